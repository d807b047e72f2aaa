using System.Numerics;
using Longhaul.Runtime.Scenes;
using Longhaul.Runtime.Ui;

namespace Longhaul.Game.Content.Hud;

/// <summary>
/// Reflows the driving HUD at a larger interface size. The corners and the controls stay; what sits beside
/// the countdown moves beside its neighbour, under the top-left panels, or into a column under the countdown; the banners go
/// below the top row; the speedometer rises above the controls it would touch. Where even that cannot
/// clear everything, the HUD is drawn at the largest size at which it can. At the design size nothing moves.
/// </summary>
public sealed class HudFlow : Behaviour
{
    private const float Gap = 12;
    private const float ScaleStep = 0.05f;

    /// <summary>The corners and the controls, which keep their places.</summary>
    public SceneObject[] anchored = [];

    /// <summary>The countdown, in the middle of the top row.</summary>
    public SceneObject? countdown;

    /// <summary>What sits beside the countdown, in order; each tries its own place, beside the one before, under the top-left panels, then the column.</summary>
    public SceneObject[] topRow = [];

    /// <summary>Panels under the top row, each at its own place or at the foot of the column.</summary>
    public SceneObject[] banners = [];

    /// <summary>Parts of the bottom row that rise above the controls they would touch.</summary>
    public SceneObject[] risers = [];

    private readonly Dictionary<UiRect, Vector2> _home = [];
    private UiSystem _ui = null!;
    private UiCanvas? _canvas;
    private string _laidOutFor = "";

    protected override void OnCreate() => _ui = Run.Systems.Get<UiSystem>();

    protected override void OnLateFrame()
    {
        _canvas ??= SceneObject.GetComponent<UiCanvas>();
        if (_canvas is null)
            return;
        if (_ui.UserScale <= 1 && _home.Count == 0)
            return;
        var key = Key();
        if (key == _laidOutFor)
            return;
        _laidOutFor = key;
        foreach (var rect in Moving())
            _home.TryAdd(rect, rect.Offset);
        for (var scale = _ui.UserScale; ; scale -= ScaleStep)
        {
            _canvas.MaxUserScale = Math.Max(1, scale);
            _ui.Layout();
            foreach (var (rect, home) in _home)
                rect.Offset = home;
            if (scale <= 1 || Reflow())
                break;
        }
    }

    /// <summary>What the layout depends on: the screen, the interface size and which parts show.</summary>
    private string Key() =>
        $"{_canvas!.ScreenSize}|{_ui.UserScale}|" + string.Concat(All().Select(o => o is not null && IsShown(o) ? '1' : '0'));

    private IEnumerable<SceneObject?> All() => [.. anchored, countdown, .. topRow, .. banners, .. risers];

    private IEnumerable<UiRect> Moving() =>
        topRow.Concat(banners).Concat(risers).Select(o => o.GetComponent<UiRect>()).OfType<UiRect>();

    /// <summary>Places every shown part; false when one cannot be placed clear of the rest and on the screen.</summary>
    private bool Reflow()
    {
        var placed = Shown(anchored).Select(Box).ToList();
        var column = countdown is not null && IsShown(countdown) ? Box(countdown) : default(UiBox?);
        if (column is { } c)
            placed.Add(c);
        UiBox? previous = column;
        var left = LeftStack();
        foreach (var rect in Shown(topRow))
        {
            var box = Place(rect, placed, [Box(rect), .. Beside(Box(rect), previous), .. Under(Box(rect), left)], ref column);
            if (box is null)
                return false;
            if (left is { } l && box.Value.Max.Y <= l.Min.Y)
                left = Union(l, box.Value);
            previous = box;
        }
        foreach (var rect in Shown(banners))
        {
            if (Place(rect, placed, [Box(rect)], ref column) is null)
                return false;
        }
        foreach (var rect in Shown(risers))
        {
            var box = Rise(Box(rect), placed);
            if (box is null)
                return false;
            Move(rect, box.Value);
            placed.Add(box.Value);
        }
        return true;
    }

    /// <summary>The first clear candidate, else the foot of the column pushed down until clear.</summary>
    private UiBox? Place(UiRect rect, List<UiBox> placed, UiBox[] candidates, ref UiBox? column)
    {
        var box = candidates.Cast<UiBox?>().FirstOrDefault(b => Clear(b!.Value, placed));
        if (box is null)
        {
            var size = candidates[0].Size;
            var top = column is { } c ? c.Min.Y - Gap * _canvas!.Scale : _canvas!.ScreenSize.Y;
            box = Sink(new UiBox(new Vector2((_canvas.ScreenSize.X - size.X) / 2, top - size.Y), size), placed);
            if (box is null)
                return null;
            column = column is { } col ? Union(col, box.Value) : box;
        }
        Move(rect, box.Value);
        placed.Add(box.Value);
        return box;
    }

    /// <summary>The corner panels down the top left (coins, level): a chip wraps under them before it wraps under the countdown, over the road.</summary>
    private UiBox? LeftStack()
    {
        var screen = _canvas!.ScreenSize;
        return Shown(anchored).Select(Box).Where(b => b.Max.X < screen.X / 2 && b.Min.Y > screen.Y / 2)
            .Aggregate(default(UiBox?), (stack, b) => stack is { } s ? Union(s, b) : b);
    }

    private IEnumerable<UiBox> Under(UiBox box, UiBox? stack)
    {
        if (stack is { } s)
            yield return new UiBox(new Vector2(s.Min.X, s.Min.Y - Gap * _canvas!.Scale - box.Size.Y), box.Size);
    }

    private IEnumerable<UiBox> Beside(UiBox box, UiBox? neighbour)
    {
        if (neighbour is not { } n)
            yield break;
        var gap = Gap * _canvas!.Scale;
        var y = n.Max.Y - box.Size.Y - (n.Size.Y - box.Size.Y) / 2;
        yield return new UiBox(new Vector2(n.Min.X - gap - box.Size.X, y), box.Size);
        yield return new UiBox(new Vector2(n.Max.X + gap, y), box.Size);
    }

    /// <summary>Moved down below whatever it touches until it touches nothing; null once it leaves the screen.</summary>
    private UiBox? Sink(UiBox box, List<UiBox> placed)
    {
        for (var i = 0; i <= placed.Count; i++)
        {
            if (!OnScreen(box))
                return null;
            var hit = placed.Where(p => Overlap(p, box)).Cast<UiBox?>().OrderBy(p => p!.Value.Min.Y).FirstOrDefault();
            if (hit is null)
                return box;
            box = new UiBox(new Vector2(box.Min.X, hit.Value.Min.Y - Gap * _canvas!.Scale - box.Size.Y), box.Size);
        }
        return null;
    }

    /// <summary>Moved up above whatever it touches until it touches nothing; null once it leaves the screen.</summary>
    private UiBox? Rise(UiBox box, List<UiBox> placed)
    {
        for (var i = 0; i <= placed.Count; i++)
        {
            if (!OnScreen(box))
                return null;
            var hit = placed.Where(p => Overlap(p, box)).Cast<UiBox?>().OrderByDescending(p => p!.Value.Max.Y).FirstOrDefault();
            if (hit is null)
                return box;
            box = new UiBox(new Vector2(box.Min.X, hit.Value.Max.Y + Gap * _canvas!.Scale), box.Size);
        }
        return null;
    }

    private bool Clear(UiBox box, List<UiBox> placed) => OnScreen(box) && !placed.Any(p => Overlap(p, box));

    private bool OnScreen(UiBox b) => b.Min.X >= 0 && b.Min.Y >= 0 && b.Max.X <= _canvas!.ScreenSize.X && b.Max.Y <= _canvas.ScreenSize.Y;

    /// <summary>Puts the element where the box is, in its parent's units.</summary>
    private void Move(UiRect rect, UiBox to)
    {
        var from = rect.WorldBounds;
        var by = (to.Min - from.Min) / _canvas!.Scale;
        if (by != Vector2.Zero)
            rect.Offset += by;
    }

    private static IEnumerable<UiRect> Shown(IEnumerable<SceneObject> parts) =>
        parts.Where(IsShown).Select(o => o.GetComponent<UiRect>()).OfType<UiRect>();

    /// <summary>Active, and drawn if it is a picture: a turn arrow is switched off, not hidden.</summary>
    private static bool IsShown(SceneObject o) => o.ActiveInHierarchy && o.GetComponent<UiGraphic>() is not { Enabled: false };

    private static UiBox Box(SceneObject o) => o.GetComponent<UiRect>()!.WorldBounds;

    private static UiBox Box(UiRect r) => r.WorldBounds;

    private static UiBox Union(UiBox a, UiBox b)
    {
        var min = Vector2.Min(a.Min, b.Min);
        return new UiBox(min, Vector2.Max(a.Max, b.Max) - min);
    }

    private static bool Overlap(UiBox a, UiBox b) =>
        MathF.Min(a.Max.X, b.Max.X) - MathF.Max(a.Min.X, b.Min.X) > 0.5f && MathF.Min(a.Max.Y, b.Max.Y) - MathF.Max(a.Min.Y, b.Min.Y) > 0.5f;
}
