using System.Numerics;

namespace Longhaul.Runtime.Ui;

/// <summary>White shapes for images to tint: panels, buttons, round badges, arrows.</summary>
public static class SpriteShapes
{
    /// <summary>A rounded rectangle with its corners as the border, so a sliced image keeps them round at any size.</summary>
    public static UiSprite RoundedRect(string name, int width, int height, int radius) =>
        new SpritePainter(width, height)
            .FillRoundedRect(new UiBox(Vector2.Zero, new Vector2(width, height)), radius, UiColor.White)
            .ToSprite(name, SpriteBorder.Uniform(Math.Min(radius + 1, Math.Min(width, height) / 2)));

    public static UiSprite Circle(string name, int diameter) =>
        new SpritePainter(diameter, diameter)
            .FillCircle(new Vector2(diameter / 2f), diameter / 2f, UiColor.White)
            .ToSprite(name);

    public static UiSprite Ring(string name, int diameter, float thickness) =>
        new SpritePainter(diameter, diameter)
            .FillRing(new Vector2(diameter / 2f), diameter / 2f, thickness, UiColor.White)
            .ToSprite(name);

    /// <summary>A solid arrowhead; 0 degrees points right, 90 up.</summary>
    public static UiSprite Arrow(string name, int size, float degrees)
    {
        var center = new Vector2(size / 2f);
        var turn = Matrix3x2.CreateRotation(degrees * MathF.PI / 180f, center);
        var r = size * 0.45f;
        Span<Vector2> corners =
        [
            Vector2.Transform(center + new Vector2(r, 0), turn),
            Vector2.Transform(center + new Vector2(-r * 0.6f, r), turn),
            Vector2.Transform(center + new Vector2(-r * 0.6f, -r), turn),
        ];
        return new SpritePainter(size, size).FillPolygon(corners, UiColor.White).ToSprite(name);
    }
}
