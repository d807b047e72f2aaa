using Longhaul.Runtime.Scenes;
using Longhaul.Runtime.Tweening;

namespace Longhaul.Game.World;

/// <summary>Pulses its own object from its scene scale to that scale times (X, Y, 1) and back, without end.</summary>
public sealed class PingPong : Behaviour
{
    public float X = 1.3f;
    public float Y = 1.3f;
    public float time = 0.3f;
    public Ease effectType = Ease.EaseInQuad;

    protected override void OnFirstFrame() =>
        Tween.ScaleBy(SceneObject, TweenTarget.XY(X, Y), time, effectType, loop: LoopType.PingPong);
}
