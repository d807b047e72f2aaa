/*
 * Compares the world's CastRay with a cast through the engine's own dynamic tree, and checks that
 * moved or deactivated still volumes are followed. The first test fills a scene with terrain,
 * tilted cylinders, a trigger zone and drifting boxes, then puts the same random rays to both and
 * compares volume, distance and normal. TreeCast supplies the expected answer and has to apply the
 * same filters as CastRay, or the comparison means nothing.
 */
using System.Numerics;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Longhaul.Runtime.Physics;
using Longhaul.Runtime.Scenes;

namespace Longhaul.Runtime.Tests.Physics;

/// <summary>Ray casts find their shapes apart from the engine's tree; they must agree with it ray for ray.</summary>
public class RayGridTests
{
    [Fact]
    public void Rays_of_every_length_and_heading_hit_what_the_engines_tree_hits()
    {
        var bodies = new List<RigidBody>();
        using var scene = new PhysicsScene(_ =>
        {
            var terrain = SceneObject.Create("terrain");
            terrain.Transform.Position = new Vector3(-60, 0, -60);
            // 25 samples along a side make 24 cells of 5 m, so the terrain runs from -60 to 60 and
            // its heights stay within 3 m of zero.
            var heights = new float[25, 25];
            for (var x = 0; x < 25; x++)
            {
                for (var z = 0; z < 25; z++)
                    heights[x, z] = 3 * MathF.Sin(x * 0.7f) * MathF.Cos(z * 0.5f);
            }
            terrain.AddComponent<GroundMesh>().SetHeightField(heights, 5);
            // This floor's top lies at y = -20, beneath the terrain, where it can catch long rays
            // that pass beside the terrain's edge.
            PhysicsScene.Ground(400).Transform.Position = new Vector3(0, -20, 0);
            for (var i = 0; i < 12; i++)
            {
                var post = SceneObject.Create($"post {i}");
                post.Transform.Position = new Vector3(-40 + i * 7, 1, 10 - i * 3);
                post.Transform.Rotation = Quaternion.CreateFromYawPitchRoll(i, 0.2f * i, 0);
                var cylinder = post.AddComponent<CylinderVolume>();
                (cylinder.Radius, cylinder.Height) = (0.3f + 0.1f * i, 4);
            }
            PhysicsScene.Trigger("zone", new Vector3(5, 2, 5), new Vector3(6, 4, 6));
            for (var i = 0; i < 6; i++)
            {
                var box = PhysicsScene.Box($"box {i}", new Vector3(-20 + i * 8, 6, -15 + i * 5), size: new Vector3(2, 1, 3));
                box.GravityEnabled = false;
                box.LinearDamping = box.AngularDamping = 0;
                bodies.Add(box);
            }
        });
        scene.StepSeconds(0.1f);
        // Moving and turning bodies must be found where they are now, not where their shapes joined them.
        for (var i = 0; i < bodies.Count; i++)
            (bodies[i].Velocity, bodies[i].AngularVelocity) = (new Vector3(i - 3, 0, 2), new Vector3(0.5f * i, 1, 0.3f));
        // The fixed seed repeats the same rays on every run, so a mismatch can be reproduced.
        var random = new Random(7);
        var (agreed, hits) = (0, 0);
        for (var i = 0; i < 3000; i++)
        {
            // Stepping every 500 rays, the first included, moves the boxes between batches, so
            // shapes are looked up at six different moments.
            if (i % 500 == 0)
                scene.StepSeconds(0.4f);
            var origin = new Vector3(random.NextSingle() * 140 - 70, random.NextSingle() * 16 - 4, random.NextSingle() * 140 - 70);
            // Every third ray goes straight down. The others have a vertical part between -0.7 and
            // 0.3 before normalizing, so most point downwards but some climb.
            var direction = i % 3 == 0
                ? -Vector3.UnitY
                : Vector3.Normalize(new Vector3(random.NextSingle() - 0.5f, random.NextSingle() - 0.7f, random.NextSingle() - 0.5f));
            // Even rays are 1 to 5 m long and odd ones 10 to 160 m, covering both short and far
            // searches.
            var length = i % 2 == 0 ? 1 + random.NextSingle() * 4 : 10 + random.NextSingle() * 150;
            // Every fourth ray skips one box, and every fifth leaves out triggers, so the filters
            // are tested in combination with the other cases.
            var ignore = i % 4 == 0 ? bodies[i % bodies.Count] : null;
            var triggers = i % 5 != 0;
            var found = scene.World.CastRay(origin, direction, length, out var hit, ignore, triggers);
            var expected = TreeCast(scene.World, origin, direction, length, ignore, triggers);
            Assert.Equal(expected is not null, found);
            if (expected is not { } tree)
                continue;
            hits++;
            Assert.Same(tree.Volume, hit.Volume);
            Assert.InRange(hit.Distance, tree.Distance - 1e-3f, tree.Distance + 1e-3f);
            Assert.True(Vector3.Distance(tree.Normal, hit.Normal) < 1e-3f, $"normals {tree.Normal} and {hit.Normal}");
            agreed++;
        }
        // Two casts that both miss also agree, so this guards against the test passing on rays
        // that meet nothing.
        Assert.True(hits > 1000, $"only {hits} of the rays hit anything");
        Assert.Equal(hits, agreed);
    }

    [Fact]
    public void A_still_volume_moved_by_game_code_is_hit_where_it_now_stands()
    {
        SceneObject? wall = null;
        using var scene = new PhysicsScene(_ =>
        {
            wall = SceneObject.Create("wall");
            wall.AddComponent<BoxVolume>().Size = new Vector3(4, 4, 0.5f);
        });
        scene.StepSeconds(0.1f);
        Assert.True(scene.World.CastRay(new Vector3(0, 0, -5), Vector3.UnitZ, 10, out _));
        scene.StepSeconds(0.1f);
        wall!.Transform.Position = new Vector3(100, 0, 0);
        // The first pass casts before any step has run since the move, the second after one, and
        // both must find the wall only at its new place.
        for (var frame = 0; frame < 2; frame++)
        {
            Assert.False(scene.World.CastRay(new Vector3(0, 0, -5), Vector3.UnitZ, 10, out _));
            Assert.True(scene.World.CastRay(new Vector3(100, 0, -5), Vector3.UnitZ, 10, out var hit));
            // The wall is 0.5 m thick, so its near face is at z = -0.25, which is 4.75 m from the
            // origin at z = -5.
            Assert.Equal(4.75f, hit.Distance, 3);
            scene.StepSeconds(0.1f);
        }
        wall.SetActive(false);
        scene.StepSeconds(0.1f);
        Assert.False(scene.World.CastRay(new Vector3(100, 0, -5), Vector3.UnitZ, 10, out _));
    }

    /// <summary>The same question put to the engine's own tree.</summary>
    private static RayHit? TreeCast(PhysicsWorld world, Vector3 origin, Vector3 direction, float length, RigidBody? ignore, bool triggers)
    {
        // Tree entries that are not shapes, or that belong to no volume, are passed over. The
        // ignored body is matched through the volume's owner, so all its volumes are skipped.
        bool Accept(IDynamicTreeProxy proxy) =>
            proxy is RigidBodyShape shape && world.VolumeOf(shape) is { } volume
            && (ignore is null || volume.Owner != ignore) && (triggers || !volume.IsTrigger);
        if (!world.Engine.DynamicTree.RayCast(origin.ToJitter(), direction.ToJitter(), length, Accept, null, out var proxy, out var normal, out var lambda))
            return null;
        // Lambda counts in lengths of the direction vector. The callers pass unit directions, so
        // it is also the distance in metres.
        return new RayHit(world.VolumeOf((RigidBodyShape)proxy!)!, origin + direction * lambda, normal.ToNumerics(), lambda);
    }
}
