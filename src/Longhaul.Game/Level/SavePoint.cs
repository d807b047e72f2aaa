using Longhaul.Game.Audio;
using Longhaul.Game.State;
using Longhaul.Runtime.Diagnostics;
using Longhaul.Runtime.Physics;
using Longhaul.Runtime.Scenes;
using Longhaul.Runtime.Tweening;

namespace Longhaul.Game.Level;

/// <summary>
/// A trigger across the road with a bobbing marker. The truck driving through it makes it the last
/// save point and stores the seconds then left; the marker flies off and fades, a sound plays, and
/// the save point is spent.
/// </summary>
public sealed class SavePoint : Behaviour
{
    public SceneObject? savepointSprite;

    private GameRun _game = null!;
    private Log _log = null!;

    protected override void OnCreate()
    {
        _game = GameRun.Of(Run);
        _log = Run.Log;
    }

    protected override void OnFirstFrame() => SavePointAnim();

    protected override void OnTriggerEnter(SceneObject other)
    {
        if (!other.CompareTag("Player"))
            return;
        if (GetComponent<BoxVolume>() is { } volume)
            volume.Enabled = false;
        if (_game.SavePointHandler is { } handler)
            handler.lastSavePoint = Transform;
        _game.timeWhenSavepointCollected = _game.LevelData?.timeToReach ?? 0;
        _log.Warning("TimeWhenSavepoint Collected___" + TextForm.Of(_game.timeWhenSavepointCollected));
        SavePointFly();
        AudioClipManager.Instance(_game)?.Play(5);
    }

    private void SavePointAnim()
    {
        if (savepointSprite is not null)
            Tween.MoveLocal(savepointSprite, TweenTarget.Z(0.7f), 1, Ease.Linear, loop: LoopType.PingPong);
    }

    private void SavePointFly()
    {
        if (savepointSprite is null)
            return;
        Tween.MoveLocal(savepointSprite, TweenTarget.Z(2), 0.5f, Ease.Linear);
        Tween.Fade(savepointSprite, 0, 0.5f, Ease.Linear);
    }
}
