using System.Numerics;
using Longhaul.Runtime.Ui;

namespace Longhaul.Game.Ui;

/// <summary>Where an element sits in its parent: both anchors at one point, the offset from it, the size and the pivot.</summary>
public readonly record struct UiPlacement(Vector2 Anchor, Vector2 Offset, Vector2 Size, Vector2 Pivot)
{
    /// <summary>The element's placement as it is now.</summary>
    public static UiPlacement Of(UiRect rect) => new(rect.LowerAnchor, rect.Offset, rect.ExtraSize, rect.Pivot);

    public void ApplyTo(UiRect rect) => rect.Arrange(Anchor, Offset, Size, Pivot);
}
