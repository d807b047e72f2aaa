using Longhaul.Runtime.Scenes;
using Longhaul.Runtime.Tweening;

namespace Longhaul.Game.Ui;

/// <summary>Pops buttons up from nothing, one after another, each time its object appears.</summary>
public sealed class ScaleUI : Behaviour
{
    public SceneObject?[] buttons = [];
    public float time = 0.5f;
    public float delay = 1;
    public float buttonQueDelay = 0.2f;
    public Ease easetype = Ease.EaseOutBack;

    protected override void OnActivate()
    {
        for (var i = 0; i < buttons.Length; i++)
        {
            if (buttons[i] is { } item)
                Tween.ScaleFrom(item, TweenTarget.XY(0, 0), time, easetype, delay: (delay + i) * buttonQueDelay);
        }
    }
}
