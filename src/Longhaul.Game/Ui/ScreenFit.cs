using System.Numerics;
using Longhaul.Runtime.Scenes;
using Longhaul.Runtime.Ui;

namespace Longhaul.Game.Ui;

/// <summary>
/// Keeps a page on the screen at a larger interface size: the page grows with the size as far as it
/// fits, and no further than to its look at the design size. A panel is measured with everything on
/// it; a page that fills the screen is laid out in at least <see cref="room"/> canvas units and drawn
/// smaller to cover the screen, so what is anchored to its corners stays in them. At the design size
/// nothing changes.
/// </summary>
public sealed class ScreenFit : Behaviour
{
    /// <summary>Canvas units kept clear along every screen edge.</summary>
    public const float Margin = 12;

    /// <summary>For a page that fills the screen: the size its layout needs; zero for a panel, which is measured.</summary>
    public Vector2 room;

    private UiRect _rect = null!;

    protected override void OnCreate() => _rect = SceneObject.GetComponent<UiRect>() ?? SceneObject.AddComponent<UiRect>();

    protected override void OnActivate() => Fit();

    protected override void OnLateFrame() => Fit();

    private void Fit()
    {
        if (_rect.UiCanvas is not { } canvas)
            return;
        var floor = 1 / MathF.Max(1, canvas.UserScaleHere);
        var fit = room == Vector2.Zero ? PanelFit(canvas) : MathF.Min(canvas.Size.X / room.X, canvas.Size.Y / room.Y);
        var k = Math.Clamp(fit, floor, 1);
        if (room != Vector2.Zero)
        {
            var parent = Transform.Parent?.SceneObject.GetComponent<UiRect>()?.Size ?? canvas.Size;
            var extra = parent * (1 / k - 1);
            if (_rect.ExtraSize != extra)
                _rect.ExtraSize = extra;
        }
        var scale = new Vector3(k, k, 1);
        if (Transform.LocalScale != scale)
            Transform.LocalScale = scale;
    }

    /// <summary>The largest scale of the panel at which it and all it holds lie inside the screen's margins.</summary>
    private float PanelFit(UiCanvas canvas)
    {
        var now = Transform.LocalScale.X;
        if (now <= 0)
            return 1;
        var pivot = new Vector2(Transform.Position.X, Transform.Position.Y);
        var margin = Margin * canvas.Scale;
        var low = new Vector2(margin) - pivot;
        var high = canvas.ScreenSize - new Vector2(margin) - pivot;
        var fit = float.MaxValue;
        foreach (var rect in SceneObject.GetComponentsInChildren<UiRect>())
        {
            var b = rect.WorldBounds;
            // Extents from the pivot at scale 1, then how far each may stretch.
            var min = (b.Min - pivot) / now;
            var max = (b.Max - pivot) / now;
            fit = Limit(fit, min.X, low.X);
            fit = Limit(fit, min.Y, low.Y);
            fit = Limit(fit, max.X, high.X);
            fit = Limit(fit, max.Y, high.Y);
        }
        return fit;
    }

    private static float Limit(float fit, float extent, float bound) =>
        extent != 0 && MathF.Sign(extent) == MathF.Sign(bound) ? MathF.Min(fit, bound / extent) : fit;
}
