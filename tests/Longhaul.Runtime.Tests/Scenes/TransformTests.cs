/*
 * Checks transform arithmetic with small scenes whose results can be worked out by hand. The tests
 * set local or world values, read the other side back and compare within a tolerance, since
 * rotations leave rounding errors. They also cover changes of parent, a scale of zero on one axis,
 * and the version number that tells a child its world pose has changed. Each test needs a running
 * StrictHarness before it creates objects.
 */
using System.Numerics;
using Longhaul.Runtime.Scenes;

namespace Longhaul.Runtime.Tests.Scenes;

public class TransformTests
{
    private const float Tolerance = 1e-4f;

    /// <summary>
    /// Forward is +Z at rest. A positive turn about Y swings it towards +X, and a positive turn
    /// about X tips it down, so (90, 0, 0) gives (0, -1, 0).
    /// </summary>
    [Theory]
    [InlineData(0, 90, 0, 1, 0, 0)]
    [InlineData(0, -90, 0, -1, 0, 0)]
    [InlineData(0, 180, 0, 0, 0, -1)]
    [InlineData(-90, 0, 0, 0, 1, 0)]
    [InlineData(90, 0, 0, 0, -1, 0)]
    public void Euler_angles_turn_forward_the_expected_way(float x, float y, float z, float fx, float fy, float fz)
    {
        using var harness = StrictHarness.Start();
        var obj = SceneObject.Create("o");
        obj.Transform.EulerAngles = new Vector3(x, y, z);
        Near(new Vector3(fx, fy, fz), obj.Transform.Forward, Tolerance);
    }

    /// <summary>
    /// Angles must return in the range they were written in: 350 has to read as 350, not as the
    /// equivalent -10.
    /// </summary>
    [Theory]
    [InlineData(10, 20, 30)]
    [InlineData(350, 45, 0)]
    [InlineData(0, 270, 15)]
    [InlineData(80, 10, 200)]
    public void Euler_angles_read_back_as_written(float x, float y, float z)
    {
        using var harness = StrictHarness.Start();
        var obj = SceneObject.Create("o");
        obj.Transform.LocalEulerAngles = new Vector3(x, y, z);
        Near(new Vector3(x, y, z), obj.Transform.LocalEulerAngles, Tolerance);
    }

    [Fact]
    public void World_and_local_values_agree_under_a_moving_rotated_scaled_parent()
    {
        using var harness = StrictHarness.Start();
        var parent = SceneObject.Create("parent");
        parent.Transform.Position = new Vector3(10, 0, 0);
        parent.Transform.EulerAngles = new Vector3(0, 90, 0);
        parent.Transform.LocalScale = new Vector3(2, 2, 2);
        var child = SceneObject.Create("child", parent.Transform);
        child.Transform.LocalPosition = new Vector3(0, 0, 1);
        // The local (0, 0, 1) is doubled to (0, 0, 2), turned by 90 degrees to (2, 0, 0), then
        // moved by the parent's (10, 0, 0).
        Near(new Vector3(12, 0, 0), child.Transform.Position, Tolerance);
        Near(Vector3.UnitX, child.Transform.Forward, Tolerance);

        parent.Transform.Position = new Vector3(0, 5, 0);
        // The child was not touched; its offset (2, 0, 0) is now added to the parent's new
        // position.
        Near(new Vector3(2, 5, 0), child.Transform.Position, Tolerance);

        child.Transform.Position = new Vector3(0, 5, -4);
        // The way back: (0, 5, -4) less the parent's (0, 5, 0) is (0, 0, -4), undoing the turn
        // gives (4, 0, 0), and halving gives (2, 0, 0).
        Near(new Vector3(2, 0, 0), child.Transform.LocalPosition, Tolerance);
        Near(new Vector3(0, 5, -4), child.Transform.Position, Tolerance);
    }

    [Fact]
    public void A_flattened_transform_has_no_inverse_on_its_flat_axis_and_its_children_stay_finite()
    {
        using var harness = StrictHarness.Start();
        var flat = SceneObject.Create("flat");
        flat.Transform.Position = new Vector3(4, 0, 0);
        flat.Transform.LocalScale = new Vector3(0, 2, 1);
        Assert.False(flat.Transform.IsInvertible);
        var local = flat.Transform.InverseTransformPoint(new Vector3(5, 2, 3));
        // The offset from the transform is (1, 2, 3). Y and Z divide by 2 and 1 to give 1 and 3,
        // while X has no answer and must be NaN, not the infinity that 1 / 0 would give.
        Assert.True(float.IsNaN(local.X));
        Assert.Equal(new Vector2(1, 3), new Vector2(local.Y, local.Z));

        var child = SceneObject.Create("child", flat.Transform);
        child.Transform.Position = new Vector3(9, 4, 0);
        Assert.True(float.IsFinite(child.Transform.LocalPosition.X));
        // X cannot leave the parent's flat plane at 4, so the requested 9 is lost, while Y still
        // arrives at 4. The local X must stay finite, or the child would be spoilt once the scale
        // is restored.
        Near(new Vector3(4, 4, 0), child.Transform.Position, Tolerance);

        flat.Transform.LocalScale = Vector3.One;
        Assert.True(flat.Transform.IsInvertible);
    }

    [Fact]
    public void Reparenting_keeps_the_world_pose_unless_told_otherwise()
    {
        using var harness = StrictHarness.Start();
        var truck = SceneObject.Create("truck");
        truck.Transform.SetPositionAndRotation(new Vector3(5, 1, 5), Quaternion.CreateFromYawPitchRoll(MathF.PI / 2, 0, 0));
        var trailer = SceneObject.Create("trailer");
        trailer.Transform.Position = new Vector3(5, 1, 0);
        var worldRotation = trailer.Transform.Rotation;

        trailer.Transform.SetParent(truck.Transform);
        Near(new Vector3(5, 1, 0), trailer.Transform.Position, Tolerance);
        // A dot product near 1 means the two unit quaternions nearly coincide, so the truck's
        // quarter turn has been cancelled in the trailer's local rotation.
        Assert.True(Quaternion.Dot(worldRotation, trailer.Transform.Rotation) > 0.9999f);
        Assert.Equal(0, truck.Scene.Roots.ToList().IndexOf(truck));
        Assert.DoesNotContain(trailer, truck.Scene.Roots);

        trailer.Transform.SetParent(null, worldPositionStays: false);
        // Without a parent, local space is world space, so the two positions must agree.
        Near(trailer.Transform.LocalPosition, trailer.Transform.Position, Tolerance);
        Assert.Contains(trailer, truck.Scene.Roots);
    }

    [Fact]
    public void An_object_cannot_become_a_child_of_its_own_descendant()
    {
        using var harness = StrictHarness.Start();
        var a = SceneObject.Create("a");
        var b = SceneObject.Create("b", a.Transform);
        // Accepting this would close a loop, a under b under a, and a walk up the parents would
        // not end.
        Assert.Throws<InvalidOperationException>(() => a.Transform.SetParent(b.Transform));
    }

    [Fact]
    public void Look_rotation_points_forward_at_the_target_with_up_kept_upright()
    {
        using var harness = StrictHarness.Start();
        var cam = SceneObject.Create("cam");
        cam.Transform.Position = new Vector3(0, 10, -10);
        cam.Transform.LookAt(Vector3.Zero);
        Near(Vector3.Normalize(new Vector3(0, -1, 1)), cam.Transform.Forward, Tolerance);
        // Looking down at 45 degrees leaves an up vector with Y of about 0.707, just over the
        // limit; a camera rolled upside down would give a negative Y.
        Assert.True(cam.Transform.Up.Y > 0.7f);
        Near(Vector3.UnitX, cam.Transform.Right, Tolerance);
    }

    [Fact]
    public void World_version_changes_when_an_ancestor_moves()
    {
        using var harness = StrictHarness.Start();
        var parent = SceneObject.Create("parent");
        var child = SceneObject.Create("child", parent.Transform);
        // Only a difference is checked, so the version's size and step are free to change.
        var before = child.Transform.WorldVersion;
        parent.Transform.Position = Vector3.One;
        Assert.NotEqual(before, child.Transform.WorldVersion);
    }
}
