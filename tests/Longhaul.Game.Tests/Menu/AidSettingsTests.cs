/*
 * Checks the driving and display aids from stored preference to running game. One group seeds a
 * MemoryPreferenceStore before the game starts and reads the values through the game's settings.
 * The other opens the settings page in a MenuFixture, presses buttons, and compares the page's
 * texts, the stored numbers and the services or canvases that follow them. Percentages are stored
 * as whole numbers and switches as 0 or 1, while the published DrivingAids hold a factor, so 80
 * becomes 0.8.
 */
using Longhaul.Game.Menu;
using Longhaul.Game.Tests.Support;
using Longhaul.Game.Ui;
using Longhaul.Runtime.Input;
using Longhaul.Runtime.Storage;
using Longhaul.Runtime.Vehicles;

namespace Longhaul.Game.Tests.Menu;

/// <summary>The settings page's aids, each under a key of its own, read back as their defaults when missing or out of range.</summary>
public class AidSettingsTests
{
    private static MenuFixture Settings(Action<IPreferenceStore>? stored = null) => MenuFixture.AtSettings(stored);

    private static SettingsAids Aids(MenuFixture menu) => menu.Page("SettingsPage").GetComponent<SettingsAids>()!;

    /// <summary>
    /// Values out of range fall back to the default and are not clamped: a steering value of 40
    /// reads as 100, not 50. UI scale accepts listed sizes only, so 120 reads as 100 although it
    /// lies between two of them.
    /// </summary>
    [Theory]
    [InlineData(PlayerAids.SteeringKey, null, 100)]
    [InlineData(PlayerAids.SteeringKey, 70, 70)]
    [InlineData(PlayerAids.SteeringKey, 40, 100)]
    [InlineData(PlayerAids.SteeringKey, 151, 100)]
    [InlineData(PlayerAids.AutoHandbrakeKey, null, 0)]
    [InlineData(PlayerAids.AutoHandbrakeKey, 1, 1)]
    [InlineData(PlayerAids.AutoHandbrakeKey, 7, 0)]
    [InlineData(PlayerAids.CruiseKey, 1, 1)]
    [InlineData(PlayerAids.ReduceMotionKey, -1, 0)]
    [InlineData(PlayerAids.UiScaleKey, null, 100)]
    [InlineData(PlayerAids.UiScaleKey, 125, 125)]
    [InlineData(PlayerAids.UiScaleKey, 150, 150)]
    [InlineData(PlayerAids.UiScaleKey, 120, 100)]
    [InlineData(PlayerAids.UiScaleKey, 200, 100)]
    public void A_stored_aid_reads_back_and_one_missing_or_out_of_range_reads_as_its_default(string key, int? stored, int read)
    {
        var prefs = new MemoryPreferenceStore();
        // A null case leaves the key unset, which is not the same as storing zero.
        if (stored is { } kept)
            prefs.SetInt(key, kept);
        using var game = new GameHarness(preferences: prefs);
        var aids = game.Game.Settings.Aids;
        // Switches are turned into 0 or 1 so that one expected number serves each aid; the last
        // arm is for reduced camera motion.
        var value = key switch
        {
            PlayerAids.SteeringKey => aids.SteeringSensitivity,
            PlayerAids.AutoHandbrakeKey => aids.AutoHandbrake ? 1 : 0,
            PlayerAids.CruiseKey => aids.CruiseControl ? 1 : 0,
            PlayerAids.UiScaleKey => aids.UiScale,
            _ => aids.ReduceCameraMotion ? 1 : 0,
        };
        Assert.Equal(read, value);
    }

    [Fact]
    public void Untouched_the_aids_drive_as_the_game_always_has_and_publish_that()
    {
        using var game = new GameHarness();
        // Read for its effect alone: the services below are looked up after it.
        _ = game.Game.Settings;
        Assert.Equal(new DrivingAids(1, AutoHandbrake: false, CruiseControl: false), game.Run.Services.Get<DrivingAids>());
        Assert.Equal("Q", game.Run.Services.Get<KeyBindings>().Cruise);
    }

    [Fact]
    public void Each_button_stores_its_aid_under_its_own_key_shows_it_and_publishes_it()
    {
        using var menu = Settings();
        var aids = Aids(menu);
        Assert.Equal("100 %", aids.steeringText!.Text);
        Assert.Equal("Off", aids.handbrakeText!.Text);

        // Two presses of ten take the steering from 100 to 80.
        menu.Press("SteeringDown");
        menu.Press("SteeringDown");
        menu.Press("AutoHandbrake");
        menu.Press("CruiseControl");
        menu.Press("ReduceCameraMotion");

        var prefs = menu.Game.Prefs;
        Assert.Equal(80, prefs.GetInt(PlayerAids.SteeringKey));
        Assert.Equal(1, prefs.GetInt(PlayerAids.AutoHandbrakeKey));
        Assert.Equal(1, prefs.GetInt(PlayerAids.CruiseKey));
        Assert.Equal(1, prefs.GetInt(PlayerAids.ReduceMotionKey));
        Assert.Equal(("80 %", "On", "On", "On"), (aids.steeringText.Text, aids.handbrakeText.Text, aids.cruiseText!.Text, aids.cameraText!.Text));
        Assert.Equal(new DrivingAids(0.8f, AutoHandbrake: true, CruiseControl: true), menu.Game.Run.Services.Get<DrivingAids>());
    }

    [Theory]
    [InlineData("SteeringDown", 20, "50 %")]
    [InlineData("SteeringUp", 20, "150 %")]
    [InlineData("SteeringUp", 3, "130 %")]
    public void The_sensitivity_steps_by_ten_and_stops_at_the_ends(string button, int presses, string shown)
    {
        using var menu = Settings();
        // Twenty presses are far more than needed: from 100, five steps reach either end at 50 or
        // 150, and the rest must change nothing. Three steps up stop short of the end, at 130.
        for (var i = 0; i < presses; i++)
            menu.Press(button, 0.05f);
        var aids = Aids(menu);
        Assert.Equal(shown, aids.steeringText!.Text);
    }

    [Fact]
    public void The_size_button_steps_through_the_sizes_stores_each_at_once_and_every_canvas_follows()
    {
        using var menu = Settings();
        var ui = menu.Game.Run.Systems.Get<Runtime.Ui.UiSystem>();
        var canvas = menu.Page("MenuCanvas").GetComponent<Runtime.Ui.UiCanvas>()!;
        // The scale at 100 %, taken before a press, is the base for each comparison below.
        var design = canvas.Scale;
        Assert.Equal("100 %", Aids(menu).uiScaleText!.Text);
        // Showing the default must not store it; the key appears only once the player chooses.
        Assert.False(menu.Game.Prefs.HasKey(PlayerAids.UiScaleKey));
        // Starts from 100 and ends there, so the third press checks that the sizes wrap round.
        foreach (var (shown, scale) in new[] { ("125 %", 1.25f), ("150 %", 1.5f), ("100 %", 1f) })
        {
            menu.Press("UiScale");
            Assert.Equal(shown, Aids(menu).uiScaleText!.Text);
            Assert.Equal((int)(scale * 100), menu.Game.Prefs.GetInt(PlayerAids.UiScaleKey));
            Assert.Equal(scale, ui.UserScale);
            // The size multiplies the design scale and not the previous size: the second press
            // gives 1.5 times the design, not 1.25 times 1.5.
            Assert.Equal(design * scale, canvas.Scale, 0.001f);
        }
    }
}
