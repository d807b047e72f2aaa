using System.Numerics;
using Longhaul.Game.Content.Levels.Build;
using Longhaul.Game.Content.Levels.Records;
using Longhaul.Runtime.App;
using Longhaul.Runtime.Hosting;
using Longhaul.Runtime.Physics;
using Longhaul.Runtime.Scenes;

namespace Longhaul.Game.Content.Levels.Lint;

/// <summary>A level built as the game builds it, alone in a run of its own without a window, to be looked at.</summary>
internal sealed class LintWorld : IDisposable
{
    private readonly HeadlessHarness _harness;
    private readonly Lazy<RoadArea> _roads;
    private readonly Lazy<RoadArea> _carriageway;

    public LintWorld(LevelSpec spec)
    {
        _harness = new HeadlessHarness(new RunOptions { RethrowBehaviourErrors = true }, 1f / 50f);
        SceneObject? root = null;
        LevelLayout? layout = null;
        _harness.LoadScene(scene =>
        {
            root = scene.Create($"level {spec.Number}");
            layout = LevelWorldBuilder.Build(root.Transform, spec, ContentPalette.Of(scene.Run));
        });
        // Physics takes the ground and the scenery's volumes in the first frame.
        _harness.Step();
        Root = root!;
        Layout = layout!;
        _roads = new Lazy<RoadArea>(() => new RoadArea(Root.GetComponentsInChildren<GroundMesh>().Where(m => IsRoad(m.SceneObject))));
        _carriageway = new Lazy<RoadArea>(() => new RoadArea(Root.GetComponentsInChildren<GroundMesh>().Where(m => m.SceneObject.Name == RoadName)));
    }

    /// <summary>What the land around the road is called; every other solid surface tagged "Ground" is road or paving.</summary>
    public const string LandName = "ground";

    /// <summary>The route's own road, without the paving beside it.</summary>
    public const string RoadName = "road";

    public SceneObject Root { get; }

    public LevelLayout Layout { get; }

    /// <summary>The ground the road and every paving beside it cover, seen from above: where traffic may drive.</summary>
    public RoadArea Roads => _roads.Value;

    /// <summary>The ground the route's road covers, seen from above: where the truck drives.</summary>
    public RoadArea Carriageway => _carriageway.Value;

    private PhysicsWorld Physics => _harness.Run.Systems.Get<PhysicsWorld>();

    /// <summary>
    /// What a ray straight down from a little above a place first meets, triggers and moving bodies (traffic
    /// where it starts) left out. A ray down a shared edge of two triangles can slip between them to
    /// whatever lies below, so three rays a centimetre apart are cast and the highest thing met counts.
    /// </summary>
    public RayHit? Below(Vector3 place, float above = 3)
    {
        RayHit? best = null;
        foreach (var nudge in Nudges)
        {
            if (FirstStanding(place + nudge + Vector3.UnitY * above, above + 10) is { } hit && (best is null || hit.Point.Y > best.Value.Point.Y))
                best = hit;
        }
        return best;
    }

    private RayHit? FirstStanding(Vector3 from, float reach)
    {
        RigidBody? ignore = null;
        for (var tries = 0; tries < 4; tries++)
        {
            if (!Physics.CastRay(from, -Vector3.UnitY, reach, out var hit, ignore, includeTriggers: false))
                return null;
            if (hit.Body is null)
                return hit;
            ignore = hit.Body;
        }
        return null;
    }

    private static readonly Vector3[] Nudges = [Vector3.Zero, new(0.013f, 0, 0.007f), new(-0.009f, 0, -0.014f)];

    /// <summary>A surface traffic may drive on: the road, or paving laid beside it (a junction's, a turning bay's).</summary>
    public static bool IsRoad(SceneObject surface) => surface.CompareTag("Ground") && surface.Name != LandName && surface.GetComponent<GroundMesh>() is not null;

    /// <summary>Solid volumes that never move: scenery, buildings, depots, the fixed parts of world actors.</summary>
    public IEnumerable<CollisionVolume> StandingVolumes() =>
        Root.GetComponentsInChildren<CollisionVolume>().Where(v => v is not GroundMesh && !v.IsTrigger && v.Owner is null);

    public void Dispose() => _harness.Dispose();
}
