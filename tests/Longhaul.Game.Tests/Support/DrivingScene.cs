using System.Numerics;
using Longhaul.Game.Content.Trailers;
using Longhaul.Game.Level;
using Longhaul.Game.State;
using Longhaul.Runtime.Physics;
using Longhaul.Runtime.Storage;
using Longhaul.Runtime.Vehicles;

namespace Longhaul.Game.Tests.Support;

/// <summary>The real driving scene, loaded by name through the game's bootstrap, with its level controller's parts at hand.</summary>
internal sealed class DrivingScene : IDisposable
{
    public DrivingScene(int level = 1, int truck = 0, bool autopilot = false, IPreferenceStore? preferences = null, bool keyboardDriver = false)
    {
        Game = new GameHarness(new GameLaunch(level, truck, autopilot) { KeyboardDriver = keyboardDriver }, preferences);
        Game.Load(GameManager.DrivingScene);
        Game.Step();
    }

    public GameHarness Game { get; }

    public GameRun Run => Game.Game;

    public GameManager Manager => Run.GameManager ?? throw new InvalidOperationException("the driving scene has no level controller");

    public LevelData Level => Run.LevelData ?? throw new InvalidOperationException("no level is active");

    public TrailerTrigger Trailer => Run.TrailerTrigger ?? throw new InvalidOperationException("the level has no trailer");

    public Vehicle Truck => Manager.myTruck?.GetComponent<Vehicle>() ?? throw new InvalidOperationException("no truck is active");

    public RigidBody TruckBody => Truck.GetComponent<RigidBody>()!;

    public SavePointHandler SavePoints => Run.SavePointHandler!;

    /// <summary>Steps until the trailer has coupled (the autopilot backs in), within the given game seconds.</summary>
    public bool Couple(float maxSeconds = 60) => Game.StepUntil(() => Trailer.trailerAttached, maxSeconds);

    /// <summary>Every cargo piece within the trailer's deck, in the trailer's own space.</summary>
    public bool CargoOnTrailer()
    {
        var deck = Trailer.truckTrailer!.Transform;
        return Trailer.goodsToTransport.All(piece =>
        {
            var local = deck.InverseTransformPoint(piece.Transform.Position);
            return MathF.Abs(local.X) < TrailerLayout.Width / 2
                && local.Y > TrailerLayout.DeckTop - 0.2f && local.Y < TrailerLayout.DeckTop + 3
                && local.Z < TrailerLayout.DeckFrontZ && local.Z > TrailerLayout.DeckRearZ;
        });
    }

    /// <summary>Lays the truck on its side on the road where it stands, as a rollover would.</summary>
    public void RollOver()
    {
        var at = TruckBody.Transform.Position;
        TruckBody.Teleport(at + new Vector3(0, 2.5f, 0), TruckBody.Transform.Rotation * Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI / 2));
    }

    public void Dispose() => Game.Dispose();
}
