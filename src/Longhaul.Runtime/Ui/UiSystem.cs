using System.Numerics;
using Longhaul.Runtime.App;
using Longhaul.Runtime.Input;
using Longhaul.Runtime.Scenes;

namespace Longhaul.Runtime.Ui;

/// <summary>
/// The run's UI: its canvases, sprites and selected object. At the start of each frame, right after
/// the input, it fits the canvases to the screen, lays out their rectangles and routes the frame's
/// touches to the elements under them; after the delayed calls it moves the alpha fades on. The
/// host reads <see cref="BuildDrawList"/> after each frame to draw the UI without knowing the game.
/// </summary>
/// <remarks>
/// Drawing order is hierarchy order: under a canvas, parents before children and later siblings on
/// top; canvases by <see cref="UiCanvas.DrawOrder"/>, then in the order they were first shown. A
/// pointer hits the topmost active graphic that catches pointers.
/// </remarks>
public sealed class UiSystem : RunSystem
{
    private readonly List<UiCanvas> _canvases = [];
    private readonly List<UiGraphic> _fading = [];
    private readonly List<UiGraphic> _ordered = [];
    private readonly Dictionary<UiGraphic, UiColor> _tints = [];
    private readonly List<UiDrawItem> _drawList = [];
    private readonly PointerRouter _router;
    private SceneObject? _selected;
    private float _userScale = 1;

    public UiSystem() => _router = new PointerRouter(this);

    /// <summary>Just after the input, so this frame's touches reach the UI before any every-frame moment.</summary>
    public override int Order => -900;

    public SpriteLibrary Sprites { get; } = new();

    /// <summary>
    /// The player's interface size: every canvas draws this much larger, so its layout has that much
    /// less room in canvas units. 1 draws each canvas at its design scale.
    /// </summary>
    public float UserScale
    {
        get => _userScale;
        set => _userScale = float.IsFinite(value) && value > 0 ? value : 1;
    }

    /// <summary>The UI's currently selected object: the button clicked last, while it lives.</summary>
    public SceneObject? SelectedObject
    {
        get => _selected is { IsLive: true } ? _selected : null;
        set => _selected = value;
    }

    /// <summary>The active canvases in drawing order.</summary>
    public IReadOnlyList<UiCanvas> Canvases
    {
        get
        {
            SortCanvases();
            return _canvases;
        }
    }

    /// <summary>Fits every canvas to the input's screen size and brings every rectangle up to date.</summary>
    public void Layout()
    {
        var screen = Run.Systems.Get<InputSystem>().ScreenSize;
        SortCanvases();
        _ordered.Clear();
        _tints.Clear();
        foreach (var canvas in _canvases)
        {
            canvas.Fit(screen);
            Walk(canvas.Transform, root: true);
        }
    }

    /// <summary>The shown graphics in drawing order, as of the last layout.</summary>
    public IReadOnlyList<UiGraphic> GraphicsInDrawOrder() => _ordered;

    /// <summary>The topmost graphic under a screen point that catches pointers, or null.</summary>
    public UiGraphic? GraphicAt(Vector2 screenPoint)
    {
        Layout();
        for (var i = _ordered.Count - 1; i >= 0; i--)
        {
            var graphic = _ordered[i];
            if (graphic.CatchesPointer && graphic.Rect.Contains(screenPoint))
                return graphic;
        }
        return null;
    }

    public SceneObject? ObjectAt(Vector2 screenPoint) => GraphicAt(screenPoint)?.SceneObject;

    /// <summary>
    /// Lays the UI out and lists what to draw, in order. The list is reused: read it before the next
    /// call. Fully transparent graphics and empty texts are left out.
    /// </summary>
    public IReadOnlyList<UiDrawItem> BuildDrawList()
    {
        Layout();
        _drawList.Clear();
        var height = Run.Systems.Get<InputSystem>().ScreenSize.Y;
        foreach (var graphic in _ordered)
        {
            var color = graphic.DrawnColor * _tints.GetValueOrDefault(graphic, UiColor.White);
            if (color.A <= 0)
                continue;
            var text = graphic as UiText;
            if (text is { Text.Length: 0 })
                continue;
            var corners = graphic.Rect.CornersAsPlaced();
            var topLeft = ToWindow(corners.TopLeft, height);
            var topRight = ToWindow(corners.TopRight, height);
            var bottomLeft = ToWindow(corners.BottomLeft, height);
            var across = topRight - topLeft;
            var size = new Vector2(across.Length(), (bottomLeft - topLeft).Length());
            var rotation = MathF.Atan2(across.Y, across.X) * 180f / MathF.PI;
            var image = graphic as UiImage;
            _drawList.Add(new UiDrawItem(
                graphic,
                text is null ? UiDrawKind.Image : UiDrawKind.Text,
                topLeft,
                size,
                rotation,
                color,
                image?.Sprite,
                image?.Sliced ?? false,
                image?.KeepAspect ?? false,
                text?.Text,
                text is null ? 0 : text.FontSize * MathF.Abs(graphic.Transform.LossyScale.Y),
                text?.Alignment ?? TextAlignment.Center,
                text?.Bold ?? false,
                text?.Outline ?? false));
        }
        return _drawList;
    }

    internal void AddCanvas(UiCanvas canvas)
    {
        if (!_canvases.Contains(canvas))
            _canvases.Add(canvas);
    }

    internal void RemoveCanvas(UiCanvas canvas) => _canvases.Remove(canvas);

    internal void AddFade(UiGraphic graphic) => _fading.Add(graphic);

    protected internal override void BeginFrame()
    {
        var input = Run.Systems.Get<InputSystem>();
        // A resized window or a new interface size refits the canvases at once, so game code reading corners this frame sees the new screen.
        foreach (var canvas in _canvases)
        {
            if (canvas.ScreenSize != input.ScreenSize || canvas.FittedUserScale != canvas.UserScaleHere)
                canvas.Fit(input.ScreenSize);
        }
        _router.Route(input.TouchList, Run.Lifecycle);
    }

    protected internal override void Animate()
    {
        var clock = Run.Clock;
        _fading.RemoveAll(g => !g.AdvanceFade(clock));
    }

    private void Walk(Transform t, bool root)
    {
        var obj = t.SceneObject;
        if (!obj.ActiveInHierarchy)
            return;
        var components = obj.Components;
        UiRect? rect = null;
        for (var i = 0; i < components.Count; i++)
        {
            switch (components[i])
            {
                // A canvas inside another is drawn as a canvas of its own, not as part of this one.
                case UiCanvas when !root:
                    return;
                case UiRect found:
                    rect = found;
                    break;
                case UiGraphic graphic when graphic.IsActiveAndEnabled:
                    _ordered.Add(graphic);
                    // A graphic without a rectangle gets one here, so it is laid out before it is drawn.
                    rect ??= graphic.Rect;
                    break;
                case UiButton button when button.IsActiveAndEnabled && button.TargetGraphic is { } target:
                    _tints[target] = button.CurrentTint;
                    break;
            }
        }
        rect?.Place();
        for (var i = 0; i < t.ChildCount; i++)
            Walk(t.GetChild(i), root: false);
    }

    private void SortCanvases() =>
        _canvases.Sort((a, b) => a.DrawOrder != b.DrawOrder ? a.DrawOrder.CompareTo(b.DrawOrder) : a.CreationOrder.CompareTo(b.CreationOrder));

    private static Vector2 ToWindow(Vector3 world, float screenHeight) => new(world.X, screenHeight - world.Y);
}
