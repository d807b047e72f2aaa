/*
 * Plays level 1 with the autopilot and checks the story told of an attempt, both as events in the
 * AttemptLog and as text on the fail pages. Each test couples the trailer, since that is the
 * story's first event, brings about an ending and steps on a little before it reads. The first two
 * tests read the page through Story; the third reads the log's events directly and follows them
 * across a retry. The log and the pages belong to the running scene, so they must be looked up
 * after the step that changes them.
 */
using Longhaul.Game.Level;
using Longhaul.Game.Level.Guide;
using Longhaul.Game.Tests.InGame;
using Longhaul.Game.Tests.Support;
using Longhaul.Runtime.Ui;
using Xunit.Abstractions;

namespace Longhaul.Game.Tests.Guide;

public class AttemptStorySceneTests(ITestOutputHelper output)
{
    [Fact]
    public void After_a_rollover_the_fail_page_tells_the_coupling_the_roll_and_that_the_roll_decided_it()
    {
        using var scene = new DrivingScene(1, autopilot: true);
        Assert.True(scene.Couple());
        scene.Game.StepSeconds(4);
        scene.RollOver();
        Assert.True(scene.Game.StepUntil(() => scene.Manager.isLevelFail, 4));
        // StepUntil returns as soon as the flag is set; the extra steps let the page put up its
        // texts before they are read.
        scene.Game.Step(2);

        var story = Story(scene, "LevelFailPage");
        output.WriteLine(story.decisive + "\n" + story.timeline);
        // The prefix stops at "0:", which leaves the second free but still demands that the roll
        // came within the attempt's first minute. The ground contact that follows is in the
        // timeline too, yet it must not take over the deciding line.
        Assert.StartsWith("The rig rolled over at 0:", story.decisive);
        var lines = story.timeline.Split('\n');
        Assert.EndsWith("Trailer coupled", lines[0]);
        Assert.Contains(lines, l => l.EndsWith("The rig rolled over", StringComparison.Ordinal));
        Assert.Contains(lines, l => l.EndsWith("The cab touched the ground", StringComparison.Ordinal));
        // The story takes the place of the page's picture and message.
        Assert.False(scene.Game.Run.Scenes.FindObject("LevelFailPage")!.Transform.Find("Panel")!.Find("Message")!.SceneObject.ActiveSelf);
    }

    [Fact]
    public void When_time_runs_out_after_a_save_point_the_second_chance_tells_how_far_short_the_truck_stopped()
    {
        using var scene = new DrivingScene(1, autopilot: true);
        Assert.True(scene.Couple());
        Assert.True(scene.Game.StepUntil(() => scene.SavePoints.lastSavePoint is not null, 200));
        // Cutting the time to 2 lets it run out within the 5 seconds allowed, with the truck still
        // on the road. The save point must be passed first, as it is what leads to the
        // second-chance page rather than the final one.
        scene.Level.timeToReach = 2;
        Assert.True(scene.Game.StepUntil(() => scene.Manager.isPreLevelFail, 5));
        scene.Game.Step(2);

        var left = scene.Manager.GetComponent<AttemptLog>()!.DistanceLeft;
        var story = Story(scene, "PreLevelFailPage");
        output.WriteLine(story.decisive + "\n" + story.timeline);
        Assert.Equal($"Out of time {RouteProgress.Text(left)} short of the destination", story.decisive);
        Assert.Contains("save point 1 passed", story.timeline);
        Assert.Contains("Time ran out", story.timeline);

        // A second chance goes on with the same story.
        scene.Game.PressButton("WatchVideo");
        scene.Game.Ads.FinishVideo();
        scene.Game.Step(3);
        // The coupling still being first and the second chance last shows that the log went on
        // instead of starting afresh.
        var events = scene.Manager.GetComponent<AttemptLog>()!.Timeline.Events;
        Assert.Equal(AttemptEventKind.SecondChance, events[^1].Kind);
        Assert.Equal("save point 1", events[^1].What);
        Assert.Equal(AttemptEventKind.Coupled, events[0].Kind);
    }

    [Fact]
    public void A_wait_at_a_red_light_is_told_with_its_length_and_a_retry_starts_a_story_of_its_own()
    {
        using var scene = new DrivingScene(1, autopilot: true);
        var road = new RoadPlaces(scene, 1);
        Assert.True(scene.Couple());
        var pilot = scene.Manager.myTruck!.GetComponent<LevelAutopilot>()!;
        var light = AutopilotWaitTests.RedLight(scene, road, 105);
        Assert.True(scene.Game.StepUntil(() => pilot.Obstacle is not null && MathF.Abs(scene.Truck.Speed) < 0.05f, 40), "the truck did not stop for the light");
        scene.Game.StepSeconds(6);
        // The light turns green and the driver stays on a while: only the red counts.
        light.CrossingLine.SetActive(false);
        // With its way clear the autopilot would drive off at once, so it is switched off and the
        // handbrake holds the truck for 10 s more.
        pilot.Enabled = false;
        scene.Game.Driving.Release();
        scene.Game.Driving.Handbrake = true;
        scene.Game.StepSeconds(10);
        scene.Game.Driving.Handbrake = false;
        pilot.Enabled = true;
        scene.Game.StepSeconds(5);
        var log = scene.Manager.GetComponent<AttemptLog>()!;
        output.WriteLine(string.Join("\n", log.Timeline.Events));
        var wait = Assert.Single(log.Timeline.Events, e => e.Kind == AttemptEventKind.Wait);
        Assert.Equal("a red light", wait.What);
        // The 6 s stood at red must count, with up to 3 s for the stop itself. Had the 10 s on the
        // handbrake counted too, the wait would be 16 s or more.
        Assert.InRange(wait.Amount, 6, 9);

        scene.RollOver();
        Assert.True(scene.Game.StepUntil(() => scene.Manager.isLevelFail, 4));
        // Taken before the button is pressed, so the span measured from it is never shorter than
        // the new attempt.
        var retriedAt = scene.Game.Run.Clock.Time;
        scene.Game.PressButton("Retry");
        scene.Game.Step(3);
        // The retry brings a new log. The old reference still holds the first attempt's events, so
        // the component has to be fetched again.
        var again = scene.Manager.GetComponent<AttemptLog>()!;
        Assert.NotSame(log, again);
        Assert.Empty(again.Timeline.Events);

        // The new story keeps its own clock: its coupling is told in seconds since the retry.
        Assert.True(scene.Couple());
        scene.Game.Step();
        var coupled = Assert.Single(again.Timeline.Events, e => e.Kind == AttemptEventKind.Coupled);
        // The first attempt alone lasted over 20 s, so a time counted from the start of the run
        // would overshoot this range.
        Assert.InRange(coupled.At, 0, scene.Game.Run.Clock.Time - retriedAt);
    }

    private static (string decisive, string timeline) Story(DrivingScene scene, string page)
    {
        var panel = scene.Game.Run.Scenes.FindObject(page)!.Transform.Find("Panel")!;
        return (panel.Find("DecidedBy")!.SceneObject.GetComponent<UiText>()!.Text, panel.Find("Timeline")!.SceneObject.GetComponent<UiText>()!.Text);
    }
}
