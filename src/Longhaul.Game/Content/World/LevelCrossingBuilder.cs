using System.Numerics;
using Longhaul.Game.Content.Kit;
using Longhaul.Game.World;
using Longhaul.Game.World.TrafficLights;
using Longhaul.Runtime.Animation;
using Longhaul.Runtime.Physics;
using Longhaul.Runtime.Rendering;
using Longhaul.Runtime.Scenes;

namespace Longhaul.Game.Content.World;

/// <summary>
/// A railway crossing a road. In its own frame the road runs along z and the track along x; the
/// train waits up the line on one side facing the road. The truck's "TrainTrigger" lies across the road
/// before the crossing, raised to cab height so traffic rays pass under it. The "TrainCube" marker hangs
/// above the line where only the train's nose sensor reaches it, so the train hears it once; the
/// barrier arms lower when it does. A crossing that reopens lifts its arms again once the train is
/// through, and while they are down a closed line across each lane stops traffic as a red light does.
/// Sheds either side can hide the line's ends, the waiting train and the train at rest.
/// </summary>
public static class LevelCrossingBuilder
{
    public const string TrainTriggerTag = "TrainTrigger";
    public const float EngineLength = 14;
    public const float WagonLength = 13;
    public const float Coupling = 1;
    public const float BarrierSeconds = 1.2f;

    /// <summary>Height of the stop marker and of the reach of the nose sensor; above every part of the train.</summary>
    public const float MarkerHeight = 6.5f;

    /// <summary>The truck's train trigger hangs at cab height, its middle this high over the road, clear of traffic's rays.</summary>
    public const float TriggerHeight = 3.2f;
    public const float TriggerTall = 1.6f;

    /// <summary>The closed lines stand this far beyond the barrier arms, on the road's side of them.</summary>
    public const float ClosedLineBeyondArm = 1;

    private const float RaisedDegrees = -85;
    private const float ArmsAlong = 3.5f;
    private const float ShedWidth = 7;
    private const float ShedHeight = 6.5f;

    /// <summary>Where the closed lines wait while the crossing is open: under the ground.</summary>
    private const float Buried = -20;

    /// <summary>Metres of an engine and that many wagons, coupled.</summary>
    public static float TrainLength(int wagons) => EngineLength + wagons * (WagonLength + Coupling);

    /// <summary>
    /// A crossing at a local place and heading under the parent. The train of an engine and
    /// <paramref name="wagons"/> wagons waits with its nose <paramref name="trainStart"/> m up the line
    /// (on the -x side, or the +x side when <paramref name="fromRight"/>) and runs at
    /// <paramref name="speed"/> m/s once started; it passes the marker <paramref name="markerBefore"/> m
    /// before the road and stops 5 s later. The truck's trigger lies <paramref name="triggerDistance"/> m
    /// before the line on the approach from -z. With <paramref name="reopenAfter"/> the arms rise again
    /// that many seconds after they began to fall; <paramref name="shedGap"/> above 0 puts sheds over
    /// the line from that far either side of the road's middle.
    /// </summary>
    public static LevelCrossingParts Build(Transform parent, ContentPalette palette, Vector3 position, float yaw, int wagons = 3,
        float speed = 20, float trainStart = 140, float markerBefore = 25, float triggerDistance = 40, float roadWidth = 10,
        float? trackLength = null, bool fromRight = false, float? reopenAfter = null, float shedGap = 0)
    {
        var side = fromRight ? 1 : -1;
        var root = PartKit.Empty(parent, "level crossing", position, yaw);
        var restsAt = speed * MoveTrain.StopDelay - markerBefore;
        var waitsTo = trainStart + TrainLength(wagons) + 3;
        var (from, to) = trackLength is { } length ? (length / 2, length / 2) : (waitsTo, restsAt + 3);
        Track(root.Transform, palette, side, from, to);
        if (shedGap > 0)
        {
            Shed(root.Transform, palette, "engine shed", side, shedGap, waitsTo);
            Shed(root.Transform, palette, "goods shed", -side, shedGap, restsAt + 3);
        }
        var (barrier, animator) = Barrier(root.Transform, palette, roadWidth, reopenAfter);
        var (train, body) = Train(root.Transform, palette, side, wagons, speed, trainStart, barrier);

        var trigger = PartKit.Trigger(root.Transform, "train trigger", new Vector3(0, TriggerHeight, -triggerDistance), new Vector3(roadWidth, TriggerTall, 1.5f)).SceneObject;
        trigger.Tag = TrainTriggerTag;
        var marker = PartKit.Trigger(root.Transform, "train stop marker", new Vector3(side * markerBefore, MarkerHeight, 0), new Vector3(0.5f, 1, 3)).SceneObject;
        marker.Tag = MoveTrain.MarkerTag;
        return new LevelCrossingParts(root, train, body, barrier, animator, trigger, marker);
    }

    /// <summary>Ballast, sleepers and rails from one end to the other; the ballast reaches down to meet land a little below the road.</summary>
    private static void Track(Transform root, ContentPalette palette, int side, float before, float after)
    {
        var (a, b) = (side * before, -side * after);
        var (low, high) = (MathF.Min(a, b), MathF.Max(a, b));
        var (middle, length) = ((low + high) / 2, high - low);
        PartKit.Drawn(root, "ballast", Primitives.Box, palette.Paint("#7c7268"), new Vector3(middle, -0.24f, 0), new Vector3(length, 0.72f, 3.4f), isStatic: true);
        var sleeper = palette.Paint("#5a4334");
        for (var x = low + 0.8f; x < high; x += 1.6f)
            PartKit.Drawn(root, "sleeper", Primitives.Box, sleeper, new Vector3(x, 0.15f, 0), new Vector3(0.3f, 0.08f, 2.5f), isStatic: true);
        var rail = palette.Paint("#b3b6ba");
        foreach (var z in new[] { -0.72f, 0.72f })
            PartKit.Drawn(root, "rail", Primitives.Box, rail, new Vector3(middle, 0.24f, z), new Vector3(length, 0.12f, 0.08f), isStatic: true);
    }

    /// <summary>A long shed over the line with an open end towards the road, from <paramref name="near"/> to <paramref name="far"/> m on one side.</summary>
    private static void Shed(Transform root, ContentPalette palette, string name, int side, float near, float far)
    {
        var length = far - near;
        var shed = PartKit.Empty(root, name, new Vector3(side * (near + length / 2), 0, 0));
        var wall = palette.Paint("#8a5a44");
        foreach (var z in new[] { -ShedWidth / 2, ShedWidth / 2 })
            PartKit.Drawn(shed.Transform, "wall", Primitives.Box, wall, new Vector3(0, ShedHeight / 2 - 1, z), new Vector3(length, ShedHeight + 2, 0.3f), isStatic: true);
        PartKit.Drawn(shed.Transform, "roof", Primitives.Box, palette.Paint("#4a4d52"), new Vector3(0, ShedHeight + 0.15f, 0), new Vector3(length + 0.6f, 0.3f, ShedWidth + 0.8f), isStatic: true);
        PartKit.Drawn(shed.Transform, "back wall", Primitives.Box, wall, new Vector3(side * length / 2, ShedHeight / 2 - 1, 0), new Vector3(0.3f, ShedHeight + 2, ShedWidth), isStatic: true);
        PartKit.Drawn(shed.Transform, "lintel", Primitives.Box, wall, new Vector3(-side * length / 2, ShedHeight - 0.6f, 0), new Vector3(0.3f, 1.2f, ShedWidth), isStatic: true);
        PartKit.Drawn(shed.Transform, "inside", Primitives.Box, palette.Paint("#1e1b19"), new Vector3(side * (length / 2 - 0.4f), ShedHeight / 2 - 1, 0), new Vector3(0.05f, ShedHeight + 2, ShedWidth - 0.4f), isStatic: true);
        PartKit.Solid(shed.Transform, "shed volume", new Vector3(0, ShedHeight / 2, ShedWidth / 2 + 0.2f), new Vector3(length, ShedHeight, 0.4f));
        PartKit.Solid(shed.Transform, "shed volume", new Vector3(0, ShedHeight / 2, -ShedWidth / 2 - 0.2f), new Vector3(length, ShedHeight, 0.4f));
    }

    private static (SceneObject Barrier, Animator Animator) Barrier(Transform root, ContentPalette palette, float roadWidth, float? reopenAfter)
    {
        var barrier = PartKit.Empty(root, "crossing barrier", Vector3.Zero);
        var reach = roadWidth / 2 + 0.3f;
        var side = roadWidth / 2 + 0.6f;
        Arm(barrier.Transform, palette, "Pivot A", new Vector3(side, 1.0f, -ArmsAlong), 0, reach);
        Arm(barrier.Transform, palette, "Pivot B", new Vector3(-side, 1.0f, ArmsAlong), 180, reach);
        var lower = new AnimationClip("lower barrier");
        foreach (var pivot in new[] { "Pivot A/Hinge", "Pivot B/Hinge" })
        {
            Keyframe[] keys = reopenAfter is { } open
                ? [new(0, new Vector3(0, 0, RaisedDegrees)), new(BarrierSeconds, Vector3.Zero), new(open, Vector3.Zero), new(open + BarrierSeconds, new Vector3(0, 0, RaisedDegrees))]
                : [new(0, new Vector3(0, 0, RaisedDegrees)), new(BarrierSeconds, Vector3.Zero)];
            lower.Rotation(pivot, keys);
        }
        if (reopenAfter is { } reopen)
            ClosedLines(barrier, lower, roadWidth, reopen);
        var animator = barrier.AddComponent<Animator>();
        animator.AddState("Lower", lower);
        // Enabled by the train at its marker.
        animator.Enabled = false;
        return (barrier, animator);
    }

    /// <summary>
    /// A line across each lane just short of its arm, under the ground while the crossing is open and
    /// raised onto the road from the moment the arms start down until they start up: traffic rays, and
    /// the autopilot's, find it there.
    /// </summary>
    private static void ClosedLines(SceneObject barrier, AnimationClip clip, float roadWidth, float reopen)
    {
        var body = barrier.AddComponent<RigidBody>();
        body.Kinematic = true;
        var half = roadWidth / 2;
        foreach (var (name, across, along) in new[] { ("closed line A", half / 2, -ArmsAlong - ClosedLineBeyondArm), ("closed line B", -half / 2, ArmsAlong + ClosedLineBeyondArm) })
        {
            var raised = new Vector3(across, TrafficLightBuilder.LineHeight / 2, along);
            var buried = raised with { Y = Buried };
            PartKit.Trigger(barrier.Transform, name, buried, new Vector3(half, TrafficLightBuilder.LineHeight, TrafficLightBuilder.LineDepth));
            clip.Position(name, new Keyframe(0, raised), new Keyframe(reopen, raised), new Keyframe(reopen + 0.02f, buried));
        }
    }

    /// <summary>A post with a warning lamp and a red and white arm on a hinge, held raised until the animator lowers it.</summary>
    private static void Arm(Transform barrier, ContentPalette palette, string name, Vector3 at, float yaw, float reach)
    {
        var pivot = PartKit.Empty(barrier, name, at, yaw);
        PartKit.Drawn(pivot.Transform, "post", Primitives.Box, palette.Paint("#e9e9e4"), new Vector3(0, -0.45f, 0), new Vector3(0.28f, 1.1f, 0.28f), isStatic: true);
        PartKit.Drawn(pivot.Transform, "warning lamp", Primitives.Sphere, palette.Glow("#ff3020"), new Vector3(0, 0.25f, -0.16f), new Vector3(0.2f), isStatic: true);
        var hinge = PartKit.Empty(pivot.Transform, "Hinge", Vector3.Zero);
        hinge.Transform.LocalEulerAngles = new Vector3(0, 0, RaisedDegrees);
        var stripes = (int)MathF.Ceiling(reach / 0.9f);
        var length = reach / stripes;
        for (var i = 0; i < stripes; i++)
        {
            var colour = palette.Paint(i % 2 == 0 ? "#d7261e" : "#f4f4f0");
            PartKit.Drawn(hinge.Transform, "arm", Primitives.Box, colour, new Vector3(-(i + 0.5f) * length, 0, 0), new Vector3(length, 0.12f, 0.1f));
        }
    }

    private static (MoveTrain Train, RigidBody Body) Train(Transform root, ContentPalette palette, int side, int wagons, float speed, float start, SceneObject barrier)
    {
        // Origin at the nose, on the rails, facing along the line towards the road.
        var train = PartKit.Empty(root, "train", new Vector3(side * start, 0.3f, 0), yaw: -side * 90);
        var body = train.AddComponent<RigidBody>();
        body.Kinematic = true;
        body.Mass = 60000;
        var nose = train.AddComponent<BoxVolume>();
        nose.IsTrigger = true;
        nose.Center = new Vector3(0, MarkerHeight - 0.5f, -0.5f);
        nose.Size = new Vector3(1, 4, 1);

        var engine = PartKit.Empty(train.Transform, "engine", new Vector3(0, 0, -EngineLength / 2)).Transform;
        Car(engine, palette, EngineLength, 4.1f, palette.Paint("#2d4f8e"));
        PartKit.Drawn(engine, "cab windows", Primitives.Box, palette.Paint("#22303c"), new Vector3(0, 3.1f, EngineLength / 2 + 0.01f), new Vector3(2.4f, 0.8f, 0.04f));
        PartKit.Drawn(engine, "nose panel", Primitives.Box, palette.Paint("#f2c230"), new Vector3(0, 1.6f, EngineLength / 2 + 0.01f), new Vector3(3.0f, 1.4f, 0.04f));
        foreach (var x in new[] { -0.9f, 0.9f })
            PartKit.Drawn(engine, "headlight", Primitives.Box, palette.Glow("#fff4cf"), new Vector3(x, 1.1f, EngineLength / 2 + 0.03f), new Vector3(0.35f, 0.2f, 0.04f));

        var colours = new[] { "#8a4a33", "#6f7479", "#9a7b3c" };
        for (var i = 0; i < wagons; i++)
        {
            var z = -EngineLength - Coupling - i * (WagonLength + Coupling) - WagonLength / 2;
            var wagon = PartKit.Empty(train.Transform, $"wagon {i + 1}", new Vector3(0, 0, z)).Transform;
            Car(wagon, palette, WagonLength, 3.7f, palette.Paint(colours[i % colours.Length]));
        }

        var move = train.AddComponent<MoveTrain>();
        move.moveUnitsperSeccond = new Vector3(0, 0, speed);
        move.space = Space.Local;
        move.trainStoperAnim = barrier;
        return (move, body);
    }

    /// <summary>A box-bodied rail car on two bogies, with its solid volume from the rails to the roof.</summary>
    private static void Car(Transform car, ContentPalette palette, float length, float height, Material paint)
    {
        const float floor = 0.7f;
        var tall = height - floor;
        PartKit.Drawn(car, "body", Primitives.Box, paint, new Vector3(0, floor + tall / 2, 0), new Vector3(2.9f, tall, length));
        PartKit.Drawn(car, "roof", Primitives.Box, palette.Paint("#4a4d52"), new Vector3(0, height + 0.05f, 0), new Vector3(2.6f, 0.1f, length - 0.4f));
        // Down to the bogies, so traffic rays at bumper height find the train on the crossing.
        PartKit.Solid(car, "volume", new Vector3(0, height / 2, 0), new Vector3(2.9f, height, length));
        foreach (var end in new[] { -1f, 1f })
            PartKit.Drawn(car, "bogie", Primitives.Box, palette.Paint("#232427"), new Vector3(0, 0.4f, end * (length / 2 - 2.2f)), new Vector3(2.2f, 0.6f, 2.6f));
    }
}
