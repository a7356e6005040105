using System.Globalization;
using System.Numerics;
using Tintbook.Platform.Colors;
using Tintbook.Platform.Imaging;
using Tintbook.Platform.RetainedUi;
using Tintbook.Platform.Scenes;

namespace Tintbook.Coloring;

/// <summary>Tries the region fill on its own: a click fills the region under the pointer of the image view's picture red.</summary>
public sealed class ColoringTester : Behaviour
{
    /// <summary>The part of the picture that the image view shows after a fill.</summary>
    private static readonly RectF ShownRegion = new(0, 0, 1024, 1024);

    private static readonly FloatColor Red = new(1, 0, 0, 1);

    public UiImage? image;
    public Texture? testImg;

    /// <summary>The picture the scene made for the tester to fill; it goes with the tester.</summary>
    public Texture? ownPicture;

    protected override void OnBegin() => testImg = image?.Sprite?.Texture;

    protected override void OnRemoved()
    {
        ownPicture?.Dispose();
        ownPicture = testImg = null;
    }

    /// <summary>Fills at the pointer, both coordinates raised to the next integer as the pointer reports them (origin bottom-left).</summary>
    public void OnColor()
    {
        Engine.Log.Write("Coloring");
        if (testImg is null || image is null)
        {
            Engine.Log.Error("The fill tester has no picture.");
            return;
        }
        var at = Engine.Input.PointerPosition;
        FloodFiller.RevisedQueueFloodFill(testImg, (int)MathF.Ceiling(at.X), (int)MathF.Ceiling(at.Y), Red);
        testImg.Commit();
        Engine.Log.Write(testImg.Width.ToString(CultureInfo.InvariantCulture));
        image.Sprite = Sprite.FromRegion(testImg, ShownRegion, new Vector2(0.5f, 0.5f));
    }
}
