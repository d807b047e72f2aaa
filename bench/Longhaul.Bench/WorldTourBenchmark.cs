using System.Numerics;
using Longhaul.Desktop;
using Longhaul.Game.Level;
using Longhaul.Game.State;
using Longhaul.Game.World;
using Longhaul.Runtime.App;
using Longhaul.Runtime.Physics;
using Longhaul.Runtime.Rendering;
using Longhaul.Runtime.Scenes;
using Longhaul.Runtime.Timing;
using Longhaul.Runtime.Ui;

namespace Longhaul.Bench;

/// <summary>
/// Pictures of the world's actors in a 1280x720 window: a queue at a red light (level 1), passengers
/// at the bus stop (level 2), the train on the crossing in front of the lowered barrier (level 3), a
/// junction and the turning bay from above, and traffic from the chase camera. For each, the game runs
/// under the autopilot until the moment comes; the camera is then lifted off its rig and put where the
/// picture wants it, except for the chase view. The pictures go to LONGHAUL_TOUR_DIR (default /tmp/longhaul-world).
/// </summary>
internal sealed class WorldTourBenchmark : IBenchmark
{
    public string Name => "world-tour";

    public string Description => "pictures of traffic, lights, the level crossing and the bus stop in levels 1 to 3 (needs a display)";

    public void Run(TextWriter output, BenchArgs args)
    {
        if (!BenchWindow.HasDisplay(Name, output))
            return;
        var folder = Environment.GetEnvironmentVariable("LONGHAUL_TOUR_DIR") is { Length: > 0 } dir ? dir : "/tmp/longhaul-world";
        Directory.CreateDirectory(folder);
        Visit(1, autopilot: true, folder, output, tour =>
        {
            tour.Until(() => tour.Game.GameManager!.instruction_1 is { ActiveSelf: true }, 5);
            tour.Game.GameManager!.HideInstruction_1();
            tour.Until(() => tour.Game.TrailerTrigger is { trailerAttached: true }, 60);
            tour.Seconds(1);
            tour.Game.GameManager!.HideInstruction_2();
            tour.Seconds(1);
            tour.Until(() => tour.ChaseTraffic(), 150);
            tour.Shot("traffic-chase");
        });
        Visit(1, autopilot: false, folder, output, tour =>
        {
            tour.Until(() => tour.Queue() is not null, 400);
            tour.HideHud();
            tour.LookAtQueue();
            tour.Shot("red-light-queue");
            tour.LookFromAbove(tour.Middle(tour.Find("junction 2 paving")));
            tour.Shot("junction-above");
            tour.LookFromAbove(tour.Middle(tour.Find("turning bay")));
            tour.Shot("turning-bay-above");
        });
        Visit(2, autopilot: false, folder, output, tour =>
        {
            tour.Until(() => tour.Game.LevelData is not null, 5);
            tour.HideHud();
            tour.Seconds(1.5f);
            tour.LookAtBusStop();
            tour.Shot("bus-stop-drop");
            tour.Seconds(3);
            tour.Shot("bus-stop-idle");
        });
        Visit(3, autopilot: true, folder, output, tour =>
        {
            tour.Until(() => tour.Game.MoveTrain is { moveTrain: true } train && train.Transform.LocalPosition.X > 6, 120);
            tour.HideHud();
            tour.LookAtCrossing();
            tour.Shot("train-crossing");
        });
    }

    private static void Visit(int level, bool autopilot, string folder, TextWriter output, Action<Tour> play)
    {
        var options = new HostOptions { Level = level, Truck = 0, Autopilot = autopilot, Width = 1280, Height = 720, Fullscreen = false, NoAds = true };
        BenchWindow.Open(options, (run, host) =>
        {
            play(new Tour(run, host, folder, output, level));
        });
    }

    private sealed class Tour(AppRun run, WindowHost host, string folder, TextWriter output, int level)
    {
        private readonly StopCondition _never = new(null, null);
        private Transform? _camera;

        public GameRun Game { get; } = GameRun.Of(run);

        private GameManager Manager => Game.GameManager!;

        private Transform Truck => Manager.myTruck!.Transform;

        /// <summary>An object of the level's world by name: "bus stop", "level crossing", "junction 1 paving".</summary>
        public SceneObject Find(string name) => Manager.myLevel!.SelfAndDescendants().First(o => o.Name == name);

        /// <summary>The middle of a paving's mesh, where its object stands at the level's origin.</summary>
        public Vector3 Middle(SceneObject paving)
        {
            var vertices = paving.GetComponent<GroundMesh>()!.Vertices;
            return vertices.Aggregate(Vector3.Zero, (sum, v) => sum + v) / vertices.Count;
        }

        /// <summary>Two cars in the chase camera's view: passing the other way beside the rig, or following it.</summary>
        public bool ChaseTraffic() => Game.TrailerTrigger is { trailerAttached: true } && Cars().Count(c =>
        {
            var at = Truck.InverseTransformPoint(c.Transform.Position);
            return at.Z is > -28 and < 10 && MathF.Abs(at.X) < 7;
        }) >= 2;

        /// <summary>The last of three or more cars waiting in a row behind a red light's crossing line.</summary>
        public AI_behaviourCar? Queue()
        {
            var physics = run.Systems.Get<PhysicsWorld>();
            foreach (var head in Cars().Where(c => c.IsHeld))
            {
                var sensor = head._origin!.Transform;
                if (!physics.CastRay(sensor.Position, sensor.Forward, AI_behaviourCar.LookAhead, out var hit, head.GetComponent<RigidBody>()) || hit.SceneObject.Name != "crossing line")
                    continue;
                var behind = Cars().Where(c => c.IsHeld && head.Transform.InverseTransformPoint(c.Transform.Position) is { Z: < 0 and > -30 } at && MathF.Abs(at.X) < 2).ToList();
                if (behind.Count >= 2)
                {
                    _queueHead = head;
                    return behind.MinBy(c => head.Transform.InverseTransformPoint(c.Transform.Position).Z);
                }
            }
            return null;
        }

        private AI_behaviourCar? _queueHead;

        public void LookAtQueue()
        {
            var head = _queueHead!.Transform;
            var eye = head.Position - head.Forward * 30 + head.Right * 9 + Vector3.UnitY * 8;
            Place(eye, head.Position + head.Forward * 4);
        }

        public void LookAtBusStop()
        {
            var stop = Find("bus stop").Transform;
            // The stop's +z points away from the road; look from across the road at its shelter.
            Place(stop.Position - stop.Forward * 14 + stop.Right * 6 + Vector3.UnitY * 4, stop.Position + Vector3.UnitY * 1.2f + stop.Right * 1.5f);
        }

        public void LookAtCrossing()
        {
            // From the approach, beside the lowered arm, looking across the line.
            var crossing = Find("level crossing").Transform;
            var eye = crossing.TransformPoint(new Vector3(7, 4, -16));
            Place(eye, crossing.TransformPoint(new Vector3(-2, 1.5f, 0)));
        }

        public void LookFromAbove(Vector3 place) => Place(place + new Vector3(0.1f, 45, -25), place);

        /// <summary>Takes the driving HUD off the screen for a picture of the world alone.</summary>
        public void HideHud()
        {
            foreach (var root in run.Scenes.Active.Roots.Where(r => r.GetComponentInChildren<UiCanvas>(includeInactive: true) is not null))
                root.SetActive(false);
        }

        public void Until(Func<bool> condition, float maxSeconds)
        {
            var frames = (int)(maxSeconds / FixedFrame.Seconds);
            for (var i = 0; i < frames && !condition(); i++)
                host.Step(FixedFrame.Seconds, _never);
            if (!condition())
                throw new InvalidOperationException($"Level {level}: the tour did not reach its next picture within {maxSeconds} s.");
        }

        public void Seconds(float seconds)
        {
            for (var i = 0; i < (int)(seconds / FixedFrame.Seconds); i++)
                host.Step(FixedFrame.Seconds, _never);
        }

        public void Shot(string name)
        {
            var path = Path.Combine(folder, $"level{level}-{name}.png");
            host.Step(FixedFrame.Seconds, _never, path);
            output.WriteLine($"world-tour: {name} -> {path} at {run.Clock.GameTime:0.0} s");
        }

        /// <summary>Lifts the camera off its rig and stands it at a place, looking at another.</summary>
        private void Place(Vector3 eye, Vector3 target)
        {
            _camera ??= run.Scenes.Active.AllObjects().First(o => o.GetComponent<Camera>() is not null && o.Name == "Main Camera").Transform;
            _camera.SetParent(null, worldPositionStays: true);
            _camera.SetPositionAndRotation(eye, Transform.LookRotation(target - eye, Vector3.UnitY));
        }

        private IEnumerable<AI_behaviourCar> Cars() => Manager.myLevel!.GetComponentsInChildren<AI_behaviourCar>();
    }
}
