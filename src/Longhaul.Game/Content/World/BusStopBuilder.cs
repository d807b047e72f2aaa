/*
 * Builds a bus stop as one tree of objects under a root, so that moving or turning the root
 * carries everything along. Build places the static shelter first, then one shared boarding point,
 * then a figure, a drop point and a script for each passenger. The returned lists run in parallel:
 * scripts[i] drives figures[i].
 */
using System.Numerics;
using Longhaul.Game.Content.Kit;
using Longhaul.Game.World;
using Longhaul.Runtime.Rendering;
using Longhaul.Runtime.Scenes;

namespace Longhaul.Game.Content.World;

/// <summary>
/// A bus stop on the pavement: a shelter with a bench and a sign, and two or three passengers waiting
/// under it. In its own frame the kerb runs along x with the road on the -z side; each passenger
/// boards at the kerb and, on a drop, walks to a place of its own on the pavement.
/// </summary>
public static class BusStopBuilder
{
    public const int MinPassengers = 2;
    /// <summary>
    /// Must not exceed the number of entries in Clothes, which is indexed by passenger.
    /// </summary>
    public const int MaxPassengers = 3;

    private static readonly (string Shirt, string Trousers)[] Clothes = [("#c0392b", "#2c3e50"), ("#2e86c1", "#5d4e3a"), ("#f1c40f", "#34495e")];

    public static BusStopParts Build(Transform parent, ContentPalette palette, Vector3 position, float yaw, int passengers = 3)
    {
        // Out-of-range counts are corrected rather than refused: 0 gives two passengers and 10
        // gives three.
        passengers = Math.Clamp(passengers, MinPassengers, MaxPassengers);
        var root = PartKit.Empty(parent, "bus stop", position, yaw);
        Shelter(root.Transform, palette);
        // The height of 0.15 is the top of the pavement slab, and figures and drop points use it
        // too; change them together with the slab in Shelter.
        var boarding = PartKit.Empty(root.Transform, "boarding point", new Vector3(0, 0.15f, -1.55f));

        var scripts = new List<PassengerScript>();
        var figures = new List<PassengerFigureParts>();
        for (var i = 0; i < passengers; i++)
        {
            // Centres the row on the shelter, 1.1 apart: three stand at -1.1, 0 and 1.1, two at
            // -0.55 and 0.55. Dividing by 2f keeps the half that integer division would lose.
            var x = (i - (passengers - 1) / 2f) * 1.1f;
            var (shirt, trousers) = Clothes[i];
            var figure = PassengerFigureBuilder.Build(root.Transform, palette, $"passenger figure {i + 1}", new Vector3(x, 0.15f, 0.45f), 180, shirt, trousers);
            // Steps along the pavement and towards the kerb, so no two share a place: (3.2, 0.6),
            // (4.1, 0.1), (5.0, -0.4) in x and z. All lie on the slab, which ends at x 5.5.
            var drop = PartKit.Empty(root.Transform, $"drop point {i + 1}", new Vector3(3.2f + i * 0.9f, 0.15f, 0.6f - i * 0.5f));
            var script = PartKit.Empty(root.Transform, $"passenger {i + 1}", Vector3.Zero).AddComponent<PassengerScript>();
            // The script sits on an object of its own, not on the figure, so it has to be given
            // the figure and both points here.
            script._goPassenger = figure.Root;
            script._goGetpoint = boarding;
            script.DropPOint = drop;
            scripts.Add(script);
            figures.Add(figure);
        }
        return new BusStopParts(root, boarding, scripts, figures);
    }

    private static void Shelter(Transform root, ContentPalette palette)
    {
        var frame = palette.Paint("#5b6168");
        PartKit.Drawn(root, "pavement", Primitives.Box, palette.Paint("#b9b4aa"), new Vector3(1, 0.075f, 0), new Vector3(9, 0.15f, 3.6f), isStatic: true);
        PartKit.Drawn(root, "kerb", Primitives.Box, palette.Paint("#d8d4cc"), new Vector3(1, 0.08f, -1.75f), new Vector3(9, 0.16f, 0.2f), isStatic: true);
        PartKit.Drawn(root, "back panel", Primitives.Box, palette.Paint("#9fc3d6"), new Vector3(0, 1.35f, 1.35f), new Vector3(3.8f, 2.0f, 0.05f), isStatic: true);
        PartKit.Drawn(root, "roof", Primitives.Box, frame, new Vector3(0, 2.5f, 0.8f), new Vector3(4.2f, 0.1f, 1.6f), isStatic: true);
        foreach (var x in new[] { -1.95f, 1.95f })
            PartKit.Drawn(root, "upright", Primitives.Box, frame, new Vector3(x, 1.3f, 1.35f), new Vector3(0.1f, 2.4f, 0.1f), isStatic: true);
        PartKit.Drawn(root, "bench", Primitives.Box, palette.Paint("#8a5a3a"), new Vector3(0, 0.6f, 1.05f), new Vector3(2.6f, 0.08f, 0.4f), isStatic: true);
        PartKit.Drawn(root, "sign pole", Primitives.Cylinder, frame, new Vector3(-2.6f, 1.4f, -1.3f), new Vector3(0.08f, 2.5f, 0.08f), isStatic: true);
        // Turned 90 degrees about x so that the disc's flat face looks along z, across the road,
        // instead of up.
        PartKit.Drawn(root, "sign", Primitives.Cylinder, palette.Paint("#2f6fd1"), new Vector3(-2.6f, 2.75f, -1.3f), new Vector3(0.6f, 0.05f, 0.6f), new Vector3(90, 0, 0), isStatic: true);
    }
}
