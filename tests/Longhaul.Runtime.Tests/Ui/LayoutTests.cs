using System.Numerics;
using Longhaul.Runtime.Hosting;
using Longhaul.Runtime.Scenes;
using Longhaul.Runtime.Ui;

namespace Longhaul.Runtime.Tests.Ui;

/// <summary>
/// Checks how canvas units become screen pixels and how anchors, offsets and sizes place an element
/// inside its parent. The tests arrange elements on the UiFixture canvas, designed for 1920 by
/// 1080, change the screen size or the interface size, and compare world corners in pixels or
/// offsets and sizes in canvas units. World positions have their origin at the bottom left with Y
/// upwards. Most expected values are a canvas length times the canvas scale, measured from a screen
/// edge.
/// </summary>
public class LayoutTests
{
    /// <summary>Places and sizes in canvas units, which pass through a float scale and back.</summary>
    private const float Pixels = 1e-2f;

    /// <summary>
    /// The design size, the same shape at half size, and a narrower shape for which the width and
    /// height scales differ.
    /// </summary>
    public static TheoryData<float, float> Screens => new()
    {
        { 1920, 1080 },
        { 960, 540 },
        { 1280, 1024 },
    };

    /// <summary>
    /// Match 0 takes the width scale alone and match 1 the height scale alone. The last two screens
    /// have the design's own shape, so both scales agree and the blend gives that same number.
    /// </summary>
    [Theory]
    [InlineData(0f, 1280, 1024, 1280f / 1920)]
    [InlineData(1f, 1280, 1024, 1024f / 1080)]
    [InlineData(0.5f, 960, 540, 0.5f)]
    [InlineData(0.5f, 3840, 2160, 2f)]
    public void The_canvas_scale_matches_the_width_the_height_or_a_blend_of_both(float match, float width, float height, float expected)
    {
        using var f = new UiFixture();
        var canvas = UiCanvas.Create("scaled", new Vector2(1920, 1080), match);
        f.Harness.SetScreenSize(width, height);
        Near(expected, canvas.Scale);
        // The canvas covers the whole screen, so its size in units is the screen divided by the
        // scale: 1280 / (1280 / 1920) gives 1920 wide, and 1024 over the same scale gives 1536
        // high.
        Near(width / expected, canvas.Size.X);
        Near(height / expected, canvas.Size.Y);
        Near(new Vector2(50, 100), canvas.ScreenToCanvas(canvas.CanvasToScreen(new Vector2(50, 100))), Pixels);
    }

    [Theory]
    [InlineData(1.25f, 1280, 720)]
    [InlineData(1.5f, 1280, 720)]
    [InlineData(1.5f, 1920, 1080)]
    public void The_interface_size_enlarges_every_canvas_and_leaves_corner_elements_on_the_screen(float userScale, float width, float height)
    {
        using var f = new UiFixture();
        var badge = f.Image("coins", Vector2.Zero, Vector2.One).Rect.Arrange(UiAnchor.TopRight, new Vector2(-50, -50), new Vector2(200, 100));
        f.Harness.SetScreenSize(width, height);
        f.Harness.Step();
        // Taken while the user scale is still untouched, as the base that the factor is then
        // multiplied onto.
        var design = f.Canvas.Scale;
        f.Ui.UserScale = userScale;
        // The changed interface size is read after a frame has run.
        f.Harness.Step();
        Near(design * userScale, f.Canvas.Scale);
        Near(new Vector2(width, height) / (design * userScale), f.Canvas.Size);
        var bounds = badge.WorldBounds;
        Near(new Vector2(200, 100) * design * userScale, bounds.Size);
        // With 1280 by 720 and factor 1.5 the scale is 2 / 3 * 1.5 = 1, so the badge's top right
        // corner is at (1230, 670). The canvas shrinks in units instead of pushing the badge off
        // the screen.
        Near(new Vector2(width, height) - new Vector2(50 * design * userScale), bounds.Max);
    }

    [Fact]
    public void A_blended_match_is_the_geometric_mean_of_the_width_and_height_scales()
    {
        using var f = new UiFixture();
        f.Harness.SetScreenSize(1280, 1024);
        // The scales are about 0.667 and 0.948, and their geometric mean is about 0.795. A plain
        // average would be about 0.807 and fail.
        Near(MathF.Sqrt(1280f / 1920 * (1024f / 1080)), f.Canvas.Scale);
    }

    [Theory]
    [MemberData(nameof(Screens))]
    public void World_corners_of_an_element_anchored_to_a_corner_follow_the_screen_in_pixels(float width, float height)
    {
        using var f = new UiFixture();
        var badge = f.Image("coins", Vector2.Zero, Vector2.One).Rect.Arrange(UiAnchor.TopRight, new Vector2(-50, -50), new Vector2(200, 100));
        f.Harness.SetScreenSize(width, height);
        var s = f.Canvas.Scale;
        // The element hangs 50 units in from the top right, and those units scale with the canvas.
        // At 960 by 540 the scale is 0.5, which puts this corner at (935, 515).
        var topRight = new Vector3(width - 50 * s, height - 50 * s, 0);
        var c = badge.WorldCorners;
        Near(topRight - new Vector3(200 * s, 100 * s, 0), c.BottomLeft, Pixels);
        Near(topRight - new Vector3(200 * s, 0, 0), c.TopLeft, Pixels);
        Near(topRight, c.TopRight, Pixels);
        Near(topRight - new Vector3(0, 100 * s, 0), c.BottomRight, Pixels);
        // Fixes the order of the array: clockwise from the bottom left.
        Assert.Equal([c.BottomLeft, c.TopLeft, c.TopRight, c.BottomRight], c.ToArray());
        // Offset and size stay in canvas units, so they must read the same on every screen.
        Near(new Vector2(-50, -50), badge.Offset, Pixels);
        Near(new Vector2(200, 100), badge.Size, Pixels);
    }

    [Theory]
    [MemberData(nameof(Screens))]
    public void Stretched_elements_fill_their_parent_less_their_margins_and_anchors_between_split_it(float width, float height)
    {
        using var f = new UiFixture();
        var page = f.Image("page", Vector2.Zero, Vector2.One).Rect.Stretch(10);
        var strip = f.Image("strip", Vector2.Zero, Vector2.One, page.Transform).Rect;
        // Anchors at a quarter and three quarters of the width give the strip half of its parent,
        // and the extra size is added to that. On the design screen the page is 1900 by 1060 and
        // the strip 1900 / 2 - 20 = 930 by 1060 - 20 = 1040.
        strip.LowerAnchor = new Vector2(0.25f, 0);
        strip.UpperAnchor = new Vector2(0.75f, 1);
        strip.ExtraSize = new Vector2(-20, -20);
        f.Harness.SetScreenSize(width, height);
        var s = f.Canvas.Scale;
        Near(new Vector3(10 * s, 10 * s, 0), page.WorldCorners.BottomLeft, Pixels);
        Near(new Vector3(width - 10 * s, height - 10 * s, 0), page.WorldCorners.TopRight, Pixels);
        var pageSize = page.Size;
        Near(new Vector2(width / s - 20, height / s - 20), pageSize, Pixels);
        Near(new Vector2(pageSize.X / 2 - 20, pageSize.Y - 20), strip.Size, Pixels);
        // The anchors lie evenly about the middle and the extra size is shared by both sides, so
        // the strip stays centred on the screen.
        Near(new Vector3(width / 2, height / 2, 0), (strip.WorldCorners.BottomLeft + strip.WorldCorners.TopRight) / 2, Pixels);
    }

    [Fact]
    public void A_moved_element_keeps_its_offset_from_its_anchor_when_the_screen_changes()
    {
        using var f = new UiFixture();
        var button = f.Image("next", Vector2.Zero, Vector2.One).Rect.Arrange(UiAnchor.Right, new Vector2(-100, 0), new Vector2(100, 100));
        // Moves the element through its transform and not through Offset, which must take up the
        // change: (-100 - 40, 0 + 30).
        button.Transform.LocalPosition += new Vector3(-40, 30, 0);
        Near(new Vector2(-140, 30), button.Offset, Pixels);
        f.Harness.SetScreenSize(960, 540);
        Near(new Vector2(-140, 30), button.Offset, Pixels);
        // Pivot at the right edge's middle: (960 - 140 / 2, 270 + 30 / 2); half the height above it.
        Near(new Vector3(890, 285 + 25, 0), button.WorldCorners.TopRight, Pixels);
    }

    [Fact]
    public void A_screen_resized_by_the_host_is_in_the_corners_from_the_next_frame_on()
    {
        using var f = new UiFixture();
        var rect = f.Image("corner", Vector2.Zero, Vector2.One).Rect.Arrange(UiAnchor.TopRight, Vector2.Zero, new Vector2(100, 100));
        // Sets the size on the input, as a host would, instead of calling SetScreenSize. A frame
        // has to run before the corners are read.
        f.Harness.Input().ScreenSize = new Vector2(960, 540);
        f.Step();
        Near(new Vector3(960, 540, 0), rect.WorldCorners.TopRight, Pixels);
    }

    [Fact]
    public void Changing_the_anchors_keeps_the_offset_and_moves_the_element_to_the_new_anchor()
    {
        using var f = new UiFixture();
        var rect = f.Image("label", new Vector2(20, 0), new Vector2(100, 100)).Rect;
        // Only the anchors change, the pivot stays in the element's middle. The anchor point moves
        // to the left edge at half height, (0, 540), so the centre is at (20, 540) and the bottom
        // left corner at (-30, 490).
        rect.LowerAnchor = UiAnchor.Left;
        rect.UpperAnchor = UiAnchor.Left;
        Near(new Vector2(20, 0), rect.Offset, Pixels);
        Near(new Vector3(20 - 50, 490, 0), rect.WorldCorners.BottomLeft, Pixels);
    }

    [Fact]
    public void An_element_put_under_a_new_parent_stays_where_it_is_placed_in_the_world()
    {
        using var f = new UiFixture();
        var map = f.Image("map", new Vector2(600, 300), new Vector2(400, 400)).Rect;
        // The template has no canvas above it; its copy comes under one only when it is given the
        // map as its parent.
        var template = SceneObject.Create("icon template").AddComponent<UiImage>();
        template.Rect.ExtraSize = new Vector2(20, 20);
        var icon = SceneObject.Instantiate(template.SceneObject);
        icon.Transform.SetParent(map.Transform);
        var corners = map.WorldCorners;
        var target = new Vector3(corners.BottomLeft.X + 30, corners.TopLeft.Y - 30, 0);
        // Set after the new parent, as a world position 30 in and 30 down from the map's top left
        // corner: (1390, 1010).
        icon.Transform.Position = target;
        // Runs the layout without a frame, to show that it keeps the placed position and does not
        // pull the icon back to its anchor.
        f.Ui.Layout();
        var iconCorners = icon.GetComponent<UiRect>()!.WorldCorners;
        Near(target, (iconCorners.BottomLeft + iconCorners.TopRight) / 2, Pixels);
        Near(new Vector3(20, 20, 0), iconCorners.TopRight - iconCorners.BottomLeft, Pixels);
    }

    [Fact]
    public void Scaling_the_transform_as_a_press_animation_does_shrinks_the_corners_about_the_pivot()
    {
        using var f = new UiFixture();
        var rect = f.Image("button", Vector2.Zero, new Vector2(200, 100)).Rect;
        rect.Transform.LocalScale = new Vector3(0.9f, 0.9f, 1);
        // The pivot is the centre, (960, 540), and stays put, so each side moves in evenly: half
        // of 200 * 0.9 is 90 and half of 100 * 0.9 is 45.
        Near(new Vector3(960 - 90, 540 - 45, 0), rect.WorldCorners.BottomLeft, Pixels);
        Near(new Vector3(960 + 90, 540 + 45, 0), rect.WorldCorners.TopRight, Pixels);
        NearBox(new UiBox(new Vector2(870, 495), new Vector2(180, 90)), rect.WorldBounds);
    }

    private static void NearBox(UiBox expected, UiBox actual)
    {
        Near(expected.Min, actual.Min, Pixels);
        Near(expected.Size, actual.Size, Pixels);
    }
}
