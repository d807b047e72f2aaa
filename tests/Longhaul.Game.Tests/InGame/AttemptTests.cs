/*
 * Runs attempts at a level from coupling the trailer to delivery, crash or pause, and checks the
 * pages, coins and physics that result. Each test builds its own DrivingScene. Tests that pass
 * autopilot let it drive, and Couple steps the scene until the trailer is attached, which must
 * happen before a delivery or a rollover is tried. The others set the driving controls or press
 * keys themselves and then step the scene so that the game can react.
 */
using Longhaul.Game.Level;
using Longhaul.Game.State;
using Longhaul.Game.Tests.Support;
using Longhaul.Runtime.Diagnostics;
using Longhaul.Runtime.Input;
using Longhaul.Runtime.Physics;
using Xunit.Abstractions;

namespace Longhaul.Game.Tests.InGame;

public class AttemptTests(ITestOutputHelper output)
{
    [Fact]
    public void Backing_into_the_trailer_couples_it_hands_the_cargo_to_physics_and_starts_the_clock()
    {
        using var scene = new DrivingScene(autopilot: true);
        Assert.True(scene.Couple(), "the autopilot did not couple the trailer within a minute");
        Assert.Contains(scene.Game.AllLog, l => l.StartsWith("col>>>>", StringComparison.Ordinal));
        var trailer = scene.Trailer.truckTrailer!;
        Assert.Equal(scene.Manager.myTruck!.Transform, trailer.Transform.Parent);
        // The trailer hangs on the truck twice: as a child in the scene tree and through a joint
        // to the truck's body. Both links are checked because the parent alone says nothing about
        // the physics.
        Assert.Same(scene.TruckBody, trailer.GetComponent<HitchJoint>()!.ConnectedTo);
        Assert.All(scene.Trailer.goodsToTransport, p => Assert.False(p.GetComponent<RigidBody>()!.Kinematic));
        Assert.True(scene.Manager.instruction_2!.ActiveSelf);
        Assert.False(scene.Manager.instruction_1!.ActiveSelf, "the coupling help still stands under the next one");
        Assert.False(scene.Manager.initArrow!.ActiveSelf || scene.Manager.topArrow!.ActiveSelf);
        Assert.True(scene.Level.timeBoard!.ActiveSelf && scene.Level.levelCompleteCollider!.ActiveSelf && scene.Manager.miniMap!.ActiveSelf);
        var limit = scene.Level.timeToReach;
        // A little over one second passes, so that exactly one tick of the clock has fallen and
        // rounding in the frame times cannot hide it.
        scene.Game.StepSeconds(1.05f);
        Assert.Equal(limit - 1, scene.Level.timeToReach);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void The_autopilot_delivers_the_level_through_its_traffic_and_the_reward_reaches_the_balance(int level)
    {
        using var scene = new DrivingScene(level, autopilot: true);
        scene.Game.Prefs.SetInt(GameEnum.totalCoins, 1200);
        Assert.True(scene.Couple());
        // The limit is worked out before the stepping begins, so it keeps its full length while
        // timeToReach counts down. The 5 s on top leave room for an attempt that ends by running
        // out of time.
        Assert.True(scene.Game.StepUntil(() => AttemptReport.Of(scene.Run).IsOver, scene.Level.timeToReach + 5));
        scene.Game.Step();
        var report = AttemptReport.Of(scene.Run);
        output.WriteLine($"{report}, sim {scene.Game.Run.Clock.GameTime:0.0} s");
        Assert.Equal("complete", report.Outcome);
        Assert.True(scene.CargoOnTrailer(), "cargo fell off on the way");
        var reward = scene.Manager.LevelRewardFor(level);
        Assert.True(reward > 0);
        // The balance was set to 1200 beforehand, so the reward must be added to what is there: a
        // reward of 500 would have to give 1700, not 500.
        Assert.Equal(1200 + reward, scene.Game.Prefs.GetInt(GameEnum.totalCoins));
        Assert.Equal(reward.ToString(), scene.Game.Game.LevelComplete!.levelRewardTxt!.Text);
        Assert.True(scene.Run.isLevelComplete);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_rollover_is_a_crash_that_opens_the_page_its_save_points_allow(bool passedSavePoint)
    {
        using var scene = new DrivingScene(autopilot: true);
        Assert.True(scene.Couple());
        // The save point case drives on until one is recorded; the other rolls over right after
        // the coupling, with none collected.
        if (passedSavePoint)
            Assert.True(scene.Game.StepUntil(() => scene.SavePoints.lastSavePoint is not null, 120));
        scene.RollOver();
        scene.Game.StepSeconds(2);
        Assert.Contains("Collided to__Ground__ ShowLevelFail", scene.Game.Log(LogLevel.Information));
        // The two pages exclude each other: without a save point levelFailPage opens, with one
        // preLevelFailPage opens in its place.
        Assert.Equal(!passedSavePoint, scene.Manager.levelFailPage!.ActiveSelf);
        Assert.Equal(passedSavePoint, scene.Manager.preLevelFailPage!.ActiveSelf);
        Assert.Equal(!passedSavePoint, scene.Game.Log(LogLevel.Information).Contains("No SavePoint Collected"));
    }

    [Fact]
    public void Two_runs_of_the_same_level_with_the_same_inputs_end_the_same()
    {
        // Plays one attempt in a fresh scene and packs its end into a string. The frame count and
        // the truck's position are included because they would expose a small drift between runs
        // that the outcome and the time left could miss.
        string Play()
        {
            using var scene = new DrivingScene(autopilot: true);
            scene.Game.StepUntil(() => AttemptReport.Of(scene.Run).IsOver, 400);
            var r = AttemptReport.Of(scene.Run);
            return $"{r.Outcome} {r.TimeLeft} {scene.Game.Run.Clock.FrameCount} {scene.TruckBody.Transform.Position}";
        }
        Assert.Equal(Play(), Play());
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_pause_key_and_a_lost_focus_open_the_pause_page_and_stop_time(bool byKey)
    {
        using var scene = new DrivingScene();
        var input = scene.Game.Run.Systems.Get<InputSystem>();
        if (byKey)
            input.PressKey(InputKey.Pause);
        else
            input.HasFocus = false;
        // Frames are still stepped while the time scale is 0; that is how the second key press
        // further down gets read and closes the page.
        scene.Game.Step(2);
        Assert.True(scene.Manager.pausePage!.ActiveSelf);
        Assert.Equal(0, scene.Game.Run.Clock.TimeScale);
        input.HasFocus = true;
        input.PressKey(InputKey.Pause);
        scene.Game.Step(2);
        Assert.False(scene.Manager.pausePage.ActiveSelf);
        Assert.Equal(1, scene.Game.Run.Clock.TimeScale);
    }

    [Fact]
    public void The_confirm_key_presses_the_main_button_of_the_topmost_page()
    {
        using var scene = new DrivingScene();
        var input = scene.Game.Run.Systems.Get<InputSystem>();
        // The first instruction page opens about a second into the scene, so the wait has to come
        // before the key press.
        scene.Game.StepSeconds(1.1f);
        Assert.True(scene.Manager.instruction_1!.ActiveSelf);
        input.PressKey(InputKey.Confirm);
        scene.Game.Step(2);
        Assert.False(scene.Manager.instruction_1.ActiveSelf);
        // The pause page is opened by a direct call, so Confirm is the only key at work. Pressing
        // it must resume the game, which the time scale of 1 shows.
        scene.Manager.PauseClick();
        input.PressKey(InputKey.Confirm);
        scene.Game.Step(2);
        Assert.False(scene.Manager.pausePage!.ActiveSelf);
        Assert.Equal(1, scene.Game.Run.Clock.TimeScale);
    }

    [Fact]
    public void Backing_into_the_trailer_at_full_reverse_couples_it_without_throwing_the_truck()
    {
        using var scene = new DrivingScene();
        // From a standstill the brake drives the truck backwards, and without the autopilot
        // nothing lets go of it until the trailer is attached.
        scene.Game.Driving.Brake = 1;
        var highest = 0f;
        Assert.True(scene.Game.StepUntil(() =>
        {
            // The condition runs as the scene is stepped, so it also records the peak height. A
            // short hop at the moment of coupling would be gone by the time the wait ends.
            highest = MathF.Max(highest, scene.Truck.Transform.Position.Y);
            return scene.Trailer.trailerAttached;
        }, 20));
        scene.Game.Driving.Brake = 0;
        scene.Game.Driving.Throttle = 1;
        // Stepping singly lets the height be sampled after each step while the truck pulls away
        // with the trailer on.
        for (var i = 0; i < 6 * 60; i++)
        {
            scene.Game.Step();
            highest = MathF.Max(highest, scene.Truck.Transform.Position.Y);
        }
        output.WriteLine($"highest {highest:0.00} m, speed {scene.Truck.SpeedKmh:0} km/h");
        Assert.True(highest < 1, $"the truck was thrown {highest:0.0} m up");
        Assert.False(scene.Run.isCollided);
        Assert.True(scene.Truck.Speed > 5);
    }
}
