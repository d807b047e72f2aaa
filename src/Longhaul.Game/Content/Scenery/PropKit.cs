using System.Numerics;
using Longhaul.Runtime.Physics;
using Longhaul.Runtime.Rendering;
using Longhaul.Runtime.Scenes;

namespace Longhaul.Game.Content.Scenery;

/// <summary>Builds scenery pieces out of shared primitives: static drawn parts, and solid volumes where a truck must not pass.</summary>
internal sealed class PropKit(Transform parent, ContentPalette palette)
{
    /// <summary>An empty piece standing at a place, turned by a heading in radians (0 faces +z).</summary>
    public SceneObject Piece(string name, Vector3 at, float heading, float pitch = 0)
    {
        var piece = SceneObject.Create(name, parent);
        piece.Transform.LocalPosition = at;
        piece.Transform.LocalRotation = Quaternion.CreateFromYawPitchRoll(heading, pitch, 0);
        return piece;
    }

    /// <summary>A drawn part of a piece: a primitive scaled to size, angles in degrees.</summary>
    public void Part(SceneObject owner, Mesh mesh, string hex, Vector3 at, Vector3 scale, float pitch = 0, float yaw = 0, float roll = 0) =>
        Show(owner, mesh, palette.Paint(hex), at, scale, new Vector3(pitch, yaw, roll));

    /// <summary>A part drawn at full strength, without sun or fog: lamps.</summary>
    public void GlowPart(SceneObject owner, Mesh mesh, string hex, Vector3 at, Vector3 scale) =>
        Show(owner, mesh, palette.Glow(hex), at, scale, Vector3.Zero);

    /// <summary>A solid upright cylinder standing on the piece's origin. Scenery never moves, so the world need not watch it.</summary>
    public static void Post(SceneObject owner, float radius, float height)
    {
        var volume = owner.AddComponent<CylinderVolume>();
        volume.Stationary = true;
        volume.Radius = radius;
        volume.Height = height;
        volume.Center = new Vector3(0, height / 2, 0);
    }

    /// <summary>A solid box in the piece's space.</summary>
    public static void Block(SceneObject owner, Vector3 centre, Vector3 size)
    {
        var volume = owner.AddComponent<BoxVolume>();
        volume.Stationary = true;
        volume.Size = size;
        volume.Center = centre;
    }

    private static void Show(SceneObject owner, Mesh mesh, Material material, Vector3 at, Vector3 scale, Vector3 euler)
    {
        var part = SceneObject.Create(mesh.Name, owner.Transform);
        part.Transform.LocalPosition = at;
        part.Transform.LocalScale = scale;
        part.Transform.LocalEulerAngles = euler;
        part.AddComponent<MeshDrawer>().Show(mesh, material, isStatic: true);
    }
}
