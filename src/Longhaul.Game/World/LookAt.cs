using System.Numerics;
using Longhaul.Game.State;
using Longhaul.Runtime.Scenes;

namespace Longhaul.Game.World;

/// <summary>
/// An indicator that hovers 2 m over the truck and points at the trailer. After every frame it first
/// turns towards the trailer from where it stood, then moves over the truck.
/// </summary>
public sealed class LookAt : Behaviour
{
    public const float Height = 2;

    public SceneObject? target;

    private GameRun _game = null!;

    protected override void OnCreate() => _game = GameRun.Of(Run);

    protected override void OnFirstFrame()
    {
        // Without a level's trailer the wired target stays.
        if (_game.TrailerTrigger.IsAlive() && _game.TrailerTrigger!.truckTrailer is { } trailer)
            target = trailer;
    }

    protected override void OnLateFrame()
    {
        if (target.IsAlive())
            Transform.LookAt(target!.Transform.Position);
        if (_game.GameManager.IsAlive() && _game.GameManager!.myTruck is { } truck && truck.IsAlive())
            Transform.Position = truck.Transform.Position + new Vector3(0, Height, 0);
    }
}
