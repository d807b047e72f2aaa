/*
 * Checks the handbrake on the whole rig, truck and trailer: that it stops a moving rig, holds one
 * on a slope, and keeps one still after a stop at a red light. Each test builds a RigStage, calls
 * TakeWheel before it works the controls itself, sets the handbrake, steps the game and compares
 * positions before and after.
 */
using System.Numerics;
using Longhaul.Game.Level;
using Xunit.Abstractions;

namespace Longhaul.Game.Tests.Rig;

public class HandbrakeTests(ITestOutputHelper output)
{
    /// <summary>
    /// The second number multiplies the road's forward direction, so whichever way the steepest
    /// stretch slopes, each truck is held once nose up and once nose down.
    /// </summary>
    public static TheoryData<int, float> TrucksFacingUpAndDown() => new() { { 0, 1 }, { 0, -1 }, { 9, 1 }, { 9, -1 } };

    [Theory]
    [InlineData(0)]
    [InlineData(9)]
    public void The_handbrake_alone_brings_the_rig_to_a_stop_with_the_trailer_braking_too(int truck)
    {
        using var stage = new RigStage(level: 1, truck: truck);
        stage.Game.StepSeconds(8);
        stage.TakeWheel();
        var speed = stage.Scene.Truck.Speed;
        var from = stage.Scene.Truck.Transform.Position;
        stage.Game.Driving.Handbrake = true;
        Assert.True(stage.Game.StepUntil(() => stage.Scene.Truck.Speed < 0.05f, 10));
        var distance = Vector3.Distance(from, stage.Scene.Truck.Transform.Position);
        output.WriteLine($"truck {truck}: {speed:0.0} m/s to a stop in {distance:0.0} m, trailer swung {stage.Hitch.YawAngle:0.0} degrees");
        Assert.InRange(speed, 6, 30);
        // Stopping from speed v at a steady rate a takes v²/2a: from 10 m/s at 4 m/s² that is 12.5
        // m, so a longer stop means weaker braking.
        Assert.True(distance < speed * speed / (2 * 4f), "the handbrake stops the rig at less than 4 m/s2");
        Assert.True(MathF.Abs(stage.Hitch.YawAngle) < 10, "the handbrake folds the rig");
    }

    [Theory]
    [MemberData(nameof(TrucksFacingUpAndDown))]
    public void The_handbrake_holds_the_rig_still_on_level_ones_steepest_grade(int truck, float facing)
    {
        using var stage = new RigStage(level: 1, truck: truck);
        stage.TakeWheel();
        var path = stage.Spec.Path;
        // Samples every whole metre, leaving 20 m at each end so that the probes 10 m either side
        // stay on the path. The absolute height difference lets a descent count as much as a
        // climb.
        var steepest = Enumerable.Range(20, (int)path.Length - 40).Select(d => (float)d)
            .MaxBy(d => MathF.Abs(path.PointAt(d + 10).Y - path.PointAt(d - 10).Y));
        stage.PutRig(stage.InLane(steepest), path.ForwardAt(steepest) * facing);
        stage.Game.Driving.Handbrake = true;
        // The rig settles for a second before the reference positions are read, so movement from
        // being placed does not count as creep.
        stage.Game.StepSeconds(1);
        var (truckAt, trailerAt) = (stage.Scene.Truck.Transform.Position, stage.TrailerBody.Transform.Position);
        stage.Game.StepSeconds(30);
        var drift = Vector3.Distance(truckAt, stage.Scene.Truck.Transform.Position);
        var trailerDrift = Vector3.Distance(trailerAt, stage.TrailerBody.Transform.Position);
        var grade = (path.PointAt(steepest + 10).Y - path.PointAt(steepest - 10).Y) / 20;
        output.WriteLine($"truck {truck} on a {grade * 100:0.0} % grade: truck {drift:0.000} m, trailer {trailerDrift:0.000} m in 30 s");
        // Guards the test itself: on a nearly flat road the rig would stay put without proving
        // anything. The limit is a 0.4 m height change over the 20 m probed.
        Assert.True(MathF.Abs(grade) > 0.02f, "level 1 has no slope to hold on");
        Assert.True(drift < 0.15f && trailerDrift < 0.15f, "the rig creeps on the handbrake");
    }

    [Fact]
    public void The_rig_held_on_the_handbrake_where_it_stopped_for_a_red_light_stays_there()
    {
        using var stage = new RigStage(level: 1);
        var pilot = stage.Scene.Truck.GetComponent<LevelAutopilot>()!;
        // The handbrake seen here is the autopilot's doing, as the test has not touched the
        // controls yet.
        Assert.True(stage.Game.StepUntil(() => pilot.Obstacle?.Name == "crossing line" && stage.Scene.Truck.Speed < 0.05f && stage.Game.Driving.Handbrake, 60),
            "the rig never waited at a red light");
        stage.TakeWheel();
        stage.Game.Driving.Handbrake = true;
        stage.Game.StepSeconds(0.5f);
        var stopped = stage.Scene.Truck.Transform.Position;
        stage.Game.StepSeconds(30);
        var crept = Vector3.Distance(stopped, stage.Scene.Truck.Transform.Position);
        output.WriteLine($"held 30 s at the light, crept {crept:0.000} m");
        Assert.True(crept < 0.05f, "the rig crept while held at the light");
    }
}
