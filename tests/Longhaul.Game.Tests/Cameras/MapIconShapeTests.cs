/*
 * Makes sure the minimap's icons and the truck marker can be told apart without colour. Each
 * sprite is reduced to a 32 by 32 grid of filled cells by Silhouette, and Overlap rates two such
 * grids from 0 to 1. The test does this for each pair of sprites and accepts less than 0.75.
 */
using Longhaul.Game.Content.Cameras;
using Longhaul.Game.Tests.Support;
using Longhaul.Runtime.Ui;

namespace Longhaul.Game.Tests.Cameras;

/// <summary>The minimap's icons differ by outline, not only by colour: compared as silhouettes fitted to the same box.</summary>
public class MapIconShapeTests
{
    private const int Grid = 32;

    /// <summary>The sprite's opaque pixels, cropped to their bounds and scaled to a square grid, so size alone never tells two apart.</summary>
    private static bool[,] Silhouette(UiSprite sprite)
    {
        // Starts with the bounds inside out, so the first opaque pixel sets all four.
        var (minX, minY, maxX, maxY) = (sprite.Width, sprite.Height, -1, -1);
        for (var y = 0; y < sprite.Height; y++)
        {
            for (var x = 0; x < sprite.Width; x++)
            {
                if (sprite.PixelAt(x, y).A < 0.5f)
                    continue;
                (minX, minY, maxX, maxY) = (Math.Min(minX, x), Math.Min(minY, y), Math.Max(maxX, x), Math.Max(maxY, y));
            }
        }
        // Scaled alike both ways, so a tall bar stays a bar.
        var side = Math.Max(maxX - minX, maxY - minY) + 1;
        // Centres the square on the shape. A bar at x 10 to 13 and y 0 to 19 gets side 20, left 2
        // and top 0, and so 8 empty columns on either side.
        var (left, top) = ((minX + maxX + 1 - side) / 2f, (minY + maxY + 1 - side) / 2f);
        var grid = new bool[Grid, Grid];
        for (var gy = 0; gy < Grid; gy++)
        {
            for (var gx = 0; gx < Grid; gx++)
            {
                var x = (int)MathF.Floor(left + (gx + 0.5f) * side / Grid);
                var y = (int)MathF.Floor(top + (gy + 0.5f) * side / Grid);
                // The square can reach past the sprite's edge, and cells out there count as empty.
                grid[gx, gy] = x >= 0 && y >= 0 && x < sprite.Width && y < sprite.Height && sprite.PixelAt(x, y).A >= 0.5f;
            }
        }
        return grid;
    }

    /// <summary>
    /// Cells filled in both, divided by cells filled in at least one: 300 of 400 gives 0.75, which
    /// already fails. Two blank grids give NaN, which fails as well.
    /// </summary>
    private static float Overlap(bool[,] a, bool[,] b)
    {
        int both = 0, either = 0;
        for (var y = 0; y < Grid; y++)
        {
            for (var x = 0; x < Grid; x++)
            {
                both += a[x, y] && b[x, y] ? 1 : 0;
                either += a[x, y] || b[x, y] ? 1 : 0;
            }
        }
        return (float)both / either;
    }

    [Fact]
    public void No_two_map_icons_or_the_truck_share_an_outline()
    {
        using var game = new GameHarness();
        var scene = game.Load(_ => { });
        // Takes the icons from the enum, so a newly added one is compared without a change here.
        var sprites = Enum.GetValues<MapIcon>().ToDictionary(k => k.ToString(), k => MapMarkers.Template(scene, k).Sprite!);
        sprites["truck"] = CameraSprites.TruckMarker(game.Run);
        var names = sprites.Keys.ToList();
        foreach (var a in names)
        {
            // Ordering the names leaves each pair once and never pairs a sprite with itself.
            foreach (var b in names.Where(b => string.CompareOrdinal(a, b) < 0))
            {
                var overlap = Overlap(Silhouette(sprites[a]), Silhouette(sprites[b]));
                Assert.True(overlap < 0.75f, $"{a} and {b} have nearly the same outline ({overlap:0.00} of their silhouettes overlap)");
            }
        }
    }
}
