/*
 * Plays touches and mouse movements into a headless screen and checks which element hears the
 * press, release and click, and in what order. Each test builds its own fixture, lays probes on
 * the canvas, injects input through the harness and compares the events the probes wrote down.
 * Input begun by hand is heard on the next Step, while ClickAt plays the whole click itself, so
 * its events can be read straight after it. Elements and screen points are both given as offsets
 * from the middle of the screen, so their numbers compare directly.
 */
using System.Numerics;
using Longhaul.Runtime.Hosting;
using Longhaul.Runtime.Ui;

namespace Longhaul.Runtime.Tests.Ui;

public class PointerTests
{
    [Fact]
    public void Press_and_release_reach_the_topmost_element_under_the_pointer_only()
    {
        using var f = new UiFixture();
        var below = f.Probe("below", Vector2.Zero, new Vector2(600, 600));
        var above = f.Probe("above", new Vector2(100, 0), new Vector2(200, 200));
        // Across, below spans -300 to 300 and above 0 to 200, so this point lies in both and the
        // element made later wins.
        f.Harness.ClickAt(UiFixture.Screen(100, 0));
        Assert.Equal(["press 0", "release 0", "click 0"], above.Events);
        Assert.Empty(below.Events);

        // At -200 the point is left of above's edge, so below is hit. Its lists were empty until
        // now, which makes Pointers[0] the press.
        f.Harness.ClickAt(UiFixture.Screen(-200, 0));
        Assert.Equal(["press 0", "release 0", "click 0"], below.Events);
        Assert.Equal(UiFixture.Screen(-200, 0), below.Pointers[0].Position);
        Assert.Same(below.SceneObject, below.Pointers[0].Target);
    }

    [Fact]
    public void The_release_goes_to_what_was_pressed_even_after_the_finger_slid_off_it()
    {
        using var f = new UiFixture();
        var region = f.Probe("region", new Vector2(-400, 0), new Vector2(300, 300));
        var other = f.Probe("other", new Vector2(400, 0), new Vector2(300, 300));
        // The finger goes from the middle of region to the middle of other. A step after each
        // touch call gives the press, the slide and the lift a frame of their own.
        f.Harness.BeginTouch(2, UiFixture.Screen(-400, 0));
        f.Step();
        f.Harness.MoveTouch(2, UiFixture.Screen(400, 0));
        f.Step();
        f.Harness.EndTouch(2);
        f.Step();
        // No click follows, because the finger lifted outside region.
        Assert.Equal(["press 2", "release 2"], region.Events);
        // Pointers[1] is the release: its Position is where the finger lifted, while PressPosition
        // still tells where it went down.
        Assert.Equal(UiFixture.Screen(400, 0), region.Pointers[1].Position);
        Assert.Equal(UiFixture.Screen(-400, 0), region.Pointers[1].PressPosition);
        Assert.Empty(other.Events);
    }

    [Fact]
    public void Each_finger_presses_and_releases_its_own_element()
    {
        using var f = new UiFixture();
        var throttle = f.Probe("throttle", new Vector2(600, -300), new Vector2(200, 200));
        var brake = f.Probe("brake", new Vector2(-600, -300), new Vector2(200, 200));
        f.Harness.BeginTouch(1, UiFixture.Screen(600, -300));
        f.Step();
        f.Harness.BeginTouch(2, UiFixture.Screen(-600, -300));
        f.Step();
        Assert.True(throttle.Held);
        Assert.True(brake.Held);
        // Lifting finger 1 must leave finger 2's hold alone, or letting go of one pedal would drop
        // the other.
        f.Harness.EndTouch(1);
        f.Step();
        Assert.False(throttle.Held);
        Assert.True(brake.Held);
        Assert.Equal(["press 1", "release 1", "click 1"], throttle.Events);
        Assert.Equal(["press 2"], brake.Events);
    }

    [Fact]
    public void A_cancelled_touch_releases_without_a_click()
    {
        using var f = new UiFixture();
        var probe = f.Probe("probe", Vector2.Zero, new Vector2(200, 200));
        f.Harness.BeginTouch(0, UiFixture.Screen(0, 0));
        f.Step();
        // The touch ends on the spot where it began, where an ordinary lift would give a click, so
        // the cancel alone accounts for its absence. The release still has to come, or the probe
        // would stay held.
        f.Harness.CancelTouch(0);
        f.Step();
        Assert.Equal(["press 0", "release 0"], probe.Events);
    }

    [Fact]
    public void A_press_is_heard_before_the_every_frame_moments_of_the_frame_in_which_the_touch_began()
    {
        using var f = new UiFixture();
        var probe = f.Probe("region", Vector2.Zero, new Vector2(200, 200));
        f.Step();
        f.Harness.BeginTouch(0, UiFixture.Screen(0, 0));
        f.Step();
        f.Harness.EndTouch(0);
        f.Step();
        // One entry for each Step: before the touch, the frame it began, the frame it ended. Were
        // events delivered after OnFrame, the list would lag by a frame and read false, false,
        // true.
        Assert.Equal([false, true, false], probe.HeldInFrame);
    }

    /// <summary>
    /// Each case takes the image out of the pointer's way by a different means. The last one needs
    /// a parent, which the test supplies.
    /// </summary>
    public static TheoryData<string, Action<UiImage>> PassThrough => new()
    {
        { "inactive", top => top.SceneObject.SetActive(false) },
        { "disabled image", top => top.Enabled = false },
        { "not catching pointers", top => top.CatchesPointer = false },
        { "inactive parent", top => top.Transform.Parent!.SceneObject.SetActive(false) },
    };

    [Theory]
    [MemberData(nameof(PassThrough))]
    public void Pointers_pass_through_an_element_that_is_hidden_or_does_not_catch_them(string _, Action<UiImage> hide)
    {
        using var f = new UiFixture();
        var below = f.Probe("below", Vector2.Zero, new Vector2(400, 400));
        // The page exists to be top's parent. It is centred, so top's offset still counts from the
        // middle of the screen, and it catches no pointer, so it cannot take the click itself.
        var page = f.Image("page", Vector2.Zero, new Vector2(1, 1));
        page.CatchesPointer = false;
        var top = f.Probe("top", Vector2.Zero, new Vector2(400, 400), page.Transform);
        // The image is what gets hidden or disabled; in the "disabled image" case the probe beside
        // it stays enabled, so its silence shows that the image was not hit.
        hide(top.GetComponent<UiImage>()!);
        f.Harness.ClickAt(UiFixture.Screen(0, 0));
        Assert.Equal(["press 0", "release 0", "click 0"], below.Events);
        Assert.Empty(top.Events);
    }

    [Fact]
    public void A_disabled_handler_hears_nothing_and_the_event_goes_on_up_to_an_enabled_one()
    {
        using var f = new UiFixture();
        var outer = f.Probe("outer", Vector2.Zero, new Vector2(400, 400));
        var inner = f.Probe("inner", Vector2.Zero, new Vector2(100, 100), outer.Transform);
        // Disabling the probe leaves its image enabled, so inner is still what the pointer hits;
        // the event then climbs to the parent's probe.
        inner.Enabled = false;
        f.Harness.ClickAt(UiFixture.Screen(0, 0));
        Assert.Empty(inner.Events);
        Assert.Equal(["press 0", "release 0", "click 0"], outer.Events);
    }

    [Fact]
    public void A_canvas_drawn_later_is_hit_first_whatever_order_the_canvases_were_made_in()
    {
        using var f = new UiFixture();
        var overlay = UiCanvas.Create("overlay", new Vector2(1920, 1080));
        // The overlay is made after the fixture's canvas, so creation order alone would put it in
        // front; -1 sends it behind.
        overlay.DrawOrder = -1;
        var low = f.Probe("on overlay", Vector2.Zero, new Vector2(200, 200), overlay.Transform);
        var high = f.Probe("on main", Vector2.Zero, new Vector2(200, 200));
        f.Harness.ClickAt(UiFixture.Screen(0, 0));
        Assert.NotEmpty(high.Events);
        Assert.Empty(low.Events);

        // Changing the order after a click must affect the next one, so an order remembered from
        // the first hit would fail here. Canvases then lists them from back to front.
        overlay.DrawOrder = 1;
        f.Harness.ClickAt(UiFixture.Screen(0, 0));
        Assert.Equal(3, low.Events.Count);
        Assert.Equal([f.Canvas, overlay], f.Ui.Canvases);
    }

    [Fact]
    public void A_turned_and_shrunk_element_is_hit_where_it_is_drawn()
    {
        using var f = new UiFixture();
        var probe = f.Probe("spinner", Vector2.Zero, new Vector2(400, 40));
        // Turned by 90 degrees, the 400 x 40 bar reaches 20 to each side and 200 up and down. So
        // (190, 0) would hit only the unturned shape and (0, 190) only the turned one.
        probe.Transform.LocalEulerAngles = new Vector3(0, 0, 90);
        f.Harness.ClickAt(UiFixture.Screen(190, 0));
        Assert.Empty(probe.Events);
        f.Harness.ClickAt(UiFixture.Screen(0, 190));
        Assert.Equal(3, probe.Events.Count);

        // At half scale the bar reaches 100 up and down, so 150 now misses though it would have
        // hit at full size; the count stays at 3.
        probe.Transform.LocalScale = new Vector3(0.5f, 0.5f, 1);
        f.Harness.ClickAt(UiFixture.Screen(0, 150));
        Assert.Equal(3, probe.Events.Count);
    }

    /// <summary>
    /// One axis at zero is enough to flatten the element, depth included, as the last row shows.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 1f)]
    [InlineData(0f, 1f, 1f)]
    [InlineData(1f, 0f, 1f)]
    [InlineData(1f, 1f, 0f)]
    public void An_element_flattened_to_nothing_takes_no_pointer_and_the_one_below_gets_it(float x, float y, float z)
    {
        using var f = new UiFixture();
        var below = f.Probe("below", Vector2.Zero, new Vector2(1900, 1000));
        var popping = f.Probe("popping", new Vector2(300, 200), new Vector2(400, 120));
        popping.Transform.LocalScale = new Vector3(x, y, z);
        // A zero scale cannot be inverted, so a faulty mapping back could report a hit anywhere;
        // hence two points well away from popping besides its own centre. Below covers all three,
        // and three clicks of three events make 9.
        foreach (var point in new[] { UiFixture.Screen(300, 200), UiFixture.Screen(-600, -400), UiFixture.Screen(0, 0) })
            f.Harness.ClickAt(point);
        Assert.Empty(popping.Events);
        Assert.Equal(9, below.Events.Count);
    }

    [Fact]
    public void A_parent_at_scale_zero_hides_its_children_from_the_pointer_too()
    {
        using var f = new UiFixture();
        var group = f.Image("group", Vector2.Zero, new Vector2(600, 600));
        group.Transform.LocalScale = new Vector3(0, 0, 1);
        var child = f.Probe("child", Vector2.Zero, new Vector2(200, 200), group.Transform);
        f.Harness.ClickAt(UiFixture.Screen(0, 0));
        // This point lies outside the group even at full size, which catches a collapsed parent
        // that makes its child match everywhere.
        f.Harness.ClickAt(UiFixture.Screen(500, 300));
        Assert.Empty(child.Events);

        // Restoring the scale makes the child answer again, so its silence came from the parent's
        // scale and not from the layout.
        group.Transform.LocalScale = Vector3.One;
        f.Harness.ClickAt(UiFixture.Screen(0, 0));
        Assert.Equal(3, child.Events.Count);
    }

    [Fact]
    public void The_mouse_plays_finger_zero()
    {
        using var f = new UiFixture();
        var probe = f.Probe("probe", Vector2.Zero, new Vector2(200, 200));
        var input = f.Harness.Input();
        input.SetMouse(UiFixture.Screen(0, 0), buttonDown: true);
        f.Step();
        // The button stays down while the mouse moves, which must not count as a second press. All
        // three points lie within the probe's reach of 100, so the release still makes a click.
        input.SetMouse(UiFixture.Screen(10, 0), buttonDown: true);
        f.Step();
        input.SetMouse(UiFixture.Screen(20, 0), buttonDown: false);
        f.Step();
        Assert.Equal(["press 0", "release 0", "click 0"], probe.Events);
        Assert.Equal(UiFixture.Screen(20, 0), probe.Pointers[1].Position);
    }
}
