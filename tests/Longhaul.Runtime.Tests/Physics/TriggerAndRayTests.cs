/*
 * Checks which objects a trigger volume reports as entering and what a ray cast finds, over boxes,
 * triangle meshes and height fields. Each test builds its objects in the scene callback and stores
 * the ones it needs in captured locals, which is why they are read with a null-forgiving mark once
 * the scene is constructed. Trigger tests then advance time and read the entry lists of listener
 * components, while ray tests can query the world straight after loading. The expected numbers
 * follow from box centres and half sizes.
 */
using System.Numerics;
using Longhaul.Runtime.Physics;
using Longhaul.Runtime.Scenes;

namespace Longhaul.Runtime.Tests.Physics;

public class TriggerAndRayTests
{
    [Fact]
    public void A_falling_box_enters_a_trigger_once_and_the_trigger_pushes_nothing()
    {
        RigidBody? box = null;
        ReportCounter? zone = null;
        ReportCounter? boxEar = null;
        using var scene = new PhysicsScene(_ =>
        {
            PhysicsScene.Ground();
            // The zone covers y from 0 to 2, so the box, falling from y = 4, has to pass through
            // its top to reach the ground.
            zone = PhysicsScene.Trigger("zone", new Vector3(0, 1, 0), new Vector3(4, 2, 4)).SceneObject.AddComponent<ReportCounter>();
            box = PhysicsScene.Box("box", new Vector3(0, 4, 0));
            boxEar = box.SceneObject.AddComponent<ReportCounter>();
        });
        scene.StepSeconds(5);
        Assert.True(box!.IsSleeping, "the box should have fallen asleep inside the trigger");
        // A unit box resting on ground at y = 0 has its centre at 0.5. Had the trigger carried it,
        // the centre would be near 2.5, on top of the zone.
        Assert.InRange(box.Transform.Position.Y, 0.45f, 0.52f);
        Assert.Equal("box", Assert.Single(zone!.Entered).Name);
        Assert.Equal("zone", Assert.Single(boxEar!.Entered).Name);
    }

    /// <summary>
    /// With half sizes of 1 and 0.5, the two overlap while the box centre is between x = -1.5 and
    /// 1.5. At 5 units per second, 2 seconds take it from -5 to about 5, clear of the far side, so
    /// the way back has to count as a second entry.
    /// </summary>
    [Fact]
    public void Leaving_and_coming_back_enters_again()
    {
        RigidBody? box = null;
        ReportCounter? zone = null;
        using var scene = new PhysicsScene(_ =>
        {
            zone = PhysicsScene.Trigger("zone", Vector3.Zero, new Vector3(2, 2, 2)).SceneObject.AddComponent<ReportCounter>();
            box = PhysicsScene.Box("box", new Vector3(-5, 0, 0));
            box.GravityEnabled = false;
        });
        box!.Velocity = new Vector3(5, 0, 0);
        scene.StepSeconds(2);
        box.Velocity = new Vector3(-5, 0, 0);
        scene.StepSeconds(2);
        Assert.Equal(2, zone!.Entered.Count);
    }

    [Fact]
    public void A_trigger_on_a_part_of_a_body_reports_to_the_part_and_to_the_body()
    {
        ReportCounter? root = null;
        ReportCounter? part = null;
        RigidBody? truck = null;
        using var scene = new PhysicsScene(_ =>
        {
            // The finish starts at z = 9.5. The bumper's front is 2.4 ahead of the truck's centre
            // and the truck's own box 2 ahead, so the bumper gets there first, with the truck at
            // 7.1, and the truck's box follows at 7.5. Two seconds at 4 per second end at about 8,
            // with both volumes inside.
            PhysicsScene.Trigger("finish", new Vector3(0, 0, 10), new Vector3(4, 4, 1)).SceneObject.Tag = "LC";
            truck = PhysicsScene.Box("truck", Vector3.Zero, 1000, new Vector3(2, 2, 4));
            truck.GravityEnabled = false;
            root = truck.SceneObject.AddComponent<ReportCounter>();
            // The bumper has a volume and a listener but no rigid body of its own, so it belongs
            // to the truck's body through its parent.
            var bumper = SceneObject.Create("bumper", truck.Transform);
            bumper.Transform.LocalPosition = new Vector3(0, 0, 2.2f);
            bumper.AddComponent<BoxVolume>().Size = new Vector3(2, 0.5f, 0.4f);
            part = bumper.AddComponent<ReportCounter>();
        });
        truck!.Velocity = new Vector3(0, 0, 4);
        scene.StepSeconds(2);
        Assert.Equal("finish", Assert.Single(part!.Entered).Name);
        // The body enters once, with the first of its volumes: the second following it in is no new entry.
        Assert.Equal("LC", Assert.Single(root!.Entered).Tag);
    }

    /// <summary>
    /// Neither object has a rigid body, so the entry must come from the changed transform alone.
    /// The train is 10 long and moves 0.5 before each step: its front meets the marker at z = 19.5
    /// when its centre is at 14.5, and its rear leaves again before it ends at 50. The many steps
    /// spent overlapping must add no further entry.
    /// </summary>
    [Fact]
    public void Still_objects_moved_by_game_code_enter_still_triggers()
    {
        ReportCounter? marker = null;
        SceneObject? train = null;
        using var scene = new PhysicsScene(_ =>
        {
            marker = PhysicsScene.Trigger("marker", new Vector3(0, 0, 20), Vector3.One).SceneObject.AddComponent<ReportCounter>();
            train = SceneObject.Create("train");
            train.AddComponent<BoxVolume>().Size = new Vector3(3, 3, 10);
        });
        for (var i = 0; i < 100; i++)
        {
            train!.Transform.Translate(new Vector3(0, 0, 0.5f));
            scene.Harness.Step();
        }
        Assert.Equal("train", Assert.Single(marker!.Entered).Name);
    }

    [Theory]
    [InlineData(2.9f, true)]
    [InlineData(3.1f, false)]
    public void A_ray_hits_within_its_maximum_distance_only(float distance, bool hits)
    {
        // The unit box is centred half a unit beyond the distance under test, which puts its near
        // face at that distance: 2.9 lies inside the ray's length of 3, 3.1 just outside.
        using var scene = new PhysicsScene(_ => PhysicsScene.Box("obstacle", new Vector3(0, 0, distance + 0.5f)).Kinematic = true);
        var found = scene.World.CastRay(Vector3.Zero, Vector3.UnitZ, 3, out var hit);
        Assert.Equal(hits, found);
        if (hits)
        {
            Assert.Equal("obstacle", hit.SceneObject.Name);
            Assert.Equal(distance, hit.Distance, 3);
            Assert.Equal(new Vector3(0, 0, distance), hit.Point);
            // The normal points back against the ray, so a ray along +Z gets one near -Z.
            Assert.True(hit.Normal.Z < -0.99f);
        }
    }

    [Fact]
    public void A_ray_reports_the_first_volume_trigger_volumes_included_unless_left_out()
    {
        using var scene = new PhysicsScene(_ =>
        {
            // The trigger's near face is at z = 0.9 and the car's at 2, both within the ray's
            // length of 3. Which one is reported therefore depends on the trigger being counted,
            // not on reach.
            PhysicsScene.Trigger("SavePointCollider", new Vector3(0, 0, 1), new Vector3(2, 2, 0.2f));
            PhysicsScene.Box("car", new Vector3(0, 0, 2.5f)).Kinematic = true;
        });
        Assert.True(scene.World.CastRay(Vector3.Zero, Vector3.UnitZ, 3, out var first));
        Assert.Equal("SavePointCollider", first.SceneObject.Name);
        Assert.True(scene.World.CastRay(Vector3.Zero, Vector3.UnitZ, 3, out var solid, includeTriggers: false));
        Assert.Equal("car", solid.SceneObject.Name);
    }

    [Fact]
    public void A_ray_can_ignore_the_body_it_starts_in()
    {
        RigidBody? self = null;
        using var scene = new PhysicsScene(_ =>
        {
            PhysicsScene.Ground();
            self = PhysicsScene.Box("self", new Vector3(0, 1, 0));
            self.Kinematic = true;
        });
        // The ray starts at the centre of the box, so without the ignored body the box itself
        // would be a candidate. With it left out, the ground's top face at y = 0 is next, 1 below
        // the start.
        Assert.True(scene.World.CastRay(new Vector3(0, 1, 0), -Vector3.UnitY, 5, out var hit, ignore: self));
        Assert.Equal("ground", hit.SceneObject.Name);
        Assert.Equal(1, hit.Distance, 3);
    }

    [Fact]
    public void Rays_and_bodies_stand_on_ground_meshes_and_height_fields()
    {
        RigidBody? box = null;
        using var scene = new PhysicsScene(_ =>
        {
            var ground = SceneObject.Create("terrain");
            // Twenty cells of 5 make the field 100 wide, and this offset centres it on the world
            // origin.
            ground.Transform.Position = new Vector3(-50, 0, -50);
            var heights = new float[21, 21];
            for (var x = 0; x < 21; x++)
            {
                // The height rises along the first index only, which ties that index to x. A
                // mix-up of the axes would give about 2.515 under the ray below instead of 2.625.
                for (var z = 0; z < 21; z++)
                    heights[x, z] = 2 + 0.05f * x;
            }
            ground.AddComponent<GroundMesh>().SetHeightField(heights, 5);
            box = PhysicsScene.Box("box", new Vector3(0, 6, 0));
        });
        Assert.True(scene.World.CastRay(new Vector3(12.5f, 10, 1.5f), -Vector3.UnitY, 20, out var hit));
        Assert.Equal("terrain", hit.SceneObject.Name);
        // World x = 12.5 is 62.5 into the field, or index 12.5, so the surface there is 2 + 0.05 *
        // 12.5 = 2.625, interpolated between two samples.
        Assert.Equal(10 - 2.625f, hit.Distance, 2);
        scene.StepSeconds(3);
        // At x = 0 the index is 10 and the ground is 2.5 high, so a unit box rests with its centre
        // near 3.
        Assert.InRange(box!.Transform.Position.Y, 2.9f, 3.1f);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Ground_triangles_hold_from_above_whichever_way_they_are_wound(bool reversed)
    {
        RigidBody? box = null;
        using var scene = new PhysicsScene(_ =>
        {
            var corners = new[] { new Vector3(-20, 0, -20), new Vector3(20, 0, -20), new Vector3(20, 0, 20), new Vector3(-20, 0, 20) };
            // By the right-hand rule the first order gives normals pointing up and the second
            // down. Both split the square along the same diagonal, so the two cases differ in
            // winding alone.
            int[] indices = reversed ? [0, 3, 2, 0, 2, 1] : [0, 1, 2, 0, 2, 3];
            SceneObject.Create("floor").AddComponent<GroundMesh>().SetTriangles(corners, indices);
            box = PhysicsScene.Box("box", new Vector3(0, 3, 0));
        });
        Assert.True(scene.World.CastRay(new Vector3(5, 10, -7), -Vector3.UnitY, 20, out var hit));
        Assert.Equal(10, hit.Distance, 2);
        scene.StepSeconds(2);
        Assert.InRange(box!.Transform.Position.Y, 0.4f, 0.6f);
    }

    [Fact]
    public void A_trigger_dragged_over_ground_meshes_enters_what_stands_on_them_but_never_the_ground()
    {
        ReportCounter? ear = null;
        RigidBody? sled = null;
        using var scene = new PhysicsScene(_ =>
        {
            var terrain = SceneObject.Create("terrain");
            terrain.Transform.Position = new Vector3(-30, 0, -30);
            terrain.AddComponent<GroundMesh>().SetHeightField(new float[13, 13], 5);
            PhysicsScene.Box("crate", new Vector3(0, 0.5f, 12)).Kinematic = true;
            // The sled's underside is at 0.55, clear of the flat ground, while the sensor around
            // it reaches down to -0.2 and so overlaps the ground mesh from the start.
            sled = PhysicsScene.Box("sled", new Vector3(0, 0.8f, 0), size: new Vector3(1, 0.5f, 1));
            sled.GravityEnabled = false;
            var sensor = SceneObject.Create("sensor", sled.Transform);
            var box = sensor.AddComponent<BoxVolume>();
            (box.Size, box.IsTrigger) = (new Vector3(2, 2, 2), true);
            ear = sensor.AddComponent<ReportCounter>();
        });
        scene.StepSeconds(0.5f);
        sled!.Velocity = new Vector3(0, 0, 8);
        scene.StepSeconds(2);
        // The sensor's front reaches the crate at z = 11.5, with the sled at 10.5. A single entry
        // also means that the sled's own box, which sits inside the sensor throughout, is not
        // reported.
        Assert.Equal("crate", Assert.Single(ear!.Entered).Name);
    }
}
