/*
 * Follows level 3's train from the moment the truck sets it off until it rests in its shed and the
 * crossing opens again. The autopilot drives, and the order of events is the point: trigger,
 * barrier closed, train over the road, barrier open. Positions are measured in the crossing's own
 * space, where forward runs along the road and x along the rails. The train's moveTrain flag marks
 * the start and the end of its run.
 */
using System.Numerics;
using Longhaul.Game.Content.World;
using Longhaul.Game.Level;
using Longhaul.Game.Tests.Support;
using Longhaul.Runtime.Animation;
using Longhaul.Runtime.Diagnostics;
using Xunit.Abstractions;

namespace Longhaul.Game.Tests.InGame;

public class LevelCrossingTests(ITestOutputHelper output)
{
    [Fact]
    public void The_truck_starts_level_3s_train_which_closes_the_crossing_before_it_crosses_and_comes_to_rest_in_its_shed_as_the_crossing_reopens()
    {
        using var scene = new DrivingScene(3, autopilot: true);
        var road = new RoadPlaces(scene, 3);
        var spec = road.Spec.World.Crossing!;
        var pilot = scene.Manager.myTruck!.GetComponent<LevelAutopilot>()!;
        Assert.True(scene.Couple());
        var train = scene.Run.MoveTrain!;
        var barrier = train.trainStoperAnim!;
        var crossing = barrier.Transform.Parent!;
        Assert.True(scene.Game.StepUntil(() => train.moveTrain, 60), "the truck never started the train");
        Assert.Contains("StartTrain", scene.Game.Log(LogLevel.Information));
        // Distance along the road from the truck to the rails, positive while the truck has not
        // reached them.
        var before = Vector3.Dot(crossing.Position - scene.TruckBody.Transform.Position, crossing.Forward);
        output.WriteLine($"the train set off with the truck {before:0.0} m before the line");
        // The cab reaches the trigger some metres ahead of the truck's origin.
        Assert.InRange(before, spec.Trigger, spec.Trigger + 8);

        Assert.True(scene.Game.StepUntil(() => barrier.GetComponent<Animator>()!.Enabled, 2), "the train never reached its marker");
        scene.Game.Step();
        // The closed lines are what the autopilot sees as an obstacle. They lie below ground while
        // the crossing is open and must have risen above it now.
        Assert.All(new[] { "closed line A", "closed line B" }, line => Assert.True(barrier.Transform.Find(line)!.LocalPosition.Y > 0, $"{line} stays buried"));
        // The train comes from negative x, so it must still be farther out than half the road's
        // width.
        Assert.True(crossing.InverseTransformPoint(train.Transform.Position).X < -road.Spec.Route.Width / 2, "the train reached the road before the crossing closed");
        var waited = false;
        while (train.moveTrain)
        {
            scene.Game.Step();
            // With no obstacle the whole expression is null, and comparing with true turns that
            // into false.
            waited |= pilot.Obstacle?.Name.StartsWith("closed line") == true;
            Assert.True(Vector3.Dot(crossing.Position - scene.TruckBody.Transform.Position, crossing.Forward) > 4, "the truck drove onto the line before the train had passed");
        }
        Assert.True(waited, "the autopilot never slowed for the closed crossing");
        // The train's position is at its front and it runs towards positive x, so its length is
        // taken off to find the tail: a front at 60 with a length of 45 gives 15.
        var tail = crossing.InverseTransformPoint(train.Transform.Position).X - LevelCrossingBuilder.TrainLength(spec.Wagons);
        output.WriteLine($"the train rests with its tail {tail:0.0} m past the road's middle");
        Assert.True(tail > CrossingPlan.ShedGap, "the train comes to rest outside its shed");
        scene.Game.StepSeconds(2);
        // The angle is expected in the range 0 to 360, where -85 reads as 275; taking off 360
        // gives -85 again. The last argument compares to one decimal.
        Assert.Equal(-85, Hinge(barrier, "Pivot A").LocalEulerAngles.Z - 360, 1);
        Assert.True(barrier.Transform.Find("closed line A")!.LocalPosition.Y < -5, "the crossing stays closed");
        Assert.False(scene.Run.isCollided);
    }

    private static Runtime.Scenes.Transform Hinge(Runtime.Scenes.SceneObject barrier, string pivot) => barrier.Transform.Find(pivot)!.Find("Hinge")!;
}
