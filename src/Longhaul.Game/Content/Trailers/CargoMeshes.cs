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
    private static readonly Lazy<CargoPiece> CrateShape = new(Crate);
    private static readonly Lazy<CargoPiece> BlueBarrelsShape = new(() => Barrels(Rgba.FromHex("#2f6db5")));
    private static readonly Lazy<CargoPiece> RedBarrelsShape = new(() => Barrels(Rgba.FromHex("#b83a2e")));
    private static readonly Lazy<CargoPiece> SacksShape = new(Sacks);
    private static readonly Lazy<CargoPiece> PipesShape = new(Pipes);

    private static readonly Rgba PalletWood = Rgba.FromHex("#a67c4e");

    /// <summary>The piece at a place in the load: mixed loads take the kinds in turn, barrels alternate their paint.</summary>
    public static CargoPiece For(CargoKind kind, int index) => (kind == CargoKind.Mixed ? (CargoKind)(index % 4) : kind) switch
    {
        CargoKind.Crates => CrateShape.Value,
        CargoKind.Barrels => index / (kind == CargoKind.Mixed ? 4 : 1) % 2 == 0 ? BlueBarrelsShape.Value : RedBarrelsShape.Value,
        CargoKind.Sacks => SacksShape.Value,
        _ => PipesShape.Value,
    };

    private static CargoPiece Crate()
    {
        var size = new Vector3(1.05f, 1.0f, 1.3f);
        var mesh = new ShapeMesh();
        var wood = Rgba.FromHex("#c49358");
        var batten = Rgba.FromHex("#8a6434");
        mesh.Box(Vector3.Zero, size - new Vector3(0.04f), wood);
        var h = size / 2;
        foreach (var x in new[] { -1f, 1f })
        {
            foreach (var z in new[] { -1f, 1f })
                mesh.Box(new Vector3(x * (h.X - 0.05f), 0, z * (h.Z - 0.05f)), new Vector3(0.1f, size.Y, 0.1f), batten);
        }
        foreach (var y in new[] { -1f, 1f })
            mesh.Box(new Vector3(0, y * (h.Y - 0.06f), 0), new Vector3(size.X, 0.1f, size.Z - 0.02f), batten);
        // A stencilled mark on both long sides.
        foreach (var x in new[] { -1f, 1f })
            mesh.Box(new Vector3(x * h.X, 0.05f, 0), new Vector3(0.01f, 0.28f, 0.42f), Rgba.FromHex("#3a2a1a"));
        return new CargoPiece("crate", mesh.Build("crate"), size, 260);
    }

    private static CargoPiece Barrels(Rgba paint)
    {
        var size = new Vector3(1.0f, 1.07f, 1.7f);
        var mesh = new ShapeMesh();
        var bottom = -size.Y / 2;
        Pallet(mesh, size, bottom);
        foreach (var z in new[] { -0.42f, 0.42f })
        {
            var from = new Vector3(0, bottom + 0.12f, z);
            mesh.Cylinder(from, from + new Vector3(0, 0.95f, 0), 0.4f, paint, slices: 10);
            mesh.Cylinder(from + new Vector3(0, 0.3f, 0), from + new Vector3(0, 0.36f, 0), 0.415f, paint.Shade(0.75f), slices: 10);
        }
        return new CargoPiece("barrels", mesh.Build("barrels"), size, 380);
    }

    private static CargoPiece Sacks()
    {
        var size = new Vector3(1.05f, 0.7f, 1.4f);
        var mesh = new ShapeMesh();
        var bottom = -size.Y / 2;
        Pallet(mesh, size, bottom);
        var (sack, shade) = (Rgba.FromHex("#d9c9a0"), Rgba.FromHex("#c4b185"));
        for (var layer = 0; layer < 2; layer++)
        {
            var y = bottom + 0.12f + layer * 0.29f;
            for (var i = 0; i < 3; i++)
            {
                var x = (i - 1) * 0.34f;
                var min = new Vector3(x - 0.165f, y, -0.66f);
                mesh.Block(min, min + new Vector3(0.33f, 0.28f, 1.32f), (i + layer) % 2 == 0 ? sack : shade, topFrontInset: 0.08f, topBackInset: 0.08f, topSideInset: 0.04f);
            }
        }
        return new CargoPiece("sacks", mesh.Build("sacks"), size, 300);
    }

    private static CargoPiece Pipes()
    {
        const float radius = 0.18f;
        var size = new Vector3(0.74f, 0.68f, 1.8f);
        var mesh = new ShapeMesh();
        var steel = Rgba.FromHex("#c0602a");
        var bottom = -size.Y / 2;
        var half = size.Z / 2;
        var rows = new[] { new Vector2(-radius, bottom + radius), new Vector2(radius, bottom + radius), new Vector2(0, bottom + radius * (1 + MathF.Sqrt(3))) };
        foreach (var at in rows)
            mesh.Cylinder(new Vector3(at.X, at.Y, -half), new Vector3(at.X, at.Y, half), radius, steel, slices: 10);
        foreach (var z in new[] { -0.55f, 0.55f })
            mesh.Box(new Vector3(0, bottom + 0.34f, z), new Vector3(0.76f, 0.7f, 0.05f), Rgba.FromHex("#2b2b2e"));
        return new CargoPiece("pipes", mesh.Build("pipes"), size, 320);
    }

    private static void Pallet(ShapeMesh mesh, Vector3 size, float bottom)
    {
        mesh.Box(new Vector3(0, bottom + 0.1f, 0), new Vector3(size.X, 0.04f, size.Z), PalletWood);
        foreach (var x in new[] { -1f, 1f })
            mesh.Box(new Vector3(x * (size.X / 2 - 0.08f), bottom + 0.04f, 0), new Vector3(0.14f, 0.08f, size.Z), PalletWood.Shade(0.8f));
    }
}
