using Longhaul.Runtime.Scenes;

namespace Longhaul.Game.Cameras;

/// <summary>A map camera that hangs over the object the scene gives it, from the first frame on.</summary>
public sealed class Minimap : Behaviour
{
    public Transform? player;

    protected override void OnLateFrame()
    {
        if (player is not null && player.SceneObject.IsAlive())
            MapCameraPlacement.Follow(Transform, player);
    }
}
