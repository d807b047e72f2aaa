using Longhaul.Game.State;
using Longhaul.Runtime.Diagnostics;
using Longhaul.Runtime.Scenes;

namespace Longhaul.Game.Level;

/// <summary>
/// On each upper body of the truck that counts for a crash: the first touch of the ground opens the
/// second-chance page when a save point has been collected, the level-fail page otherwise. The
/// shared flag lets several of them report one crash between clears.
/// </summary>
public sealed class LF : Behaviour
{
    private GameRun _game = null!;
    private Log _log = null!;

    protected override void OnCreate()
    {
        _game = GameRun.Of(Run);
        _log = Run.Log;
        _game.LF = this;
    }

    protected override void OnFirstFrame() => _game.isCollided = false;

    protected override void OnCollision(CollisionReport collision)
    {
        var other = collision.Other;
        var manager = _game.GameManager;
        if (!other.CompareTag("Ground") || manager is null || manager.isLevelComplete)
            return;
        if (_game.isCollided)
            return;
        _game.isCollided = true;
        _log.Info("Collided to__" + other.Tag + "__ ShowLevelFail");
        if (_game.SavePointHandler?.lastSavePoint is not null)
        {
            manager.ShowPrefailPopUp();
            return;
        }
        _log.Info("No SavePoint Collected");
        manager.ShowLevelFailPopUp();
    }
}
