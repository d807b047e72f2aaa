using Longhaul.Runtime.Scenes;
using Longhaul.Runtime.Ui;

namespace Longhaul.Game.Ui;

/// <summary>
/// Fades its own text (or, without one, its own image) in each time its object appears, and can keep
/// it blinking. The fades run on real time; the calls that chain them on game time.
/// </summary>
public sealed class CrossFade : Behaviour
{
    public float duration = 0.5f;
    public float delayTime = 0.5f;
    public float waitTime = 1;
    public bool loop;

    private UiImage? thisImg;
    private UiText? thisText;

    private UiGraphic? Graphic => thisText is not null ? thisText : thisImg;

    protected override void OnCreate()
    {
        thisImg = GetComponent<UiImage>();
        thisText = GetComponent<UiText>();
    }

    protected override void OnActivate()
    {
        CallLater(nameof(FadeIn), delayTime);
        Graphic?.FadeAlpha(0, 0, realTime: true);
    }

    protected override void OnDeactivate() => Graphic?.FadeAlpha(1, duration, realTime: true);

    private void FadeIn()
    {
        Graphic?.FadeAlpha(1, duration, realTime: true);
        if (loop)
            CallLater(nameof(FadeOut), waitTime);
    }

    private void FadeOut()
    {
        Graphic?.FadeAlpha(0, duration, realTime: true);
        CallLater(nameof(FadeIn), duration);
    }
}
