/*
 * Builds the cargo pieces in metres, with each mesh centred on the origin because the trailer
 * builder gives the piece a collision box of the same size around the same point. For picks a
 * piece by kind and place, and the Lazy fields run a shape's method on first use and hand out that
 * same piece from then on. A mixed load reads the index modulo 4 as an enum value, so the order of
 * CargoKind's first four members matters. Barrels in a mixed load come at 1, 5 and 9, and dividing
 * by 4 first turns those into 0, 1 and 2: blue, red, blue.
 */
using System.Numerics;
using Longhaul.Game.Content.Trucks.Build;
using Longhaul.Runtime.Rendering;

namespace Longhaul.Game.Content.Trailers;

/// <summary>
/// The cargo pieces, each a small mesh centred in its box so the host draws many in one batch.
/// Built once: like the shared primitives, the meshes never change.
/// </summary>
internal static class CargoMeshes
{
    /// <summary>
    /// These factories run only when Value is first read. By then the static initialisers are done,
    /// so Barrels can use PalletWood although that field is declared further down.
    /// </summary>
    private static readonly Lazy<CargoPiece> CrateShape = new(Crate);
    private static readonly Lazy<CargoPiece> BlueBarrelsShape = new(() => Barrels(Rgba.FromHex("#2f6db5")));
    private static readonly Lazy<CargoPiece> RedBarrelsShape = new(() => Barrels(Rgba.FromHex("#b83a2e")));
    private static readonly Lazy<CargoPiece> BaleShape = new(Bale);
    private static readonly Lazy<CargoPiece> LogsShape = new(Logs);

    private static readonly Rgba PalletWood = Rgba.FromHex("#a67c4e");

    /// <summary>The piece at a place in the load: mixed loads take the kinds in turn, barrels alternate their paint.</summary>
    public static CargoPiece For(CargoKind kind, int index) => (kind == CargoKind.Mixed ? (CargoKind)(index % 4) : kind) switch
    {
        CargoKind.Crate => CrateShape.Value,
        CargoKind.Barrel => index / (kind == CargoKind.Mixed ? 4 : 1) % 2 == 0 ? BlueBarrelsShape.Value : RedBarrelsShape.Value,
        CargoKind.Bale => BaleShape.Value,
        _ => LogsShape.Value,
    };

    /// <summary>
    /// The planked box, corner posts and rails overlap instead of being cut to fit; only their
    /// outer faces matter.
    /// </summary>
    private static CargoPiece Crate()
    {
        var size = new Vector3(1.05f, 1.0f, 1.3f);
        var mesh = new ShapeMesh();
        var wood = Rgba.FromHex("#c49358");
        var batten = Rgba.FromHex("#8a6434");
        // The planks are 4 cm smaller than the piece in each direction, so they lie 2 cm behind
        // the faces of the posts.
        mesh.Box(Vector3.Zero, size - new Vector3(0.04f), wood);
        var h = size / 2;
        foreach (var x in new[] { -1f, 1f })
        {
            foreach (var z in new[] { -1f, 1f })
                mesh.Box(new Vector3(x * (h.X - 0.05f), 0, z * (h.Z - 0.05f)), new Vector3(0.1f, size.Y, 0.1f), batten);
        }
        // The rails stop 1 cm short of the posts' faces at the z ends, and 1 cm short of the
        // posts' top and bottom, so those faces do not coincide.
        foreach (var y in new[] { -1f, 1f })
            mesh.Box(new Vector3(0, y * (h.Y - 0.06f), 0), new Vector3(size.X, 0.1f, size.Z - 0.02f), batten);
        // A stencilled mark on both long sides.
        foreach (var x in new[] { -1f, 1f })
            mesh.Box(new Vector3(x * h.X, 0.05f, 0), new Vector3(0.01f, 0.28f, 0.42f), Rgba.FromHex("#3a2a1a"));
        // The size becomes the collision box as it stands. The stencil marks reach 5 mm beyond it,
        // which only shows and does not collide.
        return new CargoPiece("crate", mesh.Build("crate"), size, 260);
    }

    /// <summary>
    /// Both paints come through here, so the blue and the red piece share everything but colour,
    /// the name "barrels" included.
    /// </summary>
    private static CargoPiece Barrels(Rgba paint)
    {
        var size = new Vector3(1.0f, 1.07f, 1.7f);
        var mesh = new ShapeMesh();
        var bottom = -size.Y / 2;
        Pallet(mesh, size, bottom);
        foreach (var z in new[] { -0.42f, 0.42f })
        {
            // The barrels stand at 0.12, the top of the pallet's boards. With their height of 0.95
            // they end at 1.07, which is size.Y; changing one of the three means changing the
            // others.
            var from = new Vector3(0, bottom + 0.12f, z);
            mesh.Cylinder(from, from + new Vector3(0, 0.95f, 0), 0.4f, paint, slices: 10);
            // A darker hoop 1.5 cm proud of the barrel. The barrels are 0.84 apart, so two hoops
            // of radius 0.415 still leave 1 cm between them.
            mesh.Cylinder(from + new Vector3(0, 0.3f, 0), from + new Vector3(0, 0.36f, 0), 0.415f, paint.Shade(0.75f), slices: 10);
        }
        return new CargoPiece("barrels", mesh.Build("barrels"), size, 380);
    }

    /// <summary>A rectangular straw bale: pressed flakes across its length, held by two bands of twine.</summary>
    private static CargoPiece Bale()
    {
        var size = new Vector3(1.05f, 0.7f, 1.4f);
        var mesh = new ShapeMesh();
        var (straw, twine) = (Rgba.FromHex("#dcbc62"), Rgba.FromHex("#8c5a22"));
        var h = size / 2;
        const int flakes = 8;
        // Eight flakes over 1.4 m give a pitch of 0.175; taking 4 mm off both faces of a flake
        // leaves an 8 mm groove between neighbours.
        var pitch = size.Z / flakes;
        for (var i = 0; i < flakes; i++)
        {
            var z = -h.Z + i * pitch;
            var min = new Vector3(-h.X + 0.01f, -h.Y, z + 0.004f);
            mesh.Block(min, new Vector3(h.X - 0.01f, h.Y - 0.01f, z + pitch - 0.004f), i % 2 == 0 ? straw : straw.Shade(0.9f), topSideInset: 0.03f);
        }
        foreach (var x in new[] { -0.26f, 0.26f })
        {
            // The strand is centred 5 mm under the top of the box and 12 mm thick, so it sinks 1
            // mm into the flakes and shows 11 mm above them. It runs 6 mm past both ends to meet
            // the strands that go down there.
            mesh.Box(new Vector3(x, h.Y - 0.005f, 0), new Vector3(0.035f, 0.012f, size.Z + 0.012f), twine);
            foreach (var z in new[] { -1f, 1f })
                mesh.Box(new Vector3(x, 0, z * (h.Z + 0.003f)), new Vector3(0.035f, size.Y - 0.01f, 0.01f), twine);
        }
        return new CargoPiece("bale", mesh.Build("bale"), size, 300);
    }

    /// <summary>Three logs, two on the bunks and one in the hollow above, bark brown with pale cut ends.</summary>
    private static CargoPiece Logs()
    {
        const float radius = 0.17f;
        const float bunk = 0.04f;
        var size = new Vector3(0.74f, 0.68f, 1.8f);
        var mesh = new ShapeMesh();
        var (bark, wood) = (Rgba.FromHex("#6b4a2e"), Rgba.FromHex("#d8b27a"));
        var bottom = -size.Y / 2;
        var half = size.Z / 2;
        // Length is half a log's length, measured from the middle. The two lower logs touch at x =
        // 0, and the third touches both: its centre is one radius to the side of theirs and √3
        // radii higher, so the distance is two radii. The stack is then 0.04 + 0.17 × 3.73 = 0.674
        // high, just inside size.Y.
        var logs = new[]
        {
            (At: new Vector2(-radius, bottom + bunk + radius), Shade: 1f, Length: half),
            (At: new Vector2(radius, bottom + bunk + radius), Shade: 0.88f, Length: half - 0.03f),
            (At: new Vector2(0, bottom + bunk + radius * (1 + MathF.Sqrt(3))), Shade: 1.1f, Length: half - 0.06f),
        };
        foreach (var (at, shade, length) in logs)
        {
            // The bark stops 12 mm before the end, and a thinner pale cylinder fills the rest, so
            // a rim of bark shows around the cut.
            var end = length - 0.012f;
            mesh.Cylinder(new Vector3(at.X, at.Y, -end), new Vector3(at.X, at.Y, end), radius, bark.Shade(shade), slices: 10);
            foreach (var side in new[] { -1f, 1f })
                mesh.Cylinder(new Vector3(at.X, at.Y, side * end), new Vector3(at.X, at.Y, side * length), radius * 0.86f, wood.Shade(shade), slices: 10);
        }
        foreach (var z in new[] { -0.55f, 0.55f })
        {
            mesh.Box(new Vector3(0, bottom + bunk / 2, z), new Vector3(size.X, bunk, 0.12f), Rgba.FromHex("#2b2b2e"));
            foreach (var x in new[] { -1f, 1f })
                mesh.Box(new Vector3(x * (size.X / 2 - 0.025f), bottom + 0.2f, z), new Vector3(0.05f, 0.4f, 0.07f), Rgba.FromHex("#2b2b2e"));
        }
        return new CargoPiece("logs", mesh.Build("logs"), size, 320);
    }

    /// <summary>
    /// Boards from 0.08 to 0.12 over the bottom, on two runners that fill the 0.08 below. Whatever
    /// stands on the pallet has to start at bottom + 0.12.
    /// </summary>
    private static void Pallet(ShapeMesh mesh, Vector3 size, float bottom)
    {
        mesh.Box(new Vector3(0, bottom + 0.1f, 0), new Vector3(size.X, 0.04f, size.Z), PalletWood);
        foreach (var x in new[] { -1f, 1f })
            mesh.Box(new Vector3(x * (size.X / 2 - 0.08f), bottom + 0.04f, 0), new Vector3(0.14f, 0.08f, size.Z), PalletWood.Shade(0.8f));
    }
}
