using System.Numerics;
using Longhaul.Runtime.Input;
using Longhaul.Runtime.Scenes;

namespace Longhaul.Runtime.Ui;

/// <summary>
/// The root of a UI: a rectangle laid out in canvas units, a <see cref="DesignSize"/> that
/// scales to the screen. Below a canvas, world coordinates are screen pixels with the origin at the
/// bottom-left corner, so an element's world corners are where it is drawn. Put a canvas on a root
/// object; it drives its own transform and rectangle.
/// </summary>
public sealed class UiCanvas : Component
{
    private Vector2 _designSize = new(1920, 1080);
    private float _match = 0.5f;
    private UiSystem? _ui;
    private InputSystem? _input;
    private float _maxUserScale = float.PositiveInfinity;

    /// <summary>The screen size the layout is made for, in canvas units.</summary>
    public Vector2 DesignSize
    {
        get => _designSize;
        set => _designSize = Vector2.Max(value, Vector2.One);
    }

    /// <summary>How the scale follows the screen: 0 matches the width, 1 the height, between blends the two.</summary>
    public float HeightWeight
    {
        get => _match;
        set => _match = float.IsFinite(value) ? Math.Clamp(value, 0f, 1f) : 0.5f;
    }

    /// <summary>Canvases with a higher sort order are drawn later, on top, and are hit first.</summary>
    public int DrawOrder { get; set; }

    /// <summary>The screen size in pixels that the canvas last fitted.</summary>
    public Vector2 ScreenSize { get; private set; }

    /// <summary>
    /// The largest interface size this canvas follows: a layout that cannot reflow to the player's size
    /// is drawn at the largest size it can.
    /// </summary>
    public float MaxUserScale
    {
        get => _maxUserScale;
        set => _maxUserScale = float.IsNaN(value) || value < 1 ? 1 : value;
    }

    /// <summary>The player's interface size as this canvas follows it.</summary>
    public float UserScaleHere => MathF.Min(UiSystem.UserScale, _maxUserScale);

    /// <summary>The player's interface size that the canvas last fitted.</summary>
    internal float FittedUserScale { get; private set; } = 1;

    /// <summary>Pixels per canvas unit, the player's interface size included.</summary>
    public float Scale { get; private set; } = 1;

    /// <summary>The canvas in canvas units: the screen size divided by the scale factor.</summary>
    public Vector2 Size => ScreenSize / Scale;

    public UiRect Rect => GetComponent<UiRect>() ?? SceneObject.AddComponent<UiRect>();

    /// <summary>Makes a root object with a canvas.</summary>
    public static UiCanvas Create(string name, Vector2 designSize, float heightWeight = 0.5f) =>
        AddTo(SceneObject.Create(name), designSize, heightWeight);

    /// <summary>Makes a root object of the scene into a canvas.</summary>
    public static UiCanvas AddTo(SceneObject root, Vector2 designSize, float heightWeight = 0.5f)
    {
        var canvas = root.AddComponent<UiCanvas>();
        canvas.DesignSize = designSize;
        canvas.HeightWeight = heightWeight;
        canvas.Fit(canvas.InputSystem.ScreenSize);
        return canvas;
    }

    /// <summary>A screen point in pixels as canvas units from the canvas's bottom-left corner.</summary>
    public Vector2 ScreenToCanvas(Vector2 screenPixels) => screenPixels / Scale;

    public Vector2 CanvasToScreen(Vector2 canvasUnits) => canvasUnits * Scale;

    /// <summary>Scales and places the canvas for a screen of that size.</summary>
    internal void Fit(Vector2 screenSize)
    {
        var logWidth = MathF.Log(screenSize.X / _designSize.X);
        var logHeight = MathF.Log(screenSize.Y / _designSize.Y);
        var userScale = UserScaleHere;
        var scale = MathF.Exp(logWidth + (logHeight - logWidth) * _match) * userScale;
        if (!float.IsFinite(scale) || scale <= 0)
            return;
        FittedUserScale = userScale;
        ScreenSize = screenSize;
        Scale = scale;
        var rect = Rect;
        rect.LowerAnchor = UiAnchor.Center;
        rect.UpperAnchor = UiAnchor.Center;
        rect.Pivot = UiAnchor.Center;
        rect.ExtraSize = screenSize / scale;
        // Only real changes touch the transform, so its version tells a resize.
        var t = Transform;
        if (t.LocalRotation != Quaternion.Identity)
            t.LocalRotation = Quaternion.Identity;
        var localScale = new Vector3(scale, scale, 1);
        if (t.LocalScale != localScale)
            t.LocalScale = localScale;
        var center = new Vector3(screenSize * 0.5f, 0);
        if (t.Position != center)
            t.Position = center;
    }

    protected internal override void OnActivate()
    {
        UiSystem.AddCanvas(this);
        Fit(InputSystem.ScreenSize);
    }

    protected internal override void OnDeactivate() => UiSystem.RemoveCanvas(this);

    private UiSystem UiSystem => _ui ??= SceneObject.Run.Systems.Get<UiSystem>();

    private InputSystem InputSystem => _input ??= SceneObject.Run.Systems.Get<InputSystem>();
}
