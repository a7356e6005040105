using System.Numerics;
using Tintbook.Platform.RetainedUi;
using Tintbook.Platform.Scenes;
using Tintbook.Screens.Bands;

namespace Tintbook.Screens.Gallery;

/// <summary>
/// Frames a list panel that lies in a scroll view's content and whose items hang from the panel's top at
/// running positions that need not start at 0: it raises the panel so that its highest item stands
/// <see cref="Margin"/> units below the content's top, and sizes it down to its lowest item plus the margin,
/// so the scroll view measures the items alone. Each time the panel is shown the list scrolls back to its top.
/// </summary>
public sealed class ItemListFrame : Behaviour
{
    public float Margin = 60f;

    /// <summary>Places and sizes the panel for its active items now.</summary>
    public void Fit()
    {
        Node.GetPart<ItemGrid>()?.Arrange();
        var rect = Node.RequirePart<UiRect>();
        float top = float.NegativeInfinity, bottom = float.PositiveInfinity;
        foreach (var child in Node.Children)
        {
            if (!child.ActiveSelf || child.GetPart<UiRect>() is not { } item)
            {
                continue;
            }
            float itemTop = item.AnchoredPosition.Y + item.Size.Y * (1 - item.Pivot.Y);
            top = MathF.Max(top, itemTop);
            bottom = MathF.Min(bottom, itemTop - item.Size.Y);
        }
        if (float.IsInfinity(top))
        {
            rect.AnchoredPosition = new Vector2(rect.AnchoredPosition.X, 0);
            rect.Size = new Vector2(rect.Size.X, 0);
            return;
        }
        rect.AnchoredPosition = new Vector2(rect.AnchoredPosition.X, -Margin - top);
        rect.Size = new Vector2(rect.Size.X, Margin - bottom);
    }

    protected override void OnEnabled()
    {
        Fit();
        for (var n = Node.Parent; n is not null; n = n.Parent)
        {
            if (n.GetPart<UiScrollView>() is { } scroll)
            {
                scroll.Offset = 0;
                return;
            }
        }
    }

    protected override void OnFrame() => Fit();
}
