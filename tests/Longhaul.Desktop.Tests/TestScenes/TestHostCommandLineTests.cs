/*
 * Passes argument lists to TestHostCommandLine.Parse and checks the scene, options and error it
 * returns. A good line gives options and a null error; a bad one gives null options and a message
 * for the user. No scene is started here.
 */
using Longhaul.TestHost;

namespace Longhaul.Desktop.Tests.TestScenes;

public class TestHostCommandLineTests
{
    [Fact]
    public void The_scene_is_read_beside_the_desktops_own_flags()
    {
        // The scene name may follow as its own argument or after an equals sign, and the remaining
        // flags still reach HostOptions. Comparing the whole options object also catches a flag
        // that was set by mistake.
        var (scene, options, error) = TestHostCommandLine.Parse(["--headless", "-h", "--test-scene", "lit-box", "--seconds=86400"]);
        var (joined, _, _) = TestHostCommandLine.Parse(["--test-scene=hud", "--frames", "2"]);

        Assert.Null(error);
        Assert.Equal("lit-box", scene);
        Assert.Equal(new HostOptions { Headless = true, Help = true, Seconds = 86400 }, options);
        Assert.Equal("hud", joined);
    }

    /// <summary>
    /// The first string of a row is the complete message and the rest are the arguments. The
    /// --level row puts the game's flag first, so the order must not matter, and the row with
    /// --headless shows that a following flag is not taken for a scene name.
    /// </summary>
    [Theory]
    [InlineData("--truck is for the game; it cannot be used with --test-scene", "--test-scene", "lit-box", "--truck", "3")]
    [InlineData("--keyboard-driver is for the game; it cannot be used with --test-scene", "--test-scene", "lit-box", "--keyboard-driver")]
    [InlineData("--level is for the game; it cannot be used with --test-scene", "--level", "2", "--test-scene", "lit-box")]
    [InlineData("--lint only checks the level files; it cannot be used with --test-scene", "--test-scene", "lit-box", "--lint")]
    [InlineData("--test-scene cannot be used with --gallery, which opens a window and lets the autopilot drive each level", "--gallery", "g", "--test-scene", "hud")]
    [InlineData("there is no test scene 'nope'", "--test-scene", "nope")]
    [InlineData("--test-scene needs a scene name", "--test-scene", "--headless")]
    [InlineData("--test-scene needs a scene name, not an empty name", "--test-scene=")]
    [InlineData("--test-scene can be given only once", "--test-scene", "hud", "--test-scene", "lit-box")]
    [InlineData("--frames needs a whole number of at least 1, not 'ten'", "--test-scene", "hud", "--frames", "ten")]
    public void A_wrong_command_line_is_named_with_what_is_wrong(string expected, params string[] args)
    {
        var (_, options, error) = TestHostCommandLine.Parse(args);

        Assert.Null(options);
        Assert.Equal(expected, error);
    }

    [Fact]
    public void Without_a_scene_the_host_names_the_ones_it_has()
    {
        var (_, options, error) = TestHostCommandLine.Parse(["--frames", "2"]);

        Assert.Null(options);
        // The message is checked by its beginning, so a scene may be added after these three, but
        // not before or between them.
        Assert.StartsWith("--test-scene needs a scene name: lit-box, render-target, reference, ", error);
    }
}
