using System.Numerics;
using Longhaul.Game.Content;
using Longhaul.Game.Content.Kit;
using Longhaul.Runtime.Rendering;
using Longhaul.Runtime.Scenes;

namespace Longhaul.Game.World.TrafficLights;

/// <summary>
/// A traffic light post at the roadside with a three-lamp head facing the traffic that comes along
/// its local +z, a painted stop line and the crossing line: a trigger across the lane that traffic
/// rays find while red and that never holds the truck back. Each lamp has a shape of its own as well
/// as its colour (red square, yellow diamond, green round), for drivers who tell colours apart poorly.
/// </summary>
public static class TrafficLightBuilder
{
    /// <summary>The crossing line reaches from the road to above a car's sensor.</summary>
    public const float LineHeight = 1.6f;

    public const float LineDepth = 0.4f;

    private const float HeadHeight = 3.2f;

    /// <summary>
    /// A light at a local place and heading under the parent. <paramref name="lineOffset"/> puts the
    /// middle of its crossing line (on the road, in the post's frame); <paramref name="lineWidth"/> is
    /// how far it reaches across. A flashing yellow light starts with its yellow lamp lit.
    /// </summary>
    public static TrafficLightParts Build(Transform parent, ContentPalette palette, Vector3 position, float yaw, Signals mode,
        int mypos, float phaseSeconds, Vector3 lineOffset, float lineWidth, string name = "traffic light")
    {
        var post = PartKit.Empty(parent, name, position, yaw);
        var metal = palette.Paint("#3a3d42");
        PartKit.Drawn(post.Transform, "pole", Primitives.Cylinder, metal, new Vector3(0, HeadHeight / 2, 0), new Vector3(0.14f, HeadHeight, 0.14f), isStatic: true);
        PartKit.Solid(post.Transform, "pole volume", new Vector3(0, HeadHeight / 2, 0), new Vector3(0.2f, HeadHeight, 0.2f));
        PartKit.Drawn(post.Transform, "head", Primitives.Box, palette.Paint("#1f2124"), new Vector3(0, HeadHeight + 0.45f, 0), new Vector3(0.38f, 1.0f, 0.26f), isStatic: true);
        PartKit.Drawn(post.Transform, "backplate", Primitives.Box, palette.Paint("#f2f2ee"), new Vector3(0, HeadHeight + 0.45f, 0.14f), new Vector3(0.52f, 1.14f, 0.02f), isStatic: true);

        var red = Lamp(post.Transform, palette, "red lamp", "#ff2a1f", 0.76f, LampShape.Square);
        var yellow = Lamp(post.Transform, palette, "yellow lamp", "#ffb01f", 0.45f, LampShape.Diamond);
        var green = Lamp(post.Transform, palette, "green lamp", "#2cff6a", 0.14f, LampShape.Round);
        red.SetActive(false);
        green.SetActive(false);
        yellow.SetActive(mode == Signals.Yellow);

        PartKit.Drawn(post.Transform, "stop line", Primitives.Box, palette.Paint("#f4f4f0"), lineOffset + new Vector3(0, 0.07f, 0), new Vector3(lineWidth, 0.02f, 0.35f), isStatic: true);
        var line = PartKit.Trigger(post.Transform, "crossing line", lineOffset + new Vector3(0, LineHeight / 2, 0), new Vector3(lineWidth, LineHeight, LineDepth));
        line.SceneObject.SetActive(false);

        var controller = post.AddComponent<TrafficSignalController>();
        controller.Mypos = mypos;
        controller.eSignalTypeState = new SignalType(mode);
        controller.miLightTimer = phaseSeconds;
        controller._goRedLight = red;
        controller._goYellowLight = yellow;
        controller._goGreenLight = green;
        controller._goCrossLIne = line.SceneObject;
        return new TrafficLightParts(post, controller, red, yellow, green, line.SceneObject, line);
    }

    /// <summary>A dark lens of the lamp's shape always, and in front of it the lit face the controller shows and hides.</summary>
    private static SceneObject Lamp(Transform post, ContentPalette palette, string name, string hex, float height, LampShape shape)
    {
        var y = HeadHeight + height;
        var (mesh, turn, size) = shape switch
        {
            LampShape.Square => (Primitives.Box, Vector3.Zero, new Vector3(0.21f, 0.21f, 0.02f)),
            // A square on its corner, a little smaller so its points stay on the head.
            LampShape.Diamond => (Primitives.Box, new Vector3(0, 0, 45), new Vector3(0.17f, 0.17f, 0.02f)),
            _ => (Primitives.Cylinder, new Vector3(90, 0, 0), new Vector3(0.25f, 0.02f, 0.25f)),
        };
        var lens = shape == LampShape.Round ? new Vector3(0.24f, 0.02f, 0.24f) : size * new Vector3(0.96f, 0.96f, 1);
        PartKit.Drawn(post, name + " lens", mesh, palette.Paint("#15171a"), new Vector3(0, y, -0.135f), lens, turn, isStatic: true);
        return PartKit.Drawn(post, name, mesh, palette.Glow(hex), new Vector3(0, y, -0.15f), size, turn);
    }
}
