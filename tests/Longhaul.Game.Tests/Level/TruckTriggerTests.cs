/*
 * Teleports a truck in and out of a destination trigger at z = 20 in a small fixture level, and
 * checks when and whether the level completes. Entering starts a one-second delay, so the tests
 * either time it, enter while the second-chance page is open, or fail the attempt before it ends.
 * A last test checks that stopping and starting the truck switches the driver's control.
 */
using System.Numerics;
using Longhaul.Game.Tests.Support;
using Longhaul.Runtime.Diagnostics;

namespace Longhaul.Game.Tests.Level;

public class TruckTriggerTests
{
    /// <summary>Drives the fixture's truck along z through the given stops, one physics step after another.</summary>
    private static void DriveThrough(GameHarness game, LevelFixture level, params float[] stops)
    {
        foreach (var z in stops)
        {
            level.Truck.Teleport(new Vector3(0, 1.5f, z), Quaternion.Identity);
            // Three steps at each stop let the trigger see the truck there before it jumps on.
            game.Step(3);
        }
    }

    [Theory]
    [InlineData(new[] { 0f, 20f })]
    [InlineData(new[] { 0f, 20f, 0f, 20f, 0f, 20f })]
    public void The_destination_completes_the_level_exactly_one_second_after_the_first_entry_and_once(float[] path)
    {
        using var game = new GameHarness();
        var level = LevelFixture.Load(game, 75, scene => LevelFixture.Trigger(scene, "LC", 20));
        DriveThrough(game, level, 0, 20);
        // The delay is timed from the first entry; the stops that follow re-enter while it runs
        // and must not restart it.
        var entered = game.Run.Clock.GameTime;
        DriveThrough(game, level, path);
        game.StepUntil(() => level.Manager.isLevelComplete, 3);
        Assert.InRange(game.Run.Clock.GameTime - entered, 0.95, 1.1);
        // Each arrival at 20 logs this line: one from the first drive plus one per 0-to-20 pair,
        // so 2 for the short path and 4 for the long one. The reward below is still given once.
        Assert.Equal(1 + path.Length / 2, game.Log(LogLevel.Information).Count(l => l == "ShowLevelComplete"));
        Assert.False(level.Player.IsCallPending(nameof(level.Player.calllcpage)));
        game.StepSeconds(3);
        Assert.Equal("Give Reward", Assert.Single(game.Log(LogLevel.Error), l => l == "Give Reward"));
    }

    [Fact]
    public void The_destination_is_ignored_while_the_second_chance_page_is_open()
    {
        using var game = new GameHarness();
        var level = LevelFixture.Load(game, 75, scene => LevelFixture.Trigger(scene, "LC", 20));
        // The page has to be open before the truck arrives, as it is the entry that is ignored.
        level.Manager.ShowPrefailPopUp();
        DriveThrough(game, level, 0, 20);
        game.StepSeconds(2);
        Assert.False(level.Manager.isLevelComplete);
    }

    [Fact]
    public void A_crash_within_the_second_after_the_destination_leaves_the_attempt_failed()
    {
        using var game = new GameHarness();
        var level = LevelFixture.Load(game, 75, scene => LevelFixture.Trigger(scene, "LC", 20));
        DriveThrough(game, level, 0, 20);
        level.Manager.ShowLevelFailPopUp();
        // Just longer than the one-second delay, so a completion still pending would have come by
        // now.
        game.StepSeconds(1.2f);
        Assert.True(level.Manager.isLevelFail);
        Assert.False(level.Manager.isLevelComplete);
    }

    [Fact]
    public void Stopping_the_truck_takes_control_and_the_brake_away_and_starting_it_gives_control_back()
    {
        using var game = new GameHarness();
        var level = LevelFixture.Load(game, 75, scene => { });
        var vehicle = level.Truck.SceneObject.AddComponent<Runtime.Vehicles.Vehicle>();
        game.Step();
        // A brake above zero, so that the later zero shows StopTruck cleared it.
        vehicle.BrakeInput = 0.7f;
        level.Player.StopTruck();
        Assert.False(vehicle.ControlEnabled);
        Assert.Equal(0, vehicle.BrakeInput);
        level.Player.StartTruck();
        Assert.True(vehicle.ControlEnabled);
    }
}
