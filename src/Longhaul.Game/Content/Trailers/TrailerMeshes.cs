/*
 * Draws the trailer into two meshes, plus a left and a right wheel, taking the main sizes from
 * TrailerLayout so that the picture agrees with the solids and wheels TrailerBuilder sets up.
 * CreateBody lays the deck and frame and passes the same ShapeMesh to Walls, Legs and Mudguards,
 * which add to it before it is built. The lamps are a mesh of their own because they are drawn
 * with a glowing material. The Lazy fields keep the meshes after the first request.
 */
using System.Numerics;
using Longhaul.Game.Content.Trucks.Build;
using Longhaul.Runtime.Rendering;
using static Longhaul.Game.Content.Trailers.TrailerLayout;

namespace Longhaul.Game.Content.Trailers;

/// <summary>The trailer's meshes: one body (deck, frame, walls, legs, mudguards), its lamps, and its wheels. Built once, never changed.</summary>
internal static class TrailerMeshes
{
    private static readonly Lazy<Mesh> BodyMesh = new(CreateBody);
    private static readonly Lazy<Mesh> LampMesh = new(CreateLamps);
    /// <summary>
    /// The lambda reads Frame when the wheel is first asked for, after the static initialisers have
    /// run, so it does not matter that Frame is declared below.
    /// </summary>
    private static readonly Lazy<Mesh> LeftWheelMesh = new(() => WheelMesh.Create(WheelRadius, twin: true, -1, Frame));
    private static readonly Lazy<Mesh> RightWheelMesh = new(() => WheelMesh.Create(WheelRadius, twin: true, 1, Frame));

    private static readonly Rgba Frame = Rgba.FromHex("#2d3035");
    private static readonly Rgba Planks = Rgba.FromHex("#8f6c47");
    private static readonly Rgba Wall = Rgba.FromHex("#b9bec4");
    private static readonly Rgba Headboard = Rgba.FromHex("#2f5d8a");
    private static readonly Rgba Stake = Rgba.FromHex("#5c6168");

    public static Mesh Body => BodyMesh.Value;

    public static Mesh Lamps => LampMesh.Value;

    /// <summary>
    /// Only the sign counts; the builder passes -1 for left and 1 for right.
    /// </summary>
    public static Mesh Wheel(float side) => side < 0 ? LeftWheelMesh.Value : RightWheelMesh.Value;

    private static Mesh CreateBody()
    {
        var mesh = new ShapeMesh();
        var half = Width / 2;
        var midZ = (DeckFrontZ + DeckRearZ) / 2;
        // Centred at 0.6 of the deck's thickness and 0.8 thick, so the planks' top is exactly
        // DeckTop, where the cargo stands, and their underside lies 6 cm above the frame's.
        mesh.Box(new Vector3(0, KingpinHeight + DeckThickness * 0.6f, midZ), new Vector3(Width - 0.06f, DeckThickness * 0.8f, DeckLength - 0.04f), Planks);
        foreach (var side in new[] { -1f, 1f })
        {
            mesh.Box(new Vector3(side * (half - 0.04f), KingpinHeight + DeckThickness / 2, midZ), new Vector3(0.08f, DeckThickness, DeckLength), Frame);
            // The two main beams hang 0.4 m below the deck, from z = -10.9 to 0.7, ending half a
            // metre behind the deck's front.
            mesh.Box(new Vector3(side * 0.5f, KingpinHeight - 0.2f, midZ - 0.2f), new Vector3(0.14f, 0.4f, DeckLength - 0.6f), Frame);
        }
        for (var z = DeckRearZ + 0.4f; z < DeckFrontZ; z += 1.2f)
            mesh.Box(new Vector3(0, KingpinHeight + 0.08f, z), new Vector3(Width - 0.04f, 0.02f, 0.05f), Planks.Shade(0.7f));
        // The kingpin, at the trailer's origin; its upper end is where the hitch joint is
        // anchored.
        mesh.Cylinder(new Vector3(0, KingpinHeight - 0.09f, 0), new Vector3(0, KingpinHeight, 0), 0.06f, Frame, slices: 8);
        Walls(mesh, half);
        Legs(mesh);
        Mudguards(mesh);
        mesh.Box(new Vector3(0, 0.55f, DeckRearZ + 0.1f), new Vector3(2.2f, 0.14f, 0.1f), Frame);
        // Uprights from 0.6 to 1.3, which join the rear bar, whose top is at 0.62, to the
        // underside of the deck.
        foreach (var x in new[] { -0.9f, 0.9f })
            mesh.Box(new Vector3(x, 0.95f, DeckRearZ + 0.12f), new Vector3(0.08f, 0.7f, 0.08f), Frame);
        return mesh.Build("trailer body");
    }

    /// <summary>
    /// Follows the solids in TrailerBuilder: the headboard spans the full width, the sides end
    /// behind it and the tailboard fits between them.
    /// </summary>
    private static void Walls(ShapeMesh mesh, float half)
    {
        var (top, boardTop) = (DeckTop + SideHeight, DeckTop + HeadboardHeight);
        var inner = half - WallThickness;
        mesh.Block(new Vector3(-half, DeckTop, DeckFrontZ - WallThickness), new Vector3(half, boardTop, DeckFrontZ), Headboard);
        mesh.Block(new Vector3(-half, boardTop, DeckFrontZ - WallThickness - 0.03f), new Vector3(half, boardTop + 0.06f, DeckFrontZ + 0.03f), Wall);
        // Stakes at -0.8, 0 and 0.8. The bound is a little over 0.8 so that rounding in the
        // running sum cannot drop the last one.
        for (var x = -0.8f; x <= 0.81f; x += 0.8f)
            mesh.Block(new Vector3(x - 0.04f, DeckTop, DeckFrontZ), new Vector3(x + 0.04f, boardTop, DeckFrontZ + 0.03f), Wall);
        mesh.Block(new Vector3(-inner, DeckTop, DeckRearZ), new Vector3(inner, top, DeckRearZ + WallThickness), Wall);
        foreach (var side in new[] { -1f, 1f })
        {
            // On the left the outer face has the smaller x, on the right the larger; Min and Max
            // below put the block's corners in order for both.
            var (a, b) = (side * half, side * inner);
            mesh.Block(new Vector3(Math.Min(a, b), DeckTop, DeckRearZ), new Vector3(Math.Max(a, b), top, DeckFrontZ - WallThickness), Wall);
            // Seven stakes a side, from z = -9.5 to 0.1. They stand 1 cm out of both faces of the
            // wall, and the solid wall does not include them.
            for (var z = DeckRearZ + 1.5f; z < DeckFrontZ - 1; z += 1.6f)
                mesh.Block(new Vector3(Math.Min(a, b) - 0.01f, DeckTop - 0.2f, z - 0.05f), new Vector3(Math.Max(a, b) + 0.01f, top + 0.02f, z + 0.05f), Stake);
        }
    }

    /// <summary>
    /// The legs are drawn raised: they run from the deck's underside down to 0.3, and the feet stay
    /// about 27 cm off the ground.
    /// </summary>
    private static void Legs(ShapeMesh mesh)
    {
        foreach (var x in new[] { -0.85f, 0.85f })
        {
            mesh.Box(new Vector3(x, (KingpinHeight + 0.3f) / 2, -1.0f), new Vector3(0.12f, KingpinHeight - 0.3f, 0.12f), Stake);
            mesh.Box(new Vector3(x, 0.3f, -1.0f), new Vector3(0.28f, 0.05f, 0.28f), Frame);
        }
        mesh.Box(new Vector3(0, 0.75f, -1.0f), new Vector3(1.7f, 0.06f, 0.06f), Stake);
    }

    private static void Mudguards(ShapeMesh mesh)
    {
        // Relies on AxleZ running from front to back: the first entry sets the front edge and the
        // last the back, here -7.05 and -10.95. The flap behind is 4 cm thick and so ends 1 cm
        // before the deck does.
        var (front, back) = (AxleZ[0] + WheelRadius + 0.15f, AxleZ[^1] - WheelRadius - 0.15f);
        var width = WheelMesh.Width(twin: true) + 0.1f;
        foreach (var side in new[] { -1f, 1f })
        {
            var x = side * Track / 2;
            mesh.Block(new Vector3(x - width / 2, 2 * WheelRadius + 0.1f, back), new Vector3(x + width / 2, KingpinHeight - 0.02f, front), TruckPaint.Rubber);
            mesh.Block(new Vector3(x - width / 2, 0.3f, back - 0.04f), new Vector3(x + width / 2, 2 * WheelRadius + 0.1f, back), TruckPaint.Rubber);
        }
    }

    private static Mesh CreateLamps()
    {
        var mesh = new ShapeMesh();
        var red = Rgba.FromHex("#ff2a1f");
        var amber = Rgba.FromHex("#ffab2e");
        foreach (var side in new[] { -1f, 1f })
        {
            mesh.Box(new Vector3(side * 0.9f, 1.15f, DeckRearZ + 0.05f), new Vector3(0.3f, 0.14f, 0.05f), red);
            mesh.Box(new Vector3(side * 0.6f, 1.15f, DeckRearZ + 0.05f), new Vector3(0.16f, 0.14f, 0.05f), amber);
            // Five side markers, from z = -9.8 to -0.2, half sunk into the frame rail so that 2 cm
            // of each stands out.
            for (var z = DeckRearZ + 1.2f; z < DeckFrontZ; z += 2.4f)
                mesh.Box(new Vector3(side * (Width / 2 + 0.005f), KingpinHeight + 0.05f, z), new Vector3(0.03f, 0.07f, 0.1f), amber);
        }
        return mesh.Build("trailer lamps");
    }
}
