using Tintbook.Platform.Imaging;
using Tintbook.Platform.Rendering;
using Tintbook.Platform.Scenes;

namespace Tintbook.Platform.RetainedUi;

/// <summary>One laid-out UI node of a frame: its placement, its screen rectangle and the clip rectangle it is drawn in.</summary>
internal readonly record struct UiElement(SceneNode Node, UiPlacement Placement, RectF Screen, RectF? Clip, float PixelsPerUnit, DrawLayer Layer = DrawLayer.Ui)
{
    /// <summary>The part of the node that can be seen and hit.</summary>
    public RectF Visible => Clip is { } c ? Screen.Intersect(c) : Screen;

    public bool IsHitTarget =>
        Node.GetPart<UiButton>() is not null
        || Node.GetPart<UiScrollView>() is not null
        || Node.GetPart<UiImage>() is { Shown: true, BlocksPointer: true };
}
