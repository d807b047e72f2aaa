/*
 * Assembles the trailer from one rigid body with box solids for deck and walls, the drawn meshes,
 * the wheels, the hitch and the load. The solids and the meshes are laid out separately from the
 * same TrailerLayout sizes, so a wall moved here has to move in TrailerMeshes too. Build leaves
 * the physics held still, and TrailerParts.CoupleTo later releases it step by step. The cargo
 * pieces are children of the root, so they move with it when the trailer is hung on a truck.
 */
using System.Numerics;
using Longhaul.Game.Content.Kit;
using Longhaul.Game.Content.Trucks.Build;
using Longhaul.Runtime.Physics;
using Longhaul.Runtime.Rendering;
using Longhaul.Runtime.Scenes;
using Longhaul.Runtime.Vehicles;
using static Longhaul.Game.Content.Trailers.TrailerLayout;

namespace Longhaul.Game.Content.Trailers;

/// <summary>
/// Builds the low-sided flatbed trailer with its loose load, parked: kinematic, wheels switched off,
/// hitch joined to nothing, running gear disabled and the cargo frozen, as it waits for a truck.
/// </summary>
public static class TrailerBuilder
{
    /// <summary>Kilograms of load the trailer's springs are made for.</summary>
    private const float DesignCargo = 2400;

    /// <summary>Share of the trailer and its load that rests on its own wheels rather than on the truck.</summary>
    private const float WheelShare = 0.55f;

    /// <summary>
    /// Used on both sides of the contact: Solid gives it to the deck and walls, Load to the pieces.
    /// </summary>
    private const float CargoFriction = 0.8f;

    /// <summary>Builds the trailer as a child of <paramref name="parent"/>, its wheels on the ground at the parent's origin, front towards +z.</summary>
    public static TrailerParts Build(Transform parent, ContentPalette palette, int cargoCount, CargoKind cargo)
    {
        // Checked before anything is created, so a refused count leaves no half-built trailer
        // under the parent.
        if (cargoCount is < 0 or > MaxCargo)
            throw new ArgumentOutOfRangeException(nameof(cargoCount), cargoCount, $"A trailer carries 0 to {MaxCargo} pieces.");
        var root = SceneObject.Create("trailer", parent);
        var body = root.AddComponent<RigidBody>();
        body.Mass = Mass;
        // Goes with WheelShare: the mass lies 5.0 m behind the kingpin and the axles average 9.0
        // m, so about 5 / 9 = 0.556 of the weight rests on the wheels.
        body.CenterOfMass = new Vector3(0, 1.2f, -5.0f);
        body.LinearDamping = 0;
        body.AngularDamping = 0.02f;
        // CoupleTo clears this only after the joint is connected and the wheels are active, so the
        // body is held up by the time it can fall.
        body.Kinematic = true;

        var boardTop = DeckTop + HeadboardHeight;
        // The walls' inner faces are at 1.13. The widest piece, 1.05 across and centred at 0.56,
        // reaches 1.085 and so clears the side by 4.5 cm.
        var inner = Width / 2 - WallThickness;
        Solid(root, "deck", new Vector3(-Width / 2, KingpinHeight, DeckRearZ), new Vector3(Width / 2, DeckTop, DeckFrontZ));
        Solid(root, "headboard", new Vector3(-Width / 2, DeckTop, DeckFrontZ - WallThickness), new Vector3(Width / 2, boardTop, DeckFrontZ));
        // The tailboard fits between the sides, and the sides stop at the back of the headboard,
        // so the wall solids meet without overlapping.
        Solid(root, "tailboard", new Vector3(-inner, DeckTop, DeckRearZ), new Vector3(inner, DeckTop + SideHeight, DeckRearZ + WallThickness));
        Solid(root, "left side", new Vector3(-Width / 2, DeckTop, DeckRearZ), new Vector3(-inner, DeckTop + SideHeight, DeckFrontZ - WallThickness));
        Solid(root, "right side", new Vector3(inner, DeckTop, DeckRearZ), new Vector3(Width / 2, DeckTop + SideHeight, DeckFrontZ - WallThickness));

        // The colours are built into the meshes, so one white paint serves the body, the wheels
        // and the cargo.
        var white = palette.Paint("#ffffff");
        PartKit.Drawn(root.Transform, "body", TrailerMeshes.Body, white);
        PartKit.Drawn(root.Transform, "lamps", TrailerMeshes.Lamps, palette.Glow("#ffffff"));
        var holder = Wheels(root, white);
        PartKit.Shadow(root.Transform, new Vector3(0, 0.02f, (DeckFrontZ + DeckRearZ) / 2), Width + 0.6f, DeckLength + 0.6f);

        var coupling = PartKit.Trigger(root.Transform, "coupling trigger", new Vector3(0, 1.5f, DeckFrontZ - 0.5f), new Vector3(4, 3, 3)).SceneObject;

        var joint = root.AddComponent<HitchJoint>();
        // The joint's anchor is the top of the drawn kingpin, straight above the trailer's origin.
        joint.Anchor = new Vector3(0, KingpinHeight, 0);
        joint.YawLimit = 80;
        joint.PitchLimit = 15;
        var running = root.AddComponent<Trailer>();
        running.Enabled = false;
        var pieces = Load(root, white, cargoCount, cargo);
        return new TrailerParts(root, body, joint, running, holder, coupling, pieces);
    }

    /// <summary>
    /// Keeps two sets apart: the simulated wheels under the returned holder, which starts inactive,
    /// and the drawn ones under an active sibling, so a parked trailer still shows its wheels.
    /// </summary>
    private static SceneObject Wheels(SceneObject root, Material material)
    {
        var holder = SceneObject.Create("wheels", root.Transform);
        holder.SetActive(false);
        var drawn = SceneObject.Create("drawn wheels", root.Transform);
        // Newtons on one wheel at the design load: (5500 + 2400) × 0.55 × 9.81 / 6, about 7100.
        // The actual cargo count does not enter into it.
        var load = (Mass + DesignCargo) * WheelShare * 9.81f / (AxleZ.Count * 2);
        var compression = RunningGear.RestShare * SuspensionTravel;
        for (var i = 0; i < AxleZ.Count; i++)
        {
            foreach (var side in new[] { -1f, 1f })
            {
                var wheel = RunningGear.Mount(holder.Transform, $"wheel {i} {(side < 0 ? "left" : "right")}", side * Track / 2, AxleZ[i], WheelRadius, SuspensionTravel, load, compression);
                RunningGear.Draw(wheel, drawn.Transform, TrailerMeshes.Wheel(side), material, compression);
            }
        }
        return holder;
    }

    /// <summary>The load, two abreast, spread evenly from the headboard to the tailboard.</summary>
    private static List<SceneObject> Load(SceneObject root, Material material, int count, CargoKind kind)
    {
        var pieces = new List<SceneObject>(count);
        // Rounds up, so five pieces take three rows.
        var rows = (count + 1) / 2;
        if (rows == 0)
            return pieces;
        var (front, back) = (DeckFrontZ - WallThickness - 0.15f, DeckRearZ + WallThickness + 0.15f);
        // Twelve pieces make six rows over 11.66 m, a pitch of 1.94, which leaves 14 cm between
        // the longest pieces, the 1.8 m logs. A seventh row would make them overlap.
        var pitch = (front - back) / rows;
        for (var i = 0; i < count; i++)
        {
            var piece = CargoMeshes.For(kind, i);
            var row = i / 2;
            // The last piece of an odd load has no neighbour and goes on the centre line: of five
            // pieces, number 4 stands alone in row 2.
            var alone = i == count - 1 && count % 2 == 1;
            var x = alone ? 0 : (i % 2 == 0 ? -1 : 1) * 0.56f;
            var cargo = SceneObject.Create($"{piece.Name} {i}", root.Transform);
            // The origin is the piece's middle, hence half its height above the deck, plus 5 mm so
            // that the two volumes do not start in contact.
            cargo.Transform.LocalPosition = new Vector3(x, DeckTop + piece.Size.Y / 2 + 0.005f, front - pitch * (row + 0.5f));
            var volume = cargo.AddComponent<BoxVolume>();
            volume.Size = piece.Size;
            volume.Friction = CargoFriction;
            var body = cargo.AddComponent<RigidBody>();
            body.Mass = piece.Mass;
            body.Kinematic = true;
            cargo.AddComponent<MeshDrawer>().Show(piece.Mesh, material);
            pieces.Add(cargo);
        }
        return pieces;
    }

    private static void Solid(SceneObject owner, string name, Vector3 min, Vector3 max) =>
        PartKit.SolidBetween(owner.Transform, name, min, max).Friction = CargoFriction;
}
