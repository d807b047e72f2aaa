/*
 * Paints the game's UI with raylib each frame, once the scene is down. Draw walks the list built
 * by UiSystem, sending text items to DrawText and the rest to DrawImage, then lays the fade on
 * top. WindowHost.Step calls it between BeginDrawing and EndDrawing, and calls DrawNotice after
 * it, so a notice stays readable even over a full fade. Textures are made on a sprite's first draw
 * and kept until Dispose. Both need the graphics context, so this object is created after the
 * window opens and disposed before it closes.
 */
using System.Numerics;
using Longhaul.Desktop.Rendering;
using Longhaul.Runtime.App;
using Longhaul.Runtime.Rendering;
using Longhaul.Runtime.Tweening;
using Longhaul.Runtime.Ui;
using Raylib_cs;

namespace Longhaul.Desktop.Ui;

/// <summary>
/// Draws the UI's draw list over the scene, in list order, then the full-screen fade layer over
/// everything. Sprites are uploaded once each; an image with a render-target view shows that camera's picture.
/// </summary>
internal sealed class UiRenderer(GpuResources gpu) : IDisposable
{
    private readonly UiFonts _fonts = new();
    /// <summary>
    /// Keyed by object identity, so two sprites with equal content get a texture each. Pixels
    /// changed after the first draw do not reach the screen, as Upload runs once per sprite.
    /// </summary>
    private readonly Dictionary<UiSprite, Texture2D> _sprites = new(ReferenceEqualityComparer.Instance);

    public void Draw(AppRun run, int width, int height)
    {
        foreach (var item in run.Systems.Get<UiSystem>().BuildDrawList())
        {
            if (item.Kind == UiDrawKind.Text)
                DrawText(item);
            else
                DrawImage(item);
        }
        if (ScreenFade.Find(run) is { Opacity: > 0 } fade)
        {
            var c = fade.Color;
            Raylib.DrawRectangle(0, 0, width, height, new Rgba(c.X, c.Y, c.Z, fade.Opacity).ToColor());
        }
    }

    /// <summary>A short line of the host's own over everything, centred near the top, on a dark band that keeps it legible on any scene.</summary>
    public void DrawNotice(string text, int width, int height)
    {
        // A thirtieth of the window height, within limits: 720 gives 24, 360 gives 12 and is
        // raised to 14, 1080 gives 36 and is cut to 28.
        var size = Math.Clamp(height / 30f, 14f, 28f);
        var font = _fonts.For(size, bold: true);
        var measured = Raylib.MeasureTextEx(font, text, size, size * 0.02f);
        var pad = size * 0.5f;
        var at = new Vector2((width - measured.X) * 0.5f, size * 2.2f);
        // The band starts one pad left of the text and 0.6 pad above it, so its size grows by
        // twice those amounts to leave equal margins on opposite sides.
        Raylib.DrawRectangleRec(new Rectangle(at.X - pad, at.Y - pad * 0.6f, measured.X + 2 * pad, measured.Y + 1.2f * pad), new Color(120, 20, 20, 220));
        Raylib.DrawTextEx(font, text, at, size, size * 0.02f, Color.White);
    }

    private void DrawImage(UiDrawItem item)
    {
        var tint = ToColor(item.Color);
        var dest = new Rectangle(item.TopLeft, item.Size);
        // A camera view wins over any sprite on the same item. While the target has no picture
        // yet, nothing is drawn, not even the plain rectangle.
        if (item.Source.SceneObject.GetComponent<RenderTargetView>()?.Target is { } target)
        {
            if (gpu.TryGetTarget(target, out var picture))
            {
                // Render textures are stored bottom row first.
                var source = new Rectangle(0, 0, picture.Texture.Width, -picture.Texture.Height);
                Raylib.DrawTexturePro(picture.Texture, source, dest, Vector2.Zero, item.Rotation, tint);
            }
            return;
        }
        if (item.Sprite is not { } sprite)
        {
            Raylib.DrawRectanglePro(dest, Vector2.Zero, item.Rotation, tint);
            return;
        }
        var texture = Texture(sprite);
        // Slicing keeps the border corners at their pixel size and stretches the rest to fill the
        // whole rectangle, so KeepAspect has no effect on a sliced sprite.
        if (item.Sliced && !sprite.Border.IsEmpty)
        {
            var b = sprite.Border;
            var patch = new NPatchInfo
            {
                Source = new Rectangle(0, 0, sprite.Width, sprite.Height),
                Left = b.Left,
                Top = b.Top,
                Right = b.Right,
                Bottom = b.Bottom,
                Layout = NPatchLayout.NinePatch,
            };
            Raylib.DrawTextureNPatch(texture, patch, dest, Vector2.Zero, item.Rotation, tint);
            return;
        }
        if (item.KeepAspect)
            dest = Fit(dest, sprite.Aspect);
        Raylib.DrawTexturePro(texture, new Rectangle(0, 0, sprite.Width, sprite.Height), dest, Vector2.Zero, item.Rotation, tint);
    }

    private void DrawText(UiDrawItem item)
    {
        var font = _fonts.For(item.FontSize, item.Bold);
        var size = item.FontSize;
        // Measuring and drawing must use the same spacing, or centred and right-aligned lines
        // would sit off their place.
        var spacing = size * 0.02f;
        var lines = item.Text!.Split('\n');
        var lineHeight = size * 1.15f;
        // The last line counts without its extra leading. Three lines at size 20 have a line
        // height of 23 and take 69 - 3 = 66.
        var blockHeight = lineHeight * lines.Length - (lineHeight - size);
        var (column, row) = Place(item.Alignment);
        // A block taller than its rectangle gives a negative top here: centred text then spills
        // out equally above and below, bottom text only above.
        var top = row switch
        {
            0 => 0f,
            1 => (item.Size.Y - blockHeight) * 0.5f,
            _ => item.Size.Y - blockHeight,
        };
        var colour = ToColor(item.Color);
        // The rim's alpha follows the text's, so both fade out together; 255 gives 204.
        var rim = new Color(0, 0, 0, (int)(colour.A * 0.8f));
        var radians = item.Rotation * MathF.PI / 180f;
        var (cos, sin) = (MathF.Cos(radians), MathF.Sin(radians));
        for (var i = 0; i < lines.Length; i++)
        {
            var measured = Raylib.MeasureTextEx(font, lines[i], size, spacing);
            var left = column switch
            {
                0 => 0f,
                1 => (item.Size.X - measured.X) * 0.5f,
                _ => item.Size.X - measured.X,
            };
            // The line's offset inside the rectangle, turned with it about its top-left corner.
            var local = new Vector2(left, top + i * lineHeight);
            // At 90 degrees an offset of (10, 0) becomes (0, 10), which is downwards on screen.
            // DrawTextPro gets the same angle to turn the glyphs themselves.
            var at = item.TopLeft + new Vector2(local.X * cos - local.Y * sin, local.X * sin + local.Y * cos);
            if (item.Outline)
            {
                // At least one pixel, so small text keeps its rim: size 10 gives 0.6, raised to 1,
                // and size 50 gives 3. The eight shifted copies go down before the coloured text,
                // which must end up on top.
                var r = MathF.Max(1, size * 0.06f);
                foreach (var (dx, dy) in new[] { (-r, 0f), (r, 0f), (0f, -r), (0f, r), (-r, -r), (r, r), (-r, r), (r, -r) })
                    Raylib.DrawTextPro(font, lines[i], at + new Vector2(dx, dy), Vector2.Zero, item.Rotation, size, spacing, rim);
            }
            Raylib.DrawTextPro(font, lines[i], at, Vector2.Zero, item.Rotation, size, spacing, colour);
        }
    }

    private static (int Column, int Row) Place(TextAlignment alignment) => alignment switch
    {
        TextAlignment.TopLeft => (0, 0),
        TextAlignment.Top => (1, 0),
        TextAlignment.TopRight => (2, 0),
        TextAlignment.Left => (0, 1),
        TextAlignment.Center => (1, 1),
        TextAlignment.Right => (2, 1),
        TextAlignment.BottomLeft => (0, 2),
        TextAlignment.Bottom => (1, 2),
        _ => (2, 2),
    };

    /// <summary>
    /// Finds the largest rectangle of that aspect inside the box and centres it. A 200x100 box with
    /// aspect 1 gives 100x100, moved 50 right; a 100x100 box with aspect 2 gives 100x50, moved 25
    /// down.
    /// </summary>
    private static Rectangle Fit(Rectangle box, float aspect)
    {
        var width = MathF.Min(box.Width, box.Height * aspect);
        var height = width / aspect;
        return new Rectangle(box.X + (box.Width - width) * 0.5f, box.Y + (box.Height - height) * 0.5f, width, height);
    }

    private Texture2D Texture(UiSprite sprite)
    {
        if (_sprites.TryGetValue(sprite, out var texture))
            return texture;
        texture = Upload(sprite);
        _sprites[sprite] = texture;
        return texture;
    }

    private static unsafe Texture2D Upload(UiSprite sprite)
    {
        // The image only borrows the managed array, pinned while raylib copies it to the graphics
        // card, so it must not be passed to UnloadImage. Pixels must hold four bytes for each
        // pixel, width times height.
        fixed (byte* pixels = sprite.Pixels)
        {
            var image = new Image { Data = pixels, Width = sprite.Width, Height = sprite.Height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
            var texture = Raylib.LoadTextureFromImage(image);
            Raylib.SetTextureFilter(texture, TextureFilter.Bilinear);
            // A stretched sprite must not blend its edge with the opposite one, as repeating would.
            Raylib.SetTextureWrap(texture, TextureWrap.Clamp);
            return texture;
        }
    }

    private static Color ToColor(UiColor c)
    {
        var (r, g, b, a) = c.ToBytes();
        return new Color(r, g, b, a);
    }

    public void Dispose()
    {
        foreach (var texture in _sprites.Values)
            Raylib.UnloadTexture(texture);
        _sprites.Clear();
        _fonts.Dispose();
    }
}
