/*
 * Checks where the minimap, the mirrors and the touch band lie on the screen, and how the mirror
 * cameras sit on the truck. Both tests load the rig through CameraRigFixture. The layout test
 * resizes the window and compares world bounds in pixels, with y growing upwards, against HUD
 * units times the canvas scale. The mirror test moves the truck and measures the cameras in the
 * truck's own space.
 */
using System.Numerics;
using Longhaul.Game.Tests.Support;
using Longhaul.Runtime.Hosting;
using Longhaul.Runtime.Rendering;
using Longhaul.Runtime.Scenes;
using Longhaul.Runtime.Ui;

namespace Longhaul.Game.Tests.Cameras;

public class CameraHudTests
{
    [Theory]
    [InlineData(1280f, 720f)]
    [InlineData(1920f, 1080f)]
    [InlineData(1024f, 768f)]
    [InlineData(2560f, 1080f)]
    [InlineData(640f, 360f)]
    public void The_map_keeps_its_corner_the_mirrors_their_edges_and_nothing_overlaps_at_any_window_size(float width, float height)
    {
        using var game = new GameHarness();
        var rig = CameraRigFixture.Load(game);
        rig.Rig.MiniMap.Panel.SetActive(true);
        game.Harness.SetScreenSize(width, height);
        // Read after the resize, because the scale belongs to the new window. No step runs before
        // the bounds are read, so the layout has to follow the new size by itself.
        var scale = rig.Rig.MiniMap.Panel.GetComponent<UiImage>()!.Rect.UiCanvas!.Scale;

        // The map fills the place the HUD keeps for it: 320 square, 30 in from the right, below the corner buttons.
        var map = Bounds(rig.Rig.MiniMap.Panel);
        // With a scale of 1 in a 1920 by 1080 window the map would span x 1570 to 1890 and y 596
        // to 916, which leaves the right mirror the heights between 290 and 596.
        Assert.Equal(width - 30 * scale, map.Max.X, 1);
        Assert.Equal(height - 164 * scale, map.Max.Y, 1);
        Assert.Equal(320 * scale, map.Width, 1);
        var left = Bounds(rig.Rig.LeftMirror.Image);
        var right = Bounds(rig.Rig.RightMirror.Image);
        Assert.Equal(24 * scale, left.Min.X, 1);
        Assert.Equal(width - 24 * scale, right.Max.X, 1);
        Assert.True(right.Max.Y < map.Min.Y, $"the right mirror {right} clears the map {map}");
        // The pedals and the steering stand up to 290 units high at the bottom corners.
        Assert.True(left.Min.Y > 290 * scale && right.Min.Y > 290 * scale, $"the mirrors {left} and {right} clear the controls");
        var band = rig.Rig.TouchRegion.GetComponent<UiImage>()!.Rect.WorldBounds;
        // The band is the middle half of the width, 320 to 960 in a 1280 window, whatever the
        // canvas scale.
        Assert.Equal((width / 4, width * 3 / 4), (band.Min.X, band.Max.X));
        Assert.True(band.Max.X <= right.Min.X && band.Min.X >= left.Max.X, "the band stays clear of the mirrors");
    }

    private static UiBox Bounds(SceneObject obj) => obj.GetComponent<UiImage>()!.Rect.WorldBounds;

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Each_mirror_camera_rides_on_the_truck_looking_back_past_its_side_in_a_small_mirrored_picture(bool leftSide)
    {
        using var game = new GameHarness();
        var rig = CameraRigFixture.Load(game);
        // Moved and turned away from the start, so a camera that stayed behind or kept its old
        // heading would fail the checks in truck space.
        rig.Truck.Transform.SetPositionAndRotation(new Vector3(30, 2, -40), EulerAngles.ToQuaternion(new Vector3(0, 60, 0)));
        game.Step();
        var mirror = leftSide ? rig.Rig.LeftMirror : rig.Rig.RightMirror;
        var side = leftSide ? -1 : 1;

        var truck = rig.Truck.Transform;
        Near(CameraRigFixture.RightMirrorHead with { X = side * CameraRigFixture.RightMirrorHead.X }, truck.InverseTransformPoint(mirror.Camera.Transform.Position));
        var looking = truck.InverseTransformDirection(mirror.Camera.Transform.Forward);
        // A unit vector with z below -0.95 points within about 18 degrees of straight back; the
        // sign of x has to match the mirror's own side.
        Assert.True(looking.Z < -0.95f && MathF.Sign(looking.X) == side, $"back and outward: {looking}");
        Assert.True(mirror.Camera.Mirrored);
        Assert.True(mirror.Camera.RedrawInterval > 0);
        // The mirror's target must hold fewer than 92,160 pixels, a tenth of a 1280 by 720
        // picture.
        Assert.True(mirror.Target.Width * mirror.Target.Height * 10 < 1280 * 720, $"{mirror.Target} is small");
        // The search includes inactive objects because the mirror image is hidden outside the
        // driver view, as the last check confirms.
        Assert.Same(mirror.Target, mirror.Image.GetComponentInChildren<RenderTargetView>(includeInactive: true)!.Target);
        Assert.False(mirror.Image.ActiveSelf);
    }
}
