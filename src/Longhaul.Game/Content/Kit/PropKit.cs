using System.Numerics;
using Longhaul.Runtime.Rendering;
using Longhaul.Runtime.Scenes;

namespace Longhaul.Game.Content.Kit;

/// <summary>The scenery's hold on the part kit: pieces under one parent, static parts painted from the palette by hex colour.</summary>
internal sealed class PropKit(Transform parent, ContentPalette palette)
{
    /// <summary>An empty piece standing at a place, turned by a heading and a pitch in radians, as the planter measures them (0 faces +z).</summary>
    public SceneObject Piece(string name, Vector3 at, float heading, float pitch = 0) =>
        PartKit.Empty(parent, name, at, Quaternion.CreateFromYawPitchRoll(heading, pitch, 0));

    /// <summary>A static drawn part of a piece, named after its mesh.</summary>
    public void Part(SceneObject owner, Mesh mesh, string hex, Vector3 at, Vector3 size, Vector3 euler = default) =>
        PartKit.Drawn(owner.Transform, mesh.Name, mesh, palette.Paint(hex), at, size, euler, isStatic: true);

    /// <summary>A part drawn at full strength, without sun or fog: lamps.</summary>
    public void GlowPart(SceneObject owner, Mesh mesh, string hex, Vector3 at, Vector3 size) =>
        PartKit.Drawn(owner.Transform, mesh.Name, mesh, palette.Glow(hex), at, size, isStatic: true);
}
