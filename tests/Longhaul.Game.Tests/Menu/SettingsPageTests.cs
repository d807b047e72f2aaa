/*
 * Checks the settings page's key capture, volume steps, full-screen button and sound device
 * message. Tests press the page's buttons and compare its labels with what reaches the store and
 * the running services. Capturing a key takes two stages: a key button starts a wait, then Type
 * sends a named key that is stored, or refused while the wait goes on. For the screen mode, the
 * tests play the host's part by calling Report and TakeRequest on ScreenMode.
 */
using Longhaul.Game.Menu;
using Longhaul.Game.Ui;
using Longhaul.Runtime.Audio;
using Longhaul.Runtime.Hosting;
using Longhaul.Runtime.Input;
using Longhaul.Runtime.Services;
using Longhaul.Runtime.Storage;
using Longhaul.Runtime.Ui;

namespace Longhaul.Game.Tests.Menu;

public class SettingsPageTests
{
    private static MenuFixture Settings(Action<IPreferenceStore>? stored = null) => MenuFixture.AtSettings(stored);

    private static SettingsExtras Extras(MenuFixture menu) => menu.Page("SettingsPage").GetComponent<SettingsExtras>()!;

    /// <summary>
    /// The action's enum value is the index into keyTexts, so the labels must stay in the order of
    /// BoundAction.
    /// </summary>
    private static string KeyLabel(MenuFixture menu, BoundAction action) => Extras(menu).keyTexts[(int)action]!.Text;

    /// <summary>
    /// Sends the key by its name, as a capture reads it, and steps twice so that the page has
    /// handled it before a test looks.
    /// </summary>
    private static void Type(MenuFixture menu, string key)
    {
        menu.Game.Harness.PressKeyNamed(key);
        menu.Game.Step(2);
    }

    [Fact]
    public void A_key_button_waits_for_the_key_the_player_presses_and_stores_it_by_name()
    {
        using var menu = Settings();
        menu.Press("KeyThrottle");
        Assert.Equal(SettingsExtras.WaitingLabel, KeyLabel(menu, BoundAction.Throttle));
        Assert.True(menu.Shown("CaptureHint"));

        Type(menu, "I");
        Assert.Equal("I", KeyLabel(menu, BoundAction.Throttle));
        Assert.Equal("I", menu.Game.Prefs.GetString("settingsKeyThrottle"));
        Assert.Equal("I", menu.Game.Run.Services.Get<KeyBindings>().Throttle);
        Assert.False(menu.Shown("CaptureHint"));

        // The wait ended with the first key, so a later one must leave the binding alone.
        Type(menu, "K");
        Assert.Equal("I", KeyLabel(menu, BoundAction.Throttle));
    }

    [Fact]
    public void The_volume_buttons_step_the_stored_volumes_in_tens_within_nought_and_a_hundred()
    {
        // Music starts one step above the bottom; effects are not stored, so they start at their
        // default of 100.
        using var menu = Settings(p => p.SetInt(PlayerSettings.MusicKey, 10));
        string Shown(string name) => menu.Page(name).GetComponent<UiText>()!.Text;
        Assert.Equal(("10 %", "100 %"), (Shown("MusicText"), Shown("EffectsText")));

        // Both ends are pushed against: music goes 10, 0, 0, and effects go 100, 100, 90, 80.
        foreach (var button in new[] { "MusicDown", "MusicDown", "EffectsUp", "EffectsDown", "EffectsDown" })
            menu.Press(button);

        Assert.Equal((0, 80), (menu.Game.Prefs.GetInt(PlayerSettings.MusicKey), menu.Game.Prefs.GetInt(PlayerSettings.EffectsKey)));
        Assert.Equal(("0 %", "80 %"), (Shown("MusicText"), Shown("EffectsText")));
    }

    [Fact]
    public void Esc_gives_up_the_wait_and_keeps_the_key_and_the_page()
    {
        using var menu = Settings();
        menu.Press("KeySteerLeft");
        // One press of Esc reaches the game both as a named key and as the Back input. Both are
        // sent before the next step, so the page has to end the wait without also taking Back as
        // leaving.
        menu.Game.Harness.PressKeyNamed("Escape");
        menu.Game.Harness.PressKey(InputKey.Back);
        menu.Game.Step(2);
        Assert.Equal("A", KeyLabel(menu, BoundAction.SteerLeft));
        Assert.Null(Extras(menu).Waiting);
        Assert.True(menu.Shown("SettingsPage"), "the Esc that ends the wait does not also leave the page");
        // Giving up writes nothing, so the action goes on using its default key.
        Assert.False(menu.Game.Prefs.HasKey("settingsKeySteerLeft"));
    }

    /// <summary>
    /// The rows give three grounds for refusal: the key belongs to another action, the game
    /// reserves it, or it cannot be bound. Each has its own notice.
    /// </summary>
    [Theory]
    [InlineData("D", "D is already used for Steer right")]
    [InlineData("F11", "F11 switches full screen: choose another key")]
    [InlineData("Menu", "Menu cannot be used for Drive")]
    public void A_key_that_cannot_be_had_is_refused_with_a_notice_and_the_wait_goes_on(string key, string notice)
    {
        using var menu = Settings();
        menu.Press("KeyThrottle");
        Type(menu, key);
        Assert.Equal(notice, Extras(menu).keyNotice!.Shown);
        Assert.Equal(BoundAction.Throttle, Extras(menu).Waiting);
        Assert.Equal("W", menu.Game.Run.Services.Get<KeyBindings>().Throttle);
        // The button is not pressed again: the wait that survived the refusal takes this key.
        Type(menu, "Up");
        Assert.Equal("Up", KeyLabel(menu, BoundAction.Throttle));
    }

    /// <summary>
    /// Escape is accepted when it comes from the store, though during a capture it gives up the
    /// wait; an unknown name falls back to W.
    /// </summary>
    [Theory]
    [InlineData("Kp8", "Kp8")]
    [InlineData("Escape", "Escape")]
    [InlineData("Banana", "W")]
    public void Stored_keys_read_back_by_name_and_one_the_game_cannot_use_reads_as_the_default(string stored, string read)
    {
        using var menu = Settings(p => p.SetString("settingsKeyThrottle", stored));
        Assert.Equal(read, KeyLabel(menu, BoundAction.Throttle));
    }

    [Fact]
    public void The_screen_button_reads_the_mode_it_asked_for_at_once_and_follows_a_switch_made_elsewhere()
    {
        using var menu = Settings();
        var screen = menu.Game.Run.Services.Get<ScreenMode>();
        var label = Extras(menu).fullscreenText!;
        screen.Report(false);
        menu.Game.Step();
        Assert.Equal("Window", label.Text);

        menu.Press("Fullscreen");
        // The host has not reported the new mode yet, so the label follows the request here and
        // the host's reports afterwards.
        Assert.Equal("Full screen", label.Text);
        Assert.True(screen.TakeRequest());
        screen.Report(true);
        menu.Game.Step();
        Assert.Equal("Full screen", label.Text);

        screen.Report(false);
        menu.Game.Step();
        Assert.Equal("Window", label.Text);
    }

    [Theory]
    [InlineData(true, 1)]
    [InlineData(false, 0)]
    public void A_switch_the_host_made_itself_is_the_stored_choice_too(bool fullscreen, int stored)
    {
        // Stores the opposite choice first, 0 when 1 is expected, so the final check passes only
        // if the report rewrites it.
        using var menu = Settings(p => p.SetInt(PlayerSettings.FullscreenKey, 1 - stored));
        var screen = menu.Game.Run.Services.Get<ScreenMode>();
        // Takes any request left from opening the page, so the reports below stand for the host's
        // own switch and not an answer to the game.
        screen.TakeRequest();
        // Reporting the other mode first makes the second report a real change, whatever mode was
        // known before.
        screen.Report(!fullscreen);
        screen.Report(fullscreen);
        Assert.Equal(stored, menu.Game.Prefs.GetInt(PlayerSettings.FullscreenKey));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Without_a_sound_device_the_page_says_so_beside_the_volumes(bool noDevice)
    {
        var menu = new MenuFixture(p => p.SetInt("sessioncount", 0));
        using var _ = menu;
        menu.Run.welcomeopen = true;
        // Set before the menu opens, which is why this test takes the steps to the settings page
        // itself instead of using AtSettings.
        menu.Game.Run.Systems.Get<AudioSystem>().NoDevice = noDevice;
        menu.ToMenu();
        menu.Game.StepSeconds(1.2f);
        menu.Press("SettingsOpen", 1);
        Assert.Equal(noDevice, menu.Shown("NoSoundDevice"));
    }
}
