/*
 * Checks the driving HUD as built: its buttons, what is shown at the start, and how open pages
 * cover what lies below. Tests of open views use HudFixture, opening a view and pressing buttons
 * by name; two others build DrivingHud straight into a harness to see it before any view is
 * opened. The Buttons table feeds both the press test and the check of names, so a new button has
 * to be entered there with its view.
 */
using Longhaul.Game.Content;
using Longhaul.Game.Content.Hud;
using Longhaul.Runtime.Hosting;
using Longhaul.Runtime.Ui;

namespace Longhaul.Game.Tests.Content.Hud;

public class HudButtonTests
{
    /// <summary>Every button of the driving scene and the view that shows it.</summary>
    private static readonly (string Name, HudView View)[] Buttons =
    [
        ("PauseButton", HudView.Drive),
        ("CameraButton", HudView.Drive),
        ("SteerLeft", HudView.Drive),
        ("SteerRight", HudView.Drive),
        ("BrakePedal", HudView.Drive),
        ("AccelPedal", HudView.Drive),
        ("Handbrake", HudView.Drive),
        ("AccelPedal", HudView.Help),
        ("Instruction1Close", HudView.Instruction1),
        ("Instruction2Close", HudView.Instruction2),
        ("Continue", HudView.LevelComplete),
        ("DoubleReward", HudView.LevelComplete),
        ("Retry", HudView.LevelFail),
        ("SkipLevel", HudView.LevelFail),
        ("FailHome", HudView.LevelFail),
        ("WatchVideo", HudView.Crashed),
        ("ClosePreLevel", HudView.Crashed),
        ("WatchVideo", HudView.TimeUp),
        ("ClosePreLevel", HudView.TimeUp),
        ("Resume", HudView.Pause),
        ("PauseRetry", HudView.Pause),
        ("Home", HudView.Pause),
        ("MoreGames", HudView.Pause),
        ("PauseSkipLevel", HudView.Pause),
        ("PauseMusicDown", HudView.Pause),
        ("PauseMusicUp", HudView.Pause),
        ("PauseEffectsDown", HudView.Pause),
        ("PauseEffectsUp", HudView.Pause),
        ("RateNow", HudView.Rate),
        ("RateLater", HudView.Rate),
    ];

    private static readonly (int Width, int Height)[] Screens = [(1280, 720), (1920, 1080)];

    /// <summary>
    /// Crosses the 30 button entries with both screen sizes, which makes 60 cases.
    /// </summary>
    public static TheoryData<string, HudView, int, int> Presses()
    {
        var data = new TheoryData<string, HudView, int, int>();
        foreach (var (name, view) in Buttons)
        {
            foreach (var (width, height) in Screens)
                data.Add(name, view, width, height);
        }
        return data;
    }

    [Theory]
    [MemberData(nameof(Presses))]
    public void A_button_on_the_open_view_takes_a_press_at_its_middle(string name, HudView view, int width, int height)
    {
        using var hud = new HudFixture(width, height);
        hud.Open(view);
        var button = hud.Harness.PressButton(name);
        Assert.True(button.IsInteractable, $"{name} is not interactable");
        // The selected object shows which button took the press; anything lying over its middle
        // would have kept the press from it.
        Assert.Same(button.SceneObject, hud.Ui.SelectedObject);
    }

    [Fact]
    public void Every_button_has_its_own_name_and_none_is_bound_to_the_game_yet()
    {
        using var hud = new HudFixture();
        var all = hud.Harness.Run.Scenes.FindAll<UiButton>(includeInactive: true).ToList();
        // AccelPedal, WatchVideo and ClosePreLevel stand in the table under two views, so its
        // names are made distinct. The names found in the scene are not, and two buttons sharing a
        // name would fail.
        Assert.Equal(Buttons.Select(b => b.Name).Distinct().Order(), all.Select(b => b.Name).Order());
        Assert.All(all, b => Assert.Equal(0, b.BindingCount));
    }

    [Fact]
    public void Only_the_display_and_the_controls_start_shown()
    {
        using var harness = StrictHarness.Start();
        HudParts? built = null;
        // The builder runs inside the scene load, so the parts are carried out through a local
        // that is set once LoadScene returns.
        harness.LoadScene(scene => built = DrivingHud.Build(scene, ContentPalette.Of(scene.Run)));
        var p = built!;
        Assert.All([p.Display.Root, p.Controls.Root], o => Assert.True(o.ActiveInHierarchy, o.Name));
        // Looks at each object's own switch, because an object under a hidden parent would seem
        // hidden even if it were left on.
        Assert.All([p.Display.OutOfTimeTxt.SceneObject, p.Help.Help, p.Help.HandHelp, p.Instruction1.Panel, p.Instruction2.Panel, p.PreLevelFail.Page, p.LevelFail.Page, p.LevelComplete.Page, p.Pause.Page],
            o => Assert.False(o.ActiveSelf, o.Name));
        Assert.Equal(10, p.Display.MyCarArray.Count);
        Assert.Equal(16, p.Display.MyLevelArray.Count);
        // Levels are labelled by their index, while trucks count from one: index 12 is Level 12,
        // but index 9 is Truck 10.
        Assert.Equal("Level 12", p.Display.MyLevelArray[12].GetComponent<UiText>()!.Text);
        Assert.All(p.Display.MyCarArray.Concat(p.Display.MyLevelArray), o => Assert.False(o.ActiveSelf, o.Name));
        Assert.Equal("Truck 10", p.Display.MyCarArray[9].GetComponent<UiText>()!.Text);
        Assert.Null(p.Display.MiniMap.GetComponent<UiGraphic>());
        // The crash heading is switched on although its page is hidden, so the page would open as
        // a crash unless the headings are changed.
        Assert.True(p.PreLevelFail.YouCrashed.ActiveSelf);
        Assert.False(p.PreLevelFail.TimeUp.ActiveSelf);
    }

    [Fact]
    public void The_display_refuses_a_truck_list_of_the_wrong_length_where_the_scene_is_built()
    {
        using var harness = StrictHarness.Start();
        // Accepts any exception type and searches its full text, which includes inner exceptions,
        // so the message is found even if the scene load wraps the error.
        var error = Assert.ThrowsAny<Exception>(() => harness.LoadScene(scene => DrivingHud.Build(scene, ContentPalette.Of(scene.Run), ["Only one"])));
        Assert.Contains("got 1", error.ToString());
    }

    [Fact]
    public void The_rate_popup_starts_hidden_on_its_own_canvas_over_the_scene_ui()
    {
        using var hud = new HudFixture();
        Assert.False(hud.Rate.Popup.ActiveSelf);
        Assert.True(hud.Rate.Canvas.DrawOrder > hud.Parts.Canvas.DrawOrder);
    }

    public static TheoryData<HudView> Pages => [HudView.LevelComplete, HudView.LevelFail, HudView.Crashed, HudView.Pause, HudView.Rate];

    [Theory]
    [MemberData(nameof(Pages))]
    public void An_open_page_darkens_the_game_and_keeps_presses_from_the_display_and_the_controls(HudView page)
    {
        using var hud = new HudFixture(1280, 720);
        hud.Open(page);
        // The last graphic in draw order that covers the whole screen is the topmost one, the
        // page's dimming layer. Its size is compared exactly, which is why the fixture gets its
        // size explicitly.
        var dim = hud.Ui.GraphicsInDrawOrder().Last(g => g.Rect.WorldBounds.Size == new System.Numerics.Vector2(1280, 720));
        Assert.InRange(dim.DrawnColor.A, 0.4f, 0.8f);
        foreach (var name in new[] { "PauseButton", "SteerLeft", "AccelPedal" })
        {
            hud.Harness.PressButton(name);
            // The same kind of press selects the button when its own view is open; here the page
            // lies over it and nothing may be selected.
            Assert.Null(hud.Ui.SelectedObject);
        }
        // Also asks the driving input itself, since a pedal or steering button could act without
        // being selected.
        Assert.Equal(0f, hud.Driving.Throttle);
        Assert.Equal(0f, hud.Driving.Steering);
    }
}
