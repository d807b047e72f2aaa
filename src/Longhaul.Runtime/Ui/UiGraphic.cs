using Longhaul.Runtime.Scenes;
using Longhaul.Runtime.Timing;

namespace Longhaul.Runtime.Ui;

/// <summary>
/// Something the UI draws on its element's rectangle: an image or a text. Its drawn alpha is the
/// colour's alpha times the cross-fade's alpha; fade tweens act on the colour's alpha
/// (<see cref="Opacity"/>), <see cref="FadeAlpha"/> on the other factor, so the two never fight.
/// </summary>
public abstract class UiGraphic : Component, IHasOpacity
{
    private UiRect? _rect;
    private UiColor _color = UiColor.White;
    private float _fadeAlpha = 1;
    private float _fadeFrom;
    private float _fadeTo = 1;
    private float _fadeDuration;
    private float _fadeElapsed;
    private bool _fadeRealTime;
    private bool _fading;
    private long _fadeStartFrame;
    private UiSystem? _ui;

    public UiColor Color
    {
        get => _color;
        set => _color = value;
    }

    /// <summary>The colour's alpha, 0 to 1.</summary>
    public float Opacity
    {
        get => _color.A;
        set => _color = _color.WithAlpha(float.IsFinite(value) ? Math.Clamp(value, 0f, 1f) : 0f);
    }

    /// <summary>Whether a pointer can hit this graphic; one that cannot lets pointers through to what lies below.</summary>
    public bool CatchesPointer { get; set; } = true;

    /// <summary>The cross-fade's factor on the drawn alpha, 0 to 1.</summary>
    public float FadeFactor => _fadeAlpha;

    public bool IsCrossFading => _fading;

    /// <summary>The colour as drawn: alpha times the cross-fade's alpha.</summary>
    public UiColor DrawnColor => _color.WithAlpha(_color.A * _fadeAlpha);

    /// <summary>The element's rectangle, added if the object has none.</summary>
    public UiRect Rect
    {
        get
        {
            if (_rect is not { IsLive: true })
                _rect = GetComponent<UiRect>() ?? SceneObject.AddComponent<UiRect>();
            return _rect;
        }
    }

    /// <summary>
    /// Fades the drawn alpha from where it stands to <paramref name="alpha"/> over the duration, on real
    /// time when <paramref name="realTime"/> is set. A duration of zero, or a graphic that is not
    /// shown, takes the alpha at once. The fade holds while its object is inactive.
    /// </summary>
    public void FadeAlpha(float alpha, float duration, bool realTime)
    {
        alpha = float.IsFinite(alpha) ? Math.Clamp(alpha, 0f, 1f) : 1f;
        if (!(duration > 0) || !float.IsFinite(duration) || !IsActiveAndEnabled)
        {
            _fading = false;
            _fadeAlpha = alpha;
            return;
        }
        var run = SceneObject.Run;
        _fadeFrom = _fadeAlpha;
        _fadeTo = alpha;
        _fadeDuration = duration;
        _fadeElapsed = 0;
        _fadeRealTime = realTime;
        // A fade asked for during a frame starts counting from the next frame's time.
        _fadeStartFrame = run.Lifecycle.InFrame ? run.Clock.FrameCount : -1;
        if (!_fading)
            UiSystem.AddFade(this);
        _fading = true;
    }

    private UiSystem UiSystem => _ui ??= SceneObject.Run.Systems.Get<UiSystem>();

    /// <summary>A copy shows the alpha the template had reached; the template's fade stays the template's.</summary>
    protected override void OnCopied() => _fading = false;

    /// <summary>Moves the cross-fade on by this frame's time; false once it has ended.</summary>
    internal bool AdvanceFade(Clock clock)
    {
        if (!_fading || !IsLive)
            return false;
        if (!IsActiveAndEnabled || clock.FrameCount == _fadeStartFrame)
            return true;
        _fadeElapsed += _fadeRealTime ? clock.RealDeltaTime : clock.DeltaTime;
        var progress = Math.Clamp(_fadeElapsed / _fadeDuration, 0f, 1f);
        // Float steps rarely add up to the duration exactly; a hair short counts as done.
        if (progress >= 1f - 1e-5f)
            progress = 1f;
        _fadeAlpha = _fadeFrom + (_fadeTo - _fadeFrom) * progress;
        _fading = progress < 1f;
        return _fading;
    }
}
