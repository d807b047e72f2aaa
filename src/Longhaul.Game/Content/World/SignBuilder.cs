using System.Numerics;
using Longhaul.Game.Content.Kit;
using Longhaul.Game.World;
using Longhaul.Runtime.Rendering;
using Longhaul.Runtime.Scenes;

namespace Longhaul.Game.Content.World;

/// <summary>
/// A roadside sign on two legs whose lit panel shows a band of arrows and dots that scrolls sideways, as
/// an electric sign's does. In its own frame it faces -z, towards the traffic it greets.
/// </summary>
public static class SignBuilder
{
    public const float PanelWidth = 4;
    public const float PanelHeight = 1.2f;
    private const float PanelBottom = 2.4f;

    public static SignParts Build(Transform parent, ContentPalette palette, Vector3 position, float yaw, float scrollSpeed)
    {
        var root = PartKit.Empty(parent, "sign", position, yaw);
        var metal = palette.Paint("#5b6168");
        foreach (var x in new[] { -PanelWidth / 2 + 0.3f, PanelWidth / 2 - 0.3f })
            PartKit.Drawn(root.Transform, "leg", Primitives.Box, metal, new Vector3(x, PanelBottom / 2, 0.1f), new Vector3(0.14f, PanelBottom, 0.14f), isStatic: true);
        PartKit.Drawn(root.Transform, "frame", Primitives.Box, palette.Paint("#22262b"), new Vector3(0, PanelBottom + PanelHeight / 2, 0.12f), new Vector3(PanelWidth + 0.3f, PanelHeight + 0.3f, 0.18f), isStatic: true);
        PartKit.Solid(root.Transform, "sign volume", new Vector3(0, (PanelBottom + PanelHeight) / 2, 0.1f), new Vector3(PanelWidth, PanelBottom + PanelHeight, 0.3f));
        // Drawn one by one: its material is its own and moves every frame.
        var panel = PartKit.Drawn(root.Transform, "panel", Primitives.Box, palette.Get("sign panel", Panel), new Vector3(0, PanelBottom + PanelHeight / 2, 0), new Vector3(PanelWidth, PanelHeight, 0.04f));
        var scroll = panel.AddComponent<MaterialOffset>();
        scroll.scrollSpeed = scrollSpeed;
        return new SignParts(root, scroll);
    }

    /// <summary>Amber chevrons of lamps on black, the unlit lamps faintly showing.</summary>
    private static Material Panel() => new("sign panel", Rgba.White, PixelTexture.Generate("sign panel", 64, 16, (x, y) =>
    {
        var chevron = x % 16 - MathF.Abs(y - 7.5f);
        var arrow = y is >= 2 and <= 13 && chevron is >= 1 and <= 4;
        var dot = x % 2 == 0 && y % 2 == 0;
        return arrow && dot ? Rgba.FromHex("#ffb43a") : dot ? Rgba.FromHex("#2a1e10") : Rgba.FromHex("#0c0c0d");
    }, smooth: false))
    { Unlit = true };
}
