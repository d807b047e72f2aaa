/*
 * Checks how the settings page lays itself out by interface size: at 100 % all the sections stand
 * together without tabs, and at larger sizes one section shows at a time under three tabs. Tests
 * store the size before the page opens, or change it with the page's own UiScale button, and then
 * look at which buttons are shown. DrawnScale measures the real enlargement from the back button's
 * height on screen. The last tests make sure that key capture still works under tabs.
 */
using Longhaul.Game.Menu;
using Longhaul.Game.Ui;
using Longhaul.Runtime.Hosting;
using Longhaul.Runtime.Input;
using Longhaul.Runtime.Ui;

namespace Longhaul.Game.Tests.Menu;

/// <summary>The settings page at a larger interface size: one section at a time under tabs, drawn larger than at the design size.</summary>
public class SettingsSectionsTests
{
    /// <summary>
    /// The order is shared: index i here, SectionButtons[i] and the SettingsSections value i must
    /// all mean the same section.
    /// </summary>
    private static readonly string[] Tabs = ["TabSoundAndScreen", "TabAids", "TabKeys"];

    /// <summary>
    /// The key buttons' names are built from BoundAction, so an action added there is expected to
    /// have a button on the page.
    /// </summary>
    private static readonly string[][] SectionButtons =
    [
        ["Sound", "MusicDown", "MusicUp", "EffectsDown", "EffectsUp", "Fullscreen", "SpeedUnit"],
        ["SteeringDown", "SteeringUp", "AutoHandbrake", "CruiseControl", "ReduceCameraMotion", "UiScale"],
        [.. Enum.GetValues<BoundAction>().Select(a => "Key" + a), "ResetKeys"],
    ];

    private static MenuFixture Settings(int scale, int width = 1280, int height = 720) =>
        MenuFixture.AtSettings(p => p.SetInt(PlayerAids.UiScaleKey, scale), (width, height));

    /// <summary>The back button's height on the screen over its height at the design size: how much larger the page draws.</summary>
    private static float DrawnScale(MenuFixture menu, int height) =>
        menu.Page("SettingsClose").GetComponent<UiRect>()!.WorldBounds.Size.Y / (110f * height / 1080);

    [Theory]
    [InlineData(1280, 720, 125)]
    [InlineData(1280, 720, 150)]
    [InlineData(1920, 1080, 125)]
    [InlineData(1920, 1080, 150)]
    public void At_a_larger_size_every_section_draws_larger_than_the_design_size_and_all_alike(int width, int height, int scale)
    {
        using var menu = Settings(scale, width, height);
        var scales = new List<float>();
        foreach (var tab in Tabs)
        {
            menu.Press(tab);
            scales.Add(DrawnScale(menu, height));
        }
        // The floor is 1.2 for both 125 and 150, so the page need not reach the chosen percentage,
        // only draw clearly larger than the design.
        Assert.All(scales, s => Assert.True(s >= 1.2f, $"the page draws at {s:0.00} of its design size at {scale} %"));
        // Compared to three decimals with the first tab, so the page does not change size as the
        // player switches sections.
        Assert.All(scales, s => Assert.Equal(scales[0], s, 3));
    }

    [Fact]
    public void At_the_design_size_every_section_is_shown_at_once_without_tabs()
    {
        using var menu = Settings(100);
        Assert.All(SectionButtons.SelectMany(b => b), b => Assert.True(menu.Shown(b), b));
        Assert.All(Tabs, t => Assert.False(menu.Shown(t), t));
        // The back button is 110 units high on a 1080 design, so at 720 it should measure about
        // 73.3 pixels for a ratio of 1.
        Assert.Equal(1f, DrawnScale(menu, 720), 3);
    }

    [Theory]
    [InlineData(SettingsSections.SoundAndScreen)]
    [InlineData(SettingsSections.Aids)]
    [InlineData(SettingsSections.Keys)]
    public void A_tab_shows_its_section_buttons_and_hides_the_others(int section)
    {
        using var menu = Settings(150);
        // Opens the following tab first, so the tested one is always reached by a real switch,
        // even the section the page opens on. For the last section, (2 + 1) % 3 gives tab 0.
        menu.Press(Tabs[(section + 1) % Tabs.Length]);
        menu.Press(Tabs[section]);
        for (var i = 0; i < SectionButtons.Length; i++)
        {
            foreach (var button in SectionButtons[i])
                Assert.True(menu.Shown(button) == (i == section), $"{button} with the {Tabs[section]} tab");
        }
        // The tabs themselves belong to no section and must stay visible whichever is chosen.
        Assert.All(Tabs, t => Assert.True(menu.Shown(t), t));
    }

    [Fact]
    public void The_page_opens_on_the_first_section()
    {
        // Only the size is stored and no tab is pressed, so the section shown is the page's own
        // choice.
        using var menu = Settings(125);
        Assert.True(menu.Shown("MusicUp"));
        Assert.False(menu.Shown("UiScale"));
    }

    [Fact]
    public void Choosing_a_larger_size_on_the_page_keeps_its_button_in_front_and_the_smallest_brings_the_columns_back()
    {
        using var menu = Settings(100);
        menu.Press("UiScale");
        Assert.Equal(125, menu.Game.Prefs.GetInt(PlayerAids.UiScaleKey));
        Assert.True(menu.Shown("TabKeys"));
        // UiScale belongs to the second section, not the one the page opens on, so the change to
        // tabs must pick the section holding the button just pressed.
        Assert.True(menu.Shown("UiScale"));
        Assert.False(menu.Shown("KeyThrottle"));
        // The sizes go round in a circle: two more presses lead from 125 back to 100.
        menu.Press("UiScale");
        menu.Press("UiScale");
        Assert.Equal(100, menu.Game.Prefs.GetInt(PlayerAids.UiScaleKey));
        Assert.False(menu.Shown("TabKeys"));
        Assert.All(SectionButtons.SelectMany(b => b), b => Assert.True(menu.Shown(b), b));
    }

    [Fact]
    public void Under_the_keys_tab_a_key_button_takes_the_next_key_and_esc_gives_up_a_wait_on_the_page()
    {
        using var menu = Settings(150);
        menu.Press("TabKeys");
        menu.Press("KeyBrake");
        Assert.True(menu.Shown("CaptureHint"));
        menu.Game.Harness.PressKeyNamed("J");
        menu.Game.Step(2);
        Assert.Equal("J", menu.Game.Prefs.GetString("settingsKeyBrake"));

        menu.Press("KeyPause");
        // Esc is sent as both a named key and Back, as one real press arrives; it must end the
        // wait and leave the page open.
        menu.Game.Harness.PressKeyNamed("Escape");
        menu.Game.Harness.PressKey(InputKey.Back);
        menu.Game.Step(2);
        Assert.False(menu.Shown("CaptureHint"));
        Assert.True(menu.Shown("SettingsPage"));
        Assert.Null(menu.Page("SettingsPage").GetComponent<SettingsExtras>()!.Waiting);
    }

    [Fact]
    public void Switching_tabs_gives_up_a_wait_for_a_key()
    {
        using var menu = Settings(150);
        menu.Press("TabKeys");
        menu.Press("KeyThrottle");
        // The key button being waited on goes out of sight with its section, so the wait and its
        // hint must end too, or the next key would be bound unseen.
        menu.Press("TabAids");
        Assert.Null(menu.Page("SettingsPage").GetComponent<SettingsExtras>()!.Waiting);
        Assert.False(menu.Shown("CaptureHint"));
    }
}
