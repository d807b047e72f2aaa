using Longhaul.Game.State;
using Longhaul.Runtime.Diagnostics;
using Longhaul.Runtime.Scenes;
using Longhaul.Runtime.Tweening;

namespace Longhaul.Game.World;

/// <summary>
/// Walks a passenger figure by the state all passengers share: a pick-up walks it to the boarding
/// point and hides it, a drop walks it from the boarding point to the drop point to stand idle. It
/// acts once, on its first frame; in any other state it leaves the figure as the scene placed it.
/// </summary>
public sealed class PassengerScript : Behaviour
{
    public const float WalkSeconds = 3;
    public const float HideAfterPickup = 4;
    public const float ShowAfterDrop = 1;

    public SceneObject? DropPOint;
    public SceneObject? _goPassenger;
    public SceneObject? _goGetpoint;

    private GameRun _game = null!;
    private Log _log = null!;

    protected override void OnCreate()
    {
        _game = GameRun.Of(Run);
        _log = Run.Log;
    }

    protected override void OnFirstFrame() => PassengerBehaviuor();

    public void PassengerBehaviuor()
    {
        if (!_goPassenger.IsAlive())
            return;
        switch (_game.mPassengerstate)
        {
            case ePassengerState.Pickup when _goGetpoint.IsAlive():
                OnCompleteWalk();
                WalkTo(_goGetpoint!);
                _game.mPassengerstate = ePassengerState.Oncar;
                CallLater(nameof(CheckPaasengerState), HideAfterPickup);
                break;
            case ePassengerState.Drop when _goGetpoint.IsAlive() && DropPOint.IsAlive():
                _goPassenger!.Transform.Position = _goGetpoint!.Transform.Position;
                WalkTo(DropPOint!);
                _game.mPassengerstate = ePassengerState.None;
                CallLater(nameof(CheckPaasengerState), ShowAfterDrop);
                break;
        }
    }

    public void CheckPaasengerState()
    {
        if (!_goPassenger.IsAlive())
            return;
        if (_game.mPassengerstate == ePassengerState.Oncar)
        {
            _goPassenger!.SetActive(false);
            return;
        }
        _goPassenger!.SetActive(true);
        OnCompleteWalk();
    }

    private void WalkTo(SceneObject point)
    {
        var target = point.Transform.Position;
        Tween.Move(_goPassenger!, target, WalkSeconds, Ease.Linear, onComplete: (SceneObject, nameof(OnCompleteidle)));
        _goPassenger!.Transform.LookAt(target);
    }

    private void OnCompleteWalk() => Handler()?.WalkToCar();

    private void OnCompleteidle()
    {
        _log.Info("Moe Complete");
        Handler()?.RandomIdle();
    }

    private AnimationHandler? Handler() => _goPassenger?.GetComponent<AnimationHandler>();
}
