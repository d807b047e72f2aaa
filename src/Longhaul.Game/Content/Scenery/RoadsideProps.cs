using System.Numerics;
using Longhaul.Game.Content.Kit;
using Longhaul.Runtime.Rendering;

namespace Longhaul.Game.Content.Scenery;

/// <summary>Poles, lamp posts, and the sections of fences and guard rails that run along the road.</summary>
internal sealed class RoadsideProps(PropKit kit)
{
    private const string Wood = "#7a5a3a";
    private const string RailMetal = "#c9ccd1";
    private const string PostMetal = "#6b6f75";
    private const string LampMetal = "#a9adb2";
    private const string LampLight = "#fff3c4";

    /// <summary>A wooden utility pole, its crossbar across the road.</summary>
    public void Pole(Vector3 at, float size, float roadHeading)
    {
        var pole = kit.Piece("pole", at, roadHeading);
        kit.Part(pole, Primitives.Cylinder, Wood, new Vector3(0, 4f, 0) * size, new Vector3(0.32f, 8f, 0.32f) * size);
        kit.Part(pole, Primitives.Box, Wood, new Vector3(0, 7.3f, 0) * size, new Vector3(2.4f, 0.16f, 0.16f) * size);
        PartKit.Post(pole, 0.16f * size, 8f * size);
    }

    /// <summary>A lamp post whose arm reaches out over the road, which lies along <paramref name="towardRoad"/> (radians).</summary>
    public void Lamp(Vector3 at, float towardRoad)
    {
        // The piece's +x points at the road.
        var lamp = kit.Piece("lamp post", at, towardRoad - MathF.PI / 2);
        kit.Part(lamp, Primitives.Cylinder, LampMetal, new Vector3(0, 3.5f, 0), new Vector3(0.18f, 7, 0.18f));
        kit.Part(lamp, Primitives.Box, LampMetal, new Vector3(0.9f, 7, 0), new Vector3(1.9f, 0.14f, 0.2f));
        kit.GlowPart(lamp, Primitives.Box, LampLight, new Vector3(1.6f, 6.88f, 0), new Vector3(0.6f, 0.12f, 0.35f));
        PartKit.Post(lamp, 0.09f, 7);
    }

    /// <summary>One section of guard rail from one ground point to the next, solid along its length.</summary>
    public void RailSection(Vector3 from, Vector3 to)
    {
        var (section, length) = Section("guard rail", from, to);
        kit.Part(section, Primitives.Box, RailMetal, new Vector3(0, 0.62f, 0), new Vector3(0.08f, 0.32f, length + 0.02f));
        PartKit.Block(section, new Vector3(0, 0.5f, 0), new Vector3(0.3f, 1f, length));
    }

    public void RailPost(Vector3 at, float heading)
    {
        var post = kit.Piece("guard rail post", at, heading);
        kit.Part(post, Primitives.Box, PostMetal, new Vector3(0.09f, 0.4f, 0), new Vector3(0.1f, 0.8f, 0.12f));
    }

    /// <summary>One section of wooden fence, two rails between posts.</summary>
    public void FenceSection(Vector3 from, Vector3 to)
    {
        var (section, length) = Section("fence", from, to);
        kit.Part(section, Primitives.Box, Wood, new Vector3(0, 0.55f, 0), new Vector3(0.06f, 0.12f, length));
        kit.Part(section, Primitives.Box, Wood, new Vector3(0, 1.05f, 0), new Vector3(0.06f, 0.12f, length));
        PartKit.Block(section, new Vector3(0, 0.6f, 0), new Vector3(0.2f, 1.2f, length));
    }

    public void FencePost(Vector3 at, float heading)
    {
        var post = kit.Piece("fence post", at, heading);
        kit.Part(post, Primitives.Box, Wood, new Vector3(0, 0.6f, 0), new Vector3(0.14f, 1.3f, 0.14f));
    }

    /// <summary>A piece midway between two points, its +z along the line, tipped with the slope.</summary>
    private (Runtime.Scenes.SceneObject Section, float Length) Section(string name, Vector3 from, Vector3 to)
    {
        var span = to - from;
        var run = MathF.Sqrt(span.X * span.X + span.Z * span.Z);
        var section = kit.Piece(name, (from + to) / 2, MathF.Atan2(span.X, span.Z), -MathF.Atan2(span.Y, run));
        return (section, span.Length());
    }
}
