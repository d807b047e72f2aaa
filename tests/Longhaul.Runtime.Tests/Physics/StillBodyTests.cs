/*
 * Sets up small scenes in the PhysicsScene callback, steps them, then reads the engine's
 * broad-phase counters or casts rays to see where still volumes are. One test mixes terrain and
 * overlapping rocks with a single falling box, so that the box alone should cost work. The other
 * moves a stationary volume's transform and looks for it by ray at both the old and the new place.
 */
using System.Numerics;
using Longhaul.Runtime.Physics;
using Longhaul.Runtime.Scenes;

namespace Longhaul.Runtime.Tests.Physics;

/// <summary>A level's ground and scenery stand still: the engine must spend nothing on them step by step.</summary>
public class StillBodyTests
{
    [Fact]
    public void Still_volumes_sleep_from_the_start_and_are_never_paired_with_each_other()
    {
        RigidBody? box = null;
        using var scene = new PhysicsScene(_ =>
        {
            var heights = new float[30, 30];
            SceneObject.Create("terrain").AddComponent<GroundMesh>().SetHeightField(heights, 2);
            for (var i = 0; i < 20; i++)
            {
                var rock = SceneObject.Create($"rock {i}");
                // Rocks are 2 wide but 1 apart in x, so neighbours overlap each other as well as
                // the terrain. Pairing still volumes would push the count past the limit of 8
                // below.
                rock.Transform.Position = new Vector3(5 + i, 0.5f, 5 + i % 3);
                rock.AddComponent<BoxVolume>().Size = new Vector3(2, 1, 2);
            }
            box = PhysicsScene.Box("box", new Vector3(40, 3, 40));
        });
        scene.Harness.Step(2);
        var tree = scene.World.Engine.DynamicTree;
        // The one active proxy is the falling box.
        Assert.Equal(1, tree.Proxies.ActiveCount);
        Assert.InRange(tree.HashSetInfo.Count, 0, 8);
        scene.StepSeconds(2);
        Assert.InRange(box!.Transform.Position.Y, 0.45f, 0.52f);
    }

    [Fact]
    public void A_stationary_volume_stays_where_it_was_placed_until_it_is_switched_on_again()
    {
        BoxVolume? post = null;
        using var scene = new PhysicsScene(_ =>
        {
            post = SceneObject.Create("post").AddComponent<BoxVolume>();
            post.Stationary = true;
        });
        scene.StepSeconds(0.1f);
        post!.Transform.Position = new Vector3(0, 0, 50);
        scene.StepSeconds(0.1f);
        // The engine still holds the post at the origin: its top is at 0.5, so a ray from height 5
        // travels 4.5.
        Assert.True(scene.World.CastRay(new Vector3(0, 5, 0), -Vector3.UnitY, 10, out var hit));
        Assert.Equal(4.5f, hit.Distance, 3);
        Assert.False(scene.World.CastRay(new Vector3(0, 5, 50), -Vector3.UnitY, 10, out _));
        // Switching the volume off and on makes the engine take up the transform's present
        // position.
        post.Enabled = false;
        post.Enabled = true;
        scene.StepSeconds(0.1f);
        Assert.False(scene.World.CastRay(new Vector3(0, 5, 0), -Vector3.UnitY, 10, out _));
        Assert.True(scene.World.CastRay(new Vector3(0, 5, 50), -Vector3.UnitY, 10, out _));
    }
}
