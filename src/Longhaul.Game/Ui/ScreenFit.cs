using System.Numerics;
using Longhaul.Runtime.Scenes;
using Longhaul.Runtime.Ui;

namespace Longhaul.Game.Ui;

/// <summary>
/// Keeps a page on the screen at a larger interface size: the page grows with the size as far as it
/// fits, and never below its look at the design size. A panel is measured with everything on it; a
/// page that fills the screen grows while its buttons and frames stay clear of each other and on the
/// screen, laid out in more canvas units and drawn smaller to cover the screen, so what is anchored to
/// its corners stays in them. At the design size nothing changes.
/// </summary>
public sealed class ScreenFit : Behaviour
{
    /// <summary>Canvas units kept clear along every screen edge.</summary>
    public const float Margin = 12;

    /// <summary>Whether this is a page that fills the screen rather than a panel in its middle.</summary>
    public bool fillsScreen;

    private const float Step = 0.05f;
    private const float Slack = 0.5f;

    private UiSystem _ui = null!;
    private UiRect _rect = null!;
    private string _fittedFor = "";

    protected override void OnCreate()
    {
        _ui = Run.Systems.Get<UiSystem>();
        _rect = SceneObject.GetComponent<UiRect>() ?? SceneObject.AddComponent<UiRect>();
    }

    protected override void OnActivate() => Fit();

    protected override void OnLateFrame() => Fit();

    /// <summary>Fits the page again now, for a page whose layout has just changed.</summary>
    public void Refit()
    {
        _fittedFor = "";
        Fit();
    }

    private void Fit()
    {
        if (_rect.UiCanvas is not { } canvas)
            return;
        var floor = 1 / MathF.Max(1, canvas.UserScaleHere);
        if (!fillsScreen)
        {
            Apply(Math.Clamp(PanelFit(canvas), floor, 1), stretch: false);
            return;
        }
        var key = $"{canvas.ScreenSize}|{floor}";
        if (key == _fittedFor)
            return;
        _fittedFor = key;
        // The page may grow until its buttons and frames would touch or leave the screen.
        var k = 1f;
        for (; k > floor; k -= Step)
        {
            Apply(k, stretch: true);
            _ui.Layout();
            if (PageClear(canvas))
                break;
        }
        Apply(Math.Max(k, floor), stretch: true);
    }

    private void Apply(float k, bool stretch)
    {
        if (stretch)
        {
            var parent = Transform.Parent?.SceneObject.GetComponent<UiRect>()?.Size ?? Vector2.One;
            var extra = parent * (1 / k - 1);
            if (_rect.ExtraSize != extra)
                _rect.ExtraSize = extra;
        }
        var scale = new Vector3(k, k, 1);
        if (Transform.LocalScale != scale)
            Transform.LocalScale = scale;
    }

    /// <summary>
    /// Whether every shown button and frame on the screen lies wholly inside its margins and clear of the others, and
    /// every text clear of the buttons.
    /// </summary>
    private bool PageClear(UiCanvas canvas)
    {
        var screen = new UiBox(Vector2.Zero, canvas.ScreenSize);
        var parts = SceneObject.SelfAndDescendants().Skip(1)
            .Where(o => o.ActiveInHierarchy)
            .Select(o => (Object: o, Kind: KindOf(o)))
            .Where(p => p.Kind != Part.None)
            .Select(p => (p.Object, p.Kind, Box: p.Object.GetComponent<UiRect>()!.WorldBounds))
            // Slid wholly off the screen on purpose, as the level strip's other pages are.
            .Where(p => Overlap(p.Box, screen))
            .ToList();
        var margin = Margin * canvas.Scale;
        var inside = new UiBox(new Vector2(margin), canvas.ScreenSize - new Vector2(2 * margin));
        if (parts.Any(p => !Inside(p.Box, inside)))
            return false;
        for (var i = 0; i < parts.Count; i++)
        {
            for (var j = i + 1; j < parts.Count; j++)
            {
                var (a, b) = (parts[i], parts[j]);
                var apart = (a.Kind == Part.Text && b.Kind != Part.Button) || (b.Kind == Part.Text && a.Kind != Part.Button);
                if (!apart && !Related(a.Object, b.Object) && Overlap(a.Box, b.Box))
                    return false;
            }
        }
        return true;
    }

    private enum Part
    {
        None,
        Button,
        Frame,
        Text,
    }

    private static Part KindOf(SceneObject o)
    {
        if (o.GetComponent<UiButton>() is { IsActiveAndEnabled: true })
            return Part.Button;
        if (o.GetComponent<UiImage>() is { IsActiveAndEnabled: true, Sliced: true })
            return Part.Frame;
        return o.GetComponent<UiText>() is { IsActiveAndEnabled: true, Text.Length: > 0 } && o.GetComponentInParent<UiButton>() is null ? Part.Text : Part.None;
    }

    private static bool Related(SceneObject a, SceneObject b) => a.Transform.IsChildOf(b.Transform) || b.Transform.IsChildOf(a.Transform);

    private static bool Inside(UiBox inner, UiBox outer) =>
        inner.Min.X >= outer.Min.X - Slack && inner.Min.Y >= outer.Min.Y - Slack && inner.Max.X <= outer.Max.X + Slack && inner.Max.Y <= outer.Max.Y + Slack;

    private static bool Overlap(UiBox a, UiBox b) =>
        MathF.Min(a.Max.X, b.Max.X) - MathF.Max(a.Min.X, b.Min.X) > Slack && MathF.Min(a.Max.Y, b.Max.Y) - MathF.Max(a.Min.Y, b.Min.Y) > Slack;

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
