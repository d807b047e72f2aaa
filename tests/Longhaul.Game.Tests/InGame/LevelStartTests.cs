/*
 * Checks how a level begins: the chosen level, truck and sky, the first-drive help, the waiting
 * markers and the timing of the ads. Most of it goes through DrivingScene, while the last test
 * loads the scene by its build index through GameHarness. Time only passes when a test steps the
 * scene, so the waits sit just beyond the delays they check. The help test needs one preference
 * store for two scenes, because that store is what remembers that the help has run.
 */
using Longhaul.Game.Content;
using Longhaul.Game.Level;
using Longhaul.Game.State;
using Longhaul.Game.Tests.Support;
using Longhaul.Runtime.Diagnostics;
using Longhaul.Runtime.Rendering;
using Longhaul.Runtime.Storage;

namespace Longhaul.Game.Tests.InGame;

public class LevelStartTests
{
    [Theory]
    [InlineData(1, 0, "highway sky")]
    [InlineData(2, 4, "highway sky")]
    [InlineData(3, 9, "desert sky")]
    public void The_chosen_level_and_truck_are_active_at_the_start_point_under_the_right_sky(int level, int truck, string sky)
    {
        using var scene = new DrivingScene(level, truck);
        var manager = scene.Manager;
        Assert.True(manager.isTesting);
        Assert.Equal(15, manager.levels.Length);
        Assert.Equal(10, manager.trucks.Length);
        // Levels count from 1 but the array from 0, so level 3 is entry 2. The truck number is
        // already an index and is compared as it is.
        for (var i = 0; i < manager.levels.Length; i++)
            Assert.Equal(i == level - 1, manager.levels[i].ActiveSelf);
        for (var i = 0; i < manager.trucks.Length; i++)
            Assert.Equal(i == truck, manager.trucks[i].ActiveSelf);
        Assert.Equal(sky, scene.Game.Run.Systems.Get<SceneSkies>().Active.Name);
        var start = scene.Level.initPos!.Transform.Position;
        Assert.True((scene.Truck.Transform.Position - start).Length() < 0.5f, "the truck is not on the start point");
        Assert.Contains("isTesting___True", scene.Game.Log(LogLevel.Warning));
        Assert.Equal(GameManager.DrivingScene, scene.Game.Run.Scenes.ActiveName);
    }

    [Fact]
    public void The_first_drive_shows_the_help_after_instruction_one_and_never_again_once_it_has_run()
    {
        var store = new MemoryPreferenceStore();
        // The block disposes the first scene before the second starts, so only the preference
        // store carries over.
        using (var first = new DrivingScene(preferences: store))
        {
            Assert.Equal("false", store.GetString("HELP"));
            Assert.False(first.Manager.instruction_1!.ActiveSelf);
            first.Game.StepSeconds(1.1f);
            Assert.True(first.Manager.instruction_1.ActiveSelf);
            first.Game.PressButton("Instruction1Close");
            Assert.True(first.Manager.help!.ActiveSelf);
            Assert.False(first.Manager.handHelp!.ActiveSelf);
            first.Game.StepSeconds(3.1f);
            Assert.True(first.Manager.handHelp.ActiveSelf);
            // The HELP flag turns true only after the help has run its course, which is why the
            // whole sequence is played out here.
            first.Game.StepSeconds(6.1f);
            Assert.False(first.Manager.help.ActiveSelf || first.Manager.handHelp.ActiveSelf);
            Assert.Equal("true", store.GetString("HELP"));
        }
        using var second = new DrivingScene(preferences: store);
        second.Game.StepSeconds(1.1f);
        second.Game.PressButton("Instruction1Close");
        Assert.False(second.Manager.help!.ActiveSelf);
    }

    [Fact]
    public void Before_the_coupling_the_arrow_bobs_over_the_trailer_and_the_clock_and_destination_wait()
    {
        using var scene = new DrivingScene();
        scene.Game.StepSeconds(2);
        var arrow = scene.Manager.initArrow!.Transform.Position;
        var trailer = scene.Trailer.truckTrailer!.Transform.Position;
        // The arrow bobs, so its height over the trailer is checked against a range and not one
        // value.
        Assert.InRange(arrow.Y - trailer.Y, 4, 6);
        Assert.False(scene.Level.timeBoard!.ActiveSelf);
        Assert.False(scene.Level.levelCompleteCollider!.ActiveSelf);
        Assert.False(scene.Manager.miniMap!.ActiveSelf);
        Assert.Equal(scene.Level.timetoReachWhenGameStart, scene.Level.timeToReach);
        // Kinematic cargo is not moved by forces, so it stays in place until the coupling releases
        // it.
        Assert.All(scene.Trailer.goodsToTransport, piece => Assert.True(piece.GetComponent<Runtime.Physics.RigidBody>()!.Kinematic));
    }

    [Fact]
    public void An_interstitial_is_asked_for_every_55_seconds_of_play_and_paused_time_does_not_count()
    {
        using var scene = new DrivingScene();
        scene.Game.StepSeconds(54);
        // The counts fall on either side of the 55 s mark: none at 54 s, one at 55.5 s.
        Assert.Equal(0, scene.Game.Ads.InterstitialsShown);
        scene.Game.StepSeconds(1.5f);
        Assert.Equal(1, scene.Game.Ads.InterstitialsShown);
        scene.Game.Run.Clock.TimeScale = 0;
        // Two minutes at time scale 0 would bring two more ads if they counted. Afterwards play
        // time goes on from 55.5 s to 109.5 s, still short of 110, and the last 1.5 s carry it
        // past.
        scene.Game.StepSeconds(120);
        scene.Game.Run.Clock.TimeScale = 1;
        scene.Game.StepSeconds(54);
        Assert.Equal(1, scene.Game.Ads.InterstitialsShown);
        scene.Game.StepSeconds(1.5f);
        Assert.Equal(2, scene.Game.Ads.InterstitialsShown);
    }

    [Fact]
    public void The_scene_loads_through_the_bootstrap_by_its_build_index()
    {
        using var game = new GameHarness(GameLaunch.Default with { Testing = true });
        // Under Testing the first scene is the driving scene, given as a build index, so the load
        // skips the splash and the menu.
        Assert.Equal(GameBootstrap.InGameBuildIndex, game.FirstScene);
        game.Run.Scenes.Load(game.FirstScene);
        Assert.Equal(GameManager.DrivingScene, game.Run.Scenes.ActiveName);
    }
}
