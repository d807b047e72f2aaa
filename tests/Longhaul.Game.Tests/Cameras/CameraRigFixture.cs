using System.Numerics;
using Longhaul.Game.Content.Cameras;
using Longhaul.Game.Level;
using Longhaul.Game.Tests.Support;
using Longhaul.Runtime.Scenes;
using Longhaul.Runtime.Vehicles;

namespace Longhaul.Game.Tests.Cameras;

/// <summary>
/// The camera rig as the driving scene wires it, round a truck standing at the origin facing +z:
/// the level controller with the left mirror and the minimap, the truck's player manager with its
/// mirror, and a trailer owner whose coupled flag the test sets.
/// </summary>
internal sealed class CameraRigFixture
{
    public static readonly Vector3 TruckStart = new(0, 0.9f, 0);

    /// <summary>Where the truck's seat and mirrors are, in its space, as a truck builder marks them.</summary>
    public static readonly Vector3 Seat = new(-0.6f, 2.7f, 2.0f);

    public static readonly Vector3 RightMirrorHead = new(1.5f, 2.4f, 2.6f);

    public CameraRigParts Rig { get; private set; } = null!;

    public GameManager Manager { get; private set; } = null!;

    public TrailerTrigger Trailer { get; private set; } = null!;

    public SceneObject Truck { get; private set; } = null!;

    public Transform Camera => Rig.CameraObject.Transform;

    /// <param name="hud">Builds what comes before the rig (the game's HUD) and returns the holder the map goes into.</param>
    public static CameraRigFixture Load(GameHarness game, Action<Scene, CameraRigFixture>? extra = null, Func<Scene, SceneObject?>? hud = null)
    {
        var fixture = new CameraRigFixture();
        game.Load(scene =>
        {
            fixture.Build(scene, hud?.Invoke(scene));
            extra?.Invoke(scene, fixture);
        });
        game.Step();
        return fixture;
    }

    private void Build(Scene scene, SceneObject? miniMapHolder)
    {
        Rig = CameraRigBuilder.Build(scene, miniMapHolder);
        Truck = scene.Create("truck");
        Truck.Tag = "Player";
        Truck.Transform.Position = TruckStart;
        Truck.AddComponent<Vehicle>();
        Mark(Truck, "cab camera", Seat);
        Mark(Truck, "right mirror", RightMirrorHead);
        Mark(Truck, "left mirror", RightMirrorHead with { X = -RightMirrorHead.X });
        Truck.AddComponent<PlayerManager>().mirror = Rig.RightMirror.Image;
        Trailer = scene.Create("trailer owner").AddComponent<TrailerTrigger>();

        var manager = scene.Create("GameManager");
        Manager = manager.AddComponent<GameManager>();
        Manager.isTesting = true;
        Manager.myTruck = Truck;
        Manager.myCamera = Rig.Root;
        Manager.leftMirror = Rig.LeftMirror.Image;
        Manager.miniMap = Rig.MiniMap.Panel;
    }

    private static void Mark(SceneObject truck, string name, Vector3 at) => SceneObject.Create(name, truck.Transform).Transform.LocalPosition = at;
}
