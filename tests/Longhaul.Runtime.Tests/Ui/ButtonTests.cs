/*
 * Checks how a button turns a press and release into calls on its bound operations. Most tests
 * open a fixture, bind a ClickTarget method by name with BindClick, send a press or touch through
 * the harness and then read Calls, which holds one string per call in call order. The others look
 * at what surrounds a click: the selected object, elements that lie below, bindings refused while
 * the scene is built, copies of a template, and the tint in the draw list. Each test opens its own
 * fixture before it creates any scene object.
 */
using System.Numerics;
using Longhaul.Runtime.Diagnostics;
using Longhaul.Runtime.Hosting;
using Longhaul.Runtime.Scenes;
using Longhaul.Runtime.Ui;

namespace Longhaul.Runtime.Tests.Ui;

public class ButtonTests
{
    /// <summary>
    /// Pairs the text expected in Calls with the binding that should cause it: no argument, an int
    /// and a string. The binding is a delegate because the button and target exist only once the
    /// test has built them.
    /// </summary>
    public static TheoryData<string, Action<UiButton, ClickTarget>> Bindings => new()
    {
        { "Go", (b, t) => b.BindClick(t, nameof(ClickTarget.Go)) },
        { "Pick 7", (b, t) => b.BindClick(t, nameof(ClickTarget.Pick), 7) },
        { "Say NextCar", (b, t) => b.BindClick(t, nameof(ClickTarget.Say), "NextCar") },
    };

    [Theory]
    [MemberData(nameof(Bindings))]
    public void A_click_calls_the_bound_operation_and_selects_the_button(string expected, Action<UiButton, ClickTarget> bind)
    {
        using var f = new UiFixture();
        var target = SceneObject.Create("target").AddComponent<ClickTarget>();
        var button = f.Button("play", Vector2.Zero, new Vector2(200, 100));
        bind(button, target);
        // Finds the button by object name, so this string must match the name passed to f.Button.
        f.Harness.PressButton("play");
        Assert.Equal([expected], target.Calls);
        Assert.Same(button.SceneObject, f.Ui.SelectedObject);
    }

    /// <summary>
    /// Read notes the selection at the moment it is called. If the selection were set only after
    /// the operation, the list would hold null and then "first" instead of "first" and "second".
    /// </summary>
    [Fact]
    public void The_selected_object_is_already_set_when_the_operation_runs_and_moves_to_the_next_clicked_button()
    {
        using var f = new UiFixture();
        var seen = new List<string?>();
        var reader = SceneObject.Create("reader").AddComponent<SelectionReader>();
        reader.Seen = seen;
        f.Button("first", new Vector2(-300, 0), new Vector2(200, 100)).BindClick(reader, nameof(SelectionReader.Read));
        f.Button("second", new Vector2(300, 0), new Vector2(200, 100)).BindClick(reader, nameof(SelectionReader.Read));
        f.Harness.PressButton("first");
        f.Harness.PressButton("second");
        Assert.Equal(["first", "second"], seen);
    }

    [Fact]
    public void A_button_that_is_not_interactable_ignores_clicks_but_still_covers_what_lies_below()
    {
        using var f = new UiFixture();
        var target = SceneObject.Create("target").AddComponent<ClickTarget>();
        // Larger than the button and centred on the same point, so a click let through by the
        // locked button would show up in its Events.
        var below = f.Probe("below", Vector2.Zero, new Vector2(400, 400));
        var button = f.Button("locked", Vector2.Zero, new Vector2(200, 100)).BindClick(target, nameof(ClickTarget.Go));
        button.IsInteractable = false;
        f.Harness.PressButton("locked");
        Assert.Empty(target.Calls);
        Assert.Empty(below.Events);
        Assert.Null(f.Ui.SelectedObject);
        // The lock also holds for a click made from code, which reports false when refused.
        Assert.False(button.Click());

        button.IsInteractable = true;
        f.Harness.PressButton("locked");
        // A single "Go" shows that the binding outlived the lock and that the refused clicks were
        // not kept and replayed.
        Assert.Equal(["Go"], target.Calls);
    }

    [Fact]
    public void A_press_that_slides_off_the_button_before_release_is_no_click()
    {
        using var f = new UiFixture();
        var target = SceneObject.Create("target").AddComponent<ClickTarget>();
        f.Button("a", new Vector2(-300, 0), new Vector2(200, 100)).BindClick(target, nameof(ClickTarget.Go));
        f.Button("b", new Vector2(300, 0), new Vector2(200, 100)).BindClick(target, nameof(ClickTarget.Pick), 2);
        // A Step follows each touch change, so press, slide and release are each seen in a frame
        // of their own. Button "a" gets the press and "b" lies under the release; neither may
        // count that as a click.
        f.Harness.BeginTouch(0, UiFixture.Screen(-300, 0));
        f.Step();
        f.Harness.MoveTouch(0, UiFixture.Screen(300, 0));
        f.Step();
        f.Harness.EndTouch(0);
        f.Step();
        Assert.Empty(target.Calls);
    }

    [Fact]
    public void A_label_or_an_icon_on_the_button_passes_the_click_to_the_button()
    {
        using var f = new UiFixture();
        var target = SceneObject.Create("target").AddComponent<ClickTarget>();
        var button = f.Button("buy", Vector2.Zero, new Vector2(300, 100)).BindClick(target, nameof(ClickTarget.Go));
        var label = SceneObject.Create("label", button.Transform).AddComponent<UiText>();
        label.Rect.Stretch();
        label.Text = "Buy";
        // Spans x from 75 to 125 within a button that reaches 150, so the second click below lands
        // on the icon and the first on the stretched label alone.
        f.Image("icon", new Vector2(100, 0), new Vector2(50, 50), button.Transform);
        f.Harness.ClickAt(UiFixture.Screen(0, 0));
        f.Harness.ClickAt(UiFixture.Screen(100, 0));
        Assert.Equal(["Go", "Go"], target.Calls);
        Assert.Same(button.SceneObject, f.Ui.SelectedObject);
    }

    [Fact]
    public void Binding_an_operation_the_target_lacks_fails_where_the_scene_is_built()
    {
        using var f = new UiFixture();
        var target = SceneObject.Create("target").AddComponent<ClickTarget>();
        var button = f.Button("b", Vector2.Zero, new Vector2(100, 100));
        // The three refusals are an unknown name, an argument for a method that takes none, and a
        // string where an int is needed. BindClick must throw for each at once, not at the first
        // click.
        var error = Assert.Throws<ArgumentException>(() => button.BindClick(target, "Goo"));
        Assert.Contains("Goo", error.Message);
        Assert.Throws<ArgumentException>(() => button.BindClick(target, nameof(ClickTarget.Go), 3));
        Assert.Throws<ArgumentException>(() => button.BindClick(target, nameof(ClickTarget.Pick), "three"));
        // A refused binding leaves nothing behind on the button.
        Assert.Equal(0, button.BindingCount);
    }

    [Fact]
    public void A_failing_operation_is_logged_and_the_bindings_after_it_still_run()
    {
        // Boom throws on purpose here, and the test needs the run to carry on so that it can read
        // the log afterwards.
        using var f = new UiFixture(strict: false);
        var target = SceneObject.Create("target").AddComponent<ClickTarget>();
        f.Button("b", Vector2.Zero, new Vector2(100, 100))
            .BindClick(target, nameof(ClickTarget.Boom))
            .BindClick(target, nameof(ClickTarget.Go));
        f.Harness.PressButton("b");
        Assert.Equal(["Go"], target.Calls);
        // The line must name both the operation, "Boom()", and the exception's message, "boom".
        // The comparison is case-sensitive, so neither check can stand in for the other.
        Assert.Contains(f.Harness.LogLines(LogLevel.Error), line => line.Contains("Boom()") && line.Contains("boom"));
    }

    /// <summary>
    /// One target sits on the template's own object and one outside it. Copying must redirect the
    /// first binding to the copy's own ClickTarget and leave the second pointing at the shared
    /// outside object.
    /// </summary>
    [Fact]
    public void A_button_copied_from_a_template_calls_the_copy_of_a_target_inside_the_template()
    {
        using var f = new UiFixture();
        var outside = SceneObject.Create("outside").AddComponent<ClickTarget>();
        var template = f.Button("level", new Vector2(-300, 0), new Vector2(200, 100));
        var inside = template.SceneObject.AddComponent<ClickTarget>();
        template.BindClick(inside, nameof(ClickTarget.Pick), 1).BindClick(outside, nameof(ClickTarget.Go));
        var copy = SceneObject.Instantiate(template.SceneObject, f.Canvas.Transform);
        // PressButton goes by name, so the copy needs one that differs from the template's.
        copy.Name = "level copy";
        copy.GetComponent<UiRect>()!.Offset = new Vector2(300, 0);
        copy.GetComponent<UiButton>()!.BindClick(outside, nameof(ClickTarget.Say), "copy only");
        f.Harness.PressButton("level copy");
        Assert.Empty(inside.Calls);
        Assert.Equal(["Pick 1"], copy.GetComponent<ClickTarget>()!.Calls);
        Assert.Equal(["Go", "Say copy only"], outside.Calls);
        // The third binding was added to the copy alone; a binding list shared between the two
        // would give 3 here.
        Assert.Equal(2, template.BindingCount);
    }

    [Fact]
    public void The_drawing_list_shows_the_pressed_tint_while_held_and_the_disabled_tint_when_locked()
    {
        using var f = new UiFixture();
        var button = f.Button("b", Vector2.Zero, new Vector2(100, 100));
        button.PressedTint = new UiColor(0.5f, 0.5f, 0.5f);
        button.DisabledTint = new UiColor(1, 1, 1, 0.25f);
        button.TargetGraphic!.Color = new UiColor(1, 0, 0);
        // Builds the draw list afresh on each call, so it reflects the button's present state.
        // Single also fails if the graphic is missing or drawn twice.
        UiColor Drawn() => f.Ui.BuildDrawList().Single(i => i.Source == button.TargetGraphic).Color;

        Assert.Equal(new UiColor(1, 0, 0), Drawn());
        f.Harness.BeginTouch(0, UiFixture.Screen(0, 0));
        f.Step();
        Assert.True(button.IsPressed);
        // The tint multiplies the graphic's colour channel by channel: red (1, 0, 0) times 0.5
        // grey gives (0.5, 0, 0).
        Assert.Equal(new UiColor(0.5f, 0, 0), Drawn());
        f.Harness.EndTouch(0);
        f.Step();
        Assert.False(button.IsPressed);
        button.IsInteractable = false;
        // Only alpha changes, 1 times 0.25, because the disabled tint is white. No frame is
        // stepped between locking and reading.
        Assert.Equal(new UiColor(1, 0, 0, 0.25f), Drawn());
    }

    private sealed class SelectionReader : Behaviour
    {
        /// <summary>
        /// Replaced by the test with its own list, so the names stay readable from there.
        /// </summary>
        public List<string?> Seen = [];

        /// <summary>
        /// Adds null when nothing is selected instead of throwing, so a selection set too late
        /// shows up as a wrong entry.
        /// </summary>
        public void Read() => Seen.Add(Run.Systems.Get<UiSystem>().SelectedObject?.Name);
    }
}
