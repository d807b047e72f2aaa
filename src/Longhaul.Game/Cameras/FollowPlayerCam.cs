using Longhaul.Game.State;
using Longhaul.Runtime.Scenes;

namespace Longhaul.Game.Cameras;

/// <summary>
/// On the minimap's camera: half a second after it is made it takes the driven truck and from then
/// on hangs over it at its own height, looking straight down and turned with the truck's heading.
/// </summary>
public sealed class FollowPlayerCam : Behaviour
{
    public const float StartDelay = 0.5f;

    public Transform? player;

    private bool _followPlayer;
    private GameRun _game = null!;

    public bool followPlayer => _followPlayer;

    protected override void OnCreate()
    {
        _game = GameRun.Of(Run);
        CallLater(nameof(SetPlayer), StartDelay);
    }

    protected override void OnLateFrame()
    {
        if (_followPlayer && player is not null && player.SceneObject.IsAlive())
            MapCameraPlacement.Follow(Transform, player);
    }

    private void SetPlayer()
    {
        if (_game.GameManager is not { } manager || !manager.IsAlive() || manager.myTruck is not { } truck)
            return;
        player = truck.Transform;
        _followPlayer = true;
    }
}
