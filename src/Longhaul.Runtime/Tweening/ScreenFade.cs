using System.Numerics;
using Longhaul.Runtime.App;
using Longhaul.Runtime.Scenes;

namespace Longhaul.Runtime.Tweening;

/// <summary>
/// The full-screen layer that the host draws over everything, in <see cref="Color"/> at
/// <see cref="Opacity"/>. It belongs to the loaded scene and goes with it.
/// </summary>
public sealed class ScreenFade : Component, IHasOpacity
{
    public const string ObjectName = "ScreenFade";

    private float _opacity;
    private Tween? _fade;
    private float _fadeTarget;

    /// <summary>Red, green and blue, 0 to 1; black unless set.</summary>
    public Vector3 Color { get; set; } = Vector3.Zero;

    public float Opacity
    {
        get => _opacity;
        set => _opacity = float.IsFinite(value) ? Math.Clamp(value, 0f, 1f) : 0f;
    }

    /// <summary>The run's fade layer, or null if none has been added (what the host draws).</summary>
    public static ScreenFade? Find(AppRun run) => run.Scenes.FindFirst<ScreenFade>();

    /// <summary>The current run's fade layer, added (clear) if it has none.</summary>
    public static ScreenFade Ensure() => Ensure(AppRun.Current);

    /// <summary>The run's fade layer, added (clear) to the loaded scene if it has none.</summary>
    public static ScreenFade Ensure(AppRun run) =>
        Find(run) ?? run.Scenes.Active.Create(ObjectName).AddComponent<ScreenFade>();

    /// <summary>Sets the opacity at once, stopping a fade that is running.</summary>
    public void Set(float opacity)
    {
        Tween.Cancel(SceneObject);
        Opacity = opacity;
    }

    public Tween FadeTo(float opacity, float time, Ease ease = Ease.Linear, bool realTime = false)
    {
        _fadeTarget = opacity;
        return _fade = Tween.Fade(SceneObject, opacity, time, ease, realTime: realTime);
    }

    protected override void OnCopied() => _fade = null;

    /// <summary>Jumps to the given opacity and fades back to the one it had, or to where a running fade was heading.</summary>
    public Tween FadeFrom(float opacity, float time, Ease ease = Ease.Linear, bool realTime = false)
    {
        var previous = _fade is { IsRunning: true } ? _fadeTarget : Opacity;
        Set(opacity);
        return FadeTo(previous, time, ease, realTime);
    }
}
