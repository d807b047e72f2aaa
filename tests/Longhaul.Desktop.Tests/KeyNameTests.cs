/*
 * Checks that each key name a binding can take or starts with is an exact Raylib key name.
 */
using Longhaul.Game.Ui;
using Longhaul.Runtime.Input;
using Raylib_cs;

namespace Longhaul.Desktop.Tests;

public class KeyNameTests
{
    [Fact]
    public void Every_key_a_binding_can_take_and_every_default_is_a_key_the_keyboard_reads_by_that_name()
    {
        var d = KeyBindings.Default;
        string[] defaults = [d.Throttle, d.Brake, d.SteerLeft, d.SteerRight, d.Handbrake, d.CameraView, d.Pause, d.Cruise];
        // Parsing alone would accept a number, as "65" parses to the A key; comparing the name
        // with ToString turns that down.
        foreach (var name in PlayerSettings.BindableKeys.Concat(defaults))
            Assert.True(Enum.TryParse<KeyboardKey>(name, out var key) && key.ToString() == name, name);
        Assert.DoesNotContain(PlayerSettings.EscapeKey, PlayerSettings.BindableKeys);
        Assert.DoesNotContain(KeyboardKey.F11.ToString(), PlayerSettings.BindableKeys);
    }
}
