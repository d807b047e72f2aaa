/*
 * Builds one car per call as a tree of parts under a root that sits on the ground, with x across
 * the car, y up and z forward. The measurements TrafficCarShape gives for the kind size the
 * collision box, bodywork, axles and sensor alike, so what is drawn and what is solid stay in
 * step. The kind chooses one bodywork method; lights, wheels and shadow are then added in the same
 * way whatever the kind. The driving components go on last, once the sensor they depend on exists,
 * and the caller gets handles to them in a TrafficCarParts.
 */
using System.Numerics;
using Longhaul.Game.Content.Kit;
using Longhaul.Game.World;
using Longhaul.Runtime.Paths;
using Longhaul.Runtime.Physics;
using Longhaul.Runtime.Rendering;
using Longhaul.Runtime.Scenes;

namespace Longhaul.Game.Content.World;

/// <summary>
/// Traffic cars of five kinds, drawn from primitives: a kinematic body with one box volume, wheels
/// tagged "Tyre" that spin, a path mover and the look-ahead with its sensor point just in front of
/// the body, at bumper height.
/// </summary>
public static class TrafficCarBuilder
{
    /// <summary>Bumper height: low enough to see a hatchback's nose and the truck's chassis.</summary>
    public const float SensorHeight = 0.75f;

    /// <summary>How far in front of the body the rays start.</summary>
    public const float SensorGap = 0.15f;

    /// <summary>
    /// Used for the wheel's inset under the body as well as for its drawn width, so changing it
    /// keeps the outer face where it is and moves the inner one.
    /// </summary>
    private const float TyreWidth = 0.26f;

    /// <summary>
    /// A car that drives the waypoints (world space, on the ground) at the given speed, once or round
    /// and round. <paramref name="paint"/> ("#rrggbb") overrides the kind's colour.
    /// </summary>
    public static TrafficCarParts Build(Transform parent, ContentPalette palette, TrafficCarKind kind, IReadOnlyList<Vector3> waypoints,
        float speed, bool loop = true, string? paint = null, string? name = null)
    {
        // The single source of the car's measurements; the helpers below take it rather than sizes
        // of their own.
        var shape = TrafficCarShape.Of(kind);
        var root = SceneObject.Create(name ?? kind.ToString().ToLowerInvariant(), parent);
        // With no waypoints the car stays where it was created and the mover receives an empty
        // list. Only the position is set here, not a heading.
        if (waypoints.Count > 0)
            root.Transform.Position = waypoints[0];

        // Kinematic, so the path mover decides where the car goes and contacts do not push it off
        // its route.
        var body = root.AddComponent<RigidBody>();
        body.Mass = shape.Mass;
        body.Kinematic = true;
        // The box runs from the clearance up to the full height, leaving the gap under the car
        // open. For example, a height of 1.5 over a clearance of 0.3 gives a box 1.2 tall centred
        // at 0.9.
        var bodyHeight = shape.Height - TrafficCarShape.Clearance;
        var volume = PartKit.Solid(root.Transform, "body volume", new Vector3(0, TrafficCarShape.Clearance + bodyHeight / 2, 0),
            new Vector3(shape.Width, bodyHeight, shape.Length));

        var look = new TrafficCarLook(palette, palette.Paint(paint ?? shape.Paint));
        // A kind without a case here would get lights, wheels and a shadow but no bodywork, so a
        // new kind needs its own branch.
        switch (kind)
        {
            case TrafficCarKind.Hatchback:
                Car(root.Transform, shape, look, cabinLength: 0.52f, cabinShift: -0.12f);
                break;
            case TrafficCarKind.Saloon:
                Car(root.Transform, shape, look, cabinLength: 0.44f, cabinShift: -0.04f);
                break;
            case TrafficCarKind.Van:
                Van(root.Transform, shape, look);
                break;
            case TrafficCarKind.Bus:
                Bus(root.Transform, shape, look);
                break;
            case TrafficCarKind.Lorry:
                Lorry(root.Transform, shape, look);
                break;
        }
        Lights(root.Transform, shape, look);
        foreach (var z in new[] { shape.FrontAxle, shape.RearAxle })
        {
            // The tyre's outer face ends 0.04 inside the body's side: at a width of 1.8 the centre
            // lies at 0.9 - 0.13 - 0.04 = 0.73 and the face at 0.86. A centre height of one wheel
            // radius rests the tyre on the ground.
            foreach (var side in new[] { -1f, 1f })
                Tyre(root.Transform, shape, look, new Vector3(side * (shape.Width / 2 - TyreWidth / 2 - 0.04f), shape.WheelRadius, z), side);
        }
        PartKit.Shadow(root.Transform, new Vector3(0, 0.02f, 0), shape.Width + 0.5f, shape.Length + 0.6f);

        // Ahead of both the body volume, which ends at half the length, and the bumper, which
        // reaches 0.03 further, so the rays start outside the car itself.
        var sensor = PartKit.Empty(root.Transform, "sensor", new Vector3(0, SensorHeight, shape.Length / 2 + SensorGap));
        // The look-ahead goes first in each step, so the mover never takes a step into what it has just seen.
        var brain = root.AddComponent<AI_behaviourCar>();
        brain._origin = sensor;
        var mover = root.AddComponent<PathMover>();
        mover.Waypoints.AddRange(waypoints);
        mover.Speed = speed;
        mover.Loop = loop;
        var wheels = root.AddComponent<TyreRotation>();
        return new TrafficCarParts(root, kind, brain, mover, body, volume, sensor, wheels);
    }

    /// <summary>
    /// Hatchback and saloon share this body; the cabin's length and shift are fractions of the
    /// car's length, a negative shift moving it back.
    /// </summary>
    private static void Car(Transform root, TrafficCarShape s, TrafficCarLook look, float cabinLength, float cabinShift)
    {
        var c = TrafficCarShape.Clearance;
        var lower = (s.Height - c) * 0.5f;
        // The roof's 0.07 is taken off the cabin, so the stack of lower body, cabin and roof ends
        // exactly at the shape's height.
        var cabin = s.Height - c - lower - 0.07f;
        // For the hatchback, 0.52 and -0.12 put the cabin from -0.38 to 0.14 of the length,
        // leaving 36% for the bonnet and 12% behind. The saloon's 0.44 and -0.04 leave 32% and
        // 24%.
        var (length, z) = (s.Length * cabinLength, s.Length * cabinShift);
        PartKit.Drawn(root, "body", Primitives.Box, look.Paint, new Vector3(0, c + lower / 2, 0), new Vector3(s.Width, lower, s.Length));
        PartKit.Drawn(root, "cabin", Primitives.Box, look.Glass, new Vector3(0, c + lower + cabin / 2, z), new Vector3(s.Width * 0.84f, cabin, length));
        PartKit.Drawn(root, "roof", Primitives.Box, look.Paint, new Vector3(0, s.Height - 0.035f, z), new Vector3(s.Width * 0.86f, 0.07f, length * 0.9f));
        Bumpers(root, s, look);
    }

    private static void Van(Transform root, TrafficCarShape s, TrafficCarLook look)
    {
        var c = TrafficCarShape.Clearance;
        var lower = (s.Height - c) * 0.4f;
        var upper = s.Height - c - lower;
        // A box 0.8 of the length, shifted back by 0.1, ends flush with the tail and leaves the
        // front fifth as a low bonnet.
        var (length, z) = (s.Length * 0.8f, -s.Length * 0.1f);
        var front = z + length / 2;
        PartKit.Drawn(root, "body", Primitives.Box, look.Paint, new Vector3(0, c + lower / 2, 0), new Vector3(s.Width, lower, s.Length));
        PartKit.Drawn(root, "box", Primitives.Box, look.Paint, new Vector3(0, c + lower + upper / 2, z), new Vector3(s.Width * 0.98f, upper, length));
        PartKit.Drawn(root, "windscreen", Primitives.Box, look.Glass, new Vector3(0, c + lower + upper * 0.55f, front + 0.01f), new Vector3(s.Width * 0.86f, upper * 0.6f, 0.04f));
        // One box right through the van, slightly wider than the body, shows as a window on both
        // sides.
        PartKit.Drawn(root, "side windows", Primitives.Box, look.Glass, new Vector3(0, c + lower + upper * 0.6f, front - 0.55f), new Vector3(s.Width + 0.02f, upper * 0.45f, 0.9f));
        Bumpers(root, s, look);
    }

    private static void Bus(Transform root, TrafficCarShape s, TrafficCarLook look)
    {
        var c = TrafficCarShape.Clearance;
        var tall = s.Height - c;
        PartKit.Drawn(root, "body", Primitives.Box, look.Paint, new Vector3(0, c + tall / 2, 0), new Vector3(s.Width, tall, s.Length));
        PartKit.Drawn(root, "windows", Primitives.Box, look.Glass, new Vector3(0, c + tall * 0.64f, -0.2f), new Vector3(s.Width + 0.03f, tall * 0.34f, s.Length * 0.9f));
        PartKit.Drawn(root, "windscreen", Primitives.Box, look.Glass, new Vector3(0, c + tall * 0.6f, s.Length / 2 + 0.01f), new Vector3(s.Width * 0.9f, tall * 0.46f, 0.04f));
        // The roof's top stands 0.01 above the body's, so the two faces do not coincide and
        // flicker.
        PartKit.Drawn(root, "roof", Primitives.Box, look.Roof, new Vector3(0, s.Height - 0.03f, 0), new Vector3(s.Width * 0.96f, 0.08f, s.Length * 0.98f));
        PartKit.Drawn(root, "destination", Primitives.Box, look.Sign, new Vector3(0, s.Height - 0.28f, s.Length / 2 + 0.02f), new Vector3(s.Width * 0.6f, 0.24f, 0.04f));
        Bumpers(root, s, look);
    }

    private static void Lorry(Transform root, TrafficCarShape s, TrafficCarLook look)
    {
        var c = TrafficCarShape.Clearance;
        const float cabLength = 2.2f;
        // The cab stands 0.3 above the clearance and its top comes to 82% of the full height,
        // below the cargo box.
        var cab = s.Height * 0.82f - c - 0.3f;
        var cabZ = s.Length / 2 - cabLength / 2;
        // Cab and cargo box are flush with the two ends, and the 0.25 left over is the gap between
        // them. The shape must be longer than 2.45 for any cargo box to remain.
        var cargoLength = s.Length - cabLength - 0.25f;
        PartKit.Drawn(root, "chassis", Primitives.Box, look.Trim, new Vector3(0, c + 0.2f, 0), new Vector3(s.Width * 0.55f, 0.32f, s.Length * 0.97f));
        PartKit.Drawn(root, "cab", Primitives.Box, look.Paint, new Vector3(0, c + 0.3f + cab / 2, cabZ), new Vector3(s.Width, cab, cabLength));
        PartKit.Drawn(root, "windscreen", Primitives.Box, look.Glass, new Vector3(0, c + 0.3f + cab * 0.7f, s.Length / 2 + 0.01f), new Vector3(s.Width * 0.88f, cab * 0.38f, 0.04f));
        PartKit.Drawn(root, "cargo box", Primitives.Box, look.Cargo, new Vector3(0, (c + 0.45f + s.Height) / 2, -s.Length / 2 + cargoLength / 2),
            new Vector3(s.Width, s.Height - c - 0.45f, cargoLength));
        Bumpers(root, s, look);
    }

    private static void Bumpers(Transform root, TrafficCarShape s, TrafficCarLook look)
    {
        // Set so that 0.03 of the bumper's depth projects beyond the body's end.
        foreach (var end in new[] { 1f, -1f })
            PartKit.Drawn(root, "bumper", Primitives.Box, look.Trim, new Vector3(0, TrafficCarShape.Clearance + 0.12f, end * (s.Length / 2 - 0.05f)), new Vector3(s.Width * 1.01f, 0.2f, 0.16f));
    }

    private static void Lights(Transform root, TrafficCarShape s, TrafficCarLook look)
    {
        var y = TrafficCarShape.Clearance + 0.42f;
        foreach (var side in new[] { -1f, 1f })
        {
            PartKit.Drawn(root, "headlight", Primitives.Box, look.Headlight, new Vector3(side * s.Width * 0.32f, y, s.Length / 2 + 0.01f), new Vector3(0.32f, 0.13f, 0.04f));
            PartKit.Drawn(root, "tail light", Primitives.Box, look.TailLight, new Vector3(side * s.Width * 0.36f, y, -s.Length / 2 - 0.01f), new Vector3(0.26f, 0.13f, 0.04f));
        }
    }

    /// <summary>A wheel that turns about its own x axis: the tyre and rim lie along x beneath it, with a spoke so the spin shows.</summary>
    private static void Tyre(Transform root, TrafficCarShape s, TrafficCarLook look, Vector3 at, float side)
    {
        // This unrotated parent is the axle and carries the tag; the drawn parts are its children
        // and turn with it.
        var tyre = PartKit.Empty(root, "tyre", at);
        tyre.Tag = TyreRotation.TyreTag;
        var diameter = s.WheelRadius * 2;
        // The cylinder's length runs along y, so a quarter turn about z lays it along the axle. It
        // is applied to the drawn parts alone, which leaves the parent's x axis as the one to spin
        // about.
        var roll = new Vector3(0, 0, 90);
        PartKit.Drawn(tyre.Transform, "rubber", Primitives.Cylinder, look.Rubber, Vector3.Zero, new Vector3(diameter, TyreWidth, diameter), roll);
        // Rim and spoke are shifted outwards by side, so they stand 0.025 and 0.045 proud of the
        // rubber on the outer face and remain visible.
        PartKit.Drawn(tyre.Transform, "rim", Primitives.Cylinder, look.Rim, new Vector3(side * 0.02f, 0, 0), new Vector3(diameter * 0.58f, TyreWidth + 0.01f, diameter * 0.58f), roll);
        PartKit.Drawn(tyre.Transform, "spoke", Primitives.Box, look.Trim, new Vector3(side * 0.03f, 0, 0), new Vector3(TyreWidth + 0.03f, diameter * 0.5f, 0.09f));
    }
}
