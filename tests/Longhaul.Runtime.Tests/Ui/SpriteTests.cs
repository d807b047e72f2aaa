/*
 * Checks the sprite library's lookup by name and the pixels of the painted shapes. The library
 * test goes through the fixture's UI system, while the others paint sprites directly and sample
 * them with PixelAt, which counts rows from the top.
 */
using System.Numerics;
using Longhaul.Runtime.Ui;

namespace Longhaul.Runtime.Tests.Ui;

public class SpriteTests
{
    [Fact]
    public void The_library_finds_sprites_by_name_makes_missing_ones_once_and_replaces_by_name()
    {
        using var f = new UiFixture();
        var library = f.Ui.Sprites;
        // Counts the factory's runs, so a second GetOrAdd for a known name is shown not to paint
        // again.
        var made = 0;
        var on = library.GetOrAdd("sound on", name => { made++; return SpriteShapes.Circle(name, 8); });
        Assert.Same(on, library.GetOrAdd("sound on", name => { made++; return SpriteShapes.Circle(name, 8); }));
        Assert.Equal(1, made);
        Assert.Same(on, library.Get("sound on"));
        Assert.Null(library.Find("sound off"));
        Assert.Contains("sound off", Assert.Throws<KeyNotFoundException>(() => library.Get("sound off")).Message);

        var replacement = library.Add(SpriteShapes.Ring("sound on", 8, 2));
        Assert.Same(replacement, library.Find("sound on"));
        // Still 1, because adding under a name already in use replaces the old sprite.
        Assert.Equal(1, library.Count);
        // The factory returns a sprite called "key" for the name "lock". That is refused, since
        // the sprite could not be found under the name asked for.
        Assert.Throws<InvalidOperationException>(() => library.GetOrAdd("lock", _ => SpriteShapes.Circle("key", 4)));
    }

    [Fact]
    public void Painted_shapes_are_opaque_inside_clear_outside_and_smooth_on_their_edges()
    {
        var circle = SpriteShapes.Circle("dot", 32);
        Assert.Equal(UiColor.White, circle.PixelAt(16, 16));
        Assert.Equal(0f, circle.PixelAt(0, 0).A);
        // Lies close to the rim of the circle, so it is only partly covered and must be neither
        // clear nor solid.
        var edge = circle.PixelAt(4, 4).A;
        Assert.InRange(edge, 0.05f, 0.95f);

        var ring = SpriteShapes.Ring("ring", 32, 4);
        Assert.Equal(0f, ring.PixelAt(16, 16).A);
        Assert.Equal(1f, ring.PixelAt(16, 2).A);
    }

    /// <summary>
    /// Angles run counter-clockwise from the right. At 90 degrees the arrow points up, which is row
    /// 3 because rows count from the top.
    /// </summary>
    [Theory]
    [InlineData(0f, 28, 16)]
    [InlineData(90f, 16, 3)]
    [InlineData(180f, 3, 16)]
    [InlineData(270f, 16, 28)]
    public void An_arrow_points_where_its_angle_says_with_rows_stored_from_the_top(float degrees, int tipX, int tipY)
    {
        var arrow = SpriteShapes.Arrow("arrow", 32, degrees);
        Assert.True(arrow.PixelAt(tipX, tipY).A > 0.5f, $"no tip at ({tipX}, {tipY})");
        // The pixel mirrored through the centre must be clear, so an arrow pointing the opposite
        // way would fail.
        Assert.Equal(0f, arrow.PixelAt(31 - tipX, 31 - tipY).A);
    }

    [Fact]
    public void A_rounded_rectangle_keeps_its_corners_as_the_border_for_slicing()
    {
        var panel = SpriteShapes.RoundedRect("panel", 64, 32, 10);
        // A radius of 10 gives a border of 11, one pixel more than the corner itself.
        Assert.Equal(SpriteBorder.Uniform(11), panel.Border);
        Assert.Equal(0f, panel.PixelAt(0, 0).A);
        Assert.Equal(1f, panel.PixelAt(10, 0).A);
        Assert.Equal(1f, panel.PixelAt(0, 16).A);
        Assert.Equal(2f, panel.Aspect);
    }

    [Fact]
    public void Shapes_painted_later_lie_over_earlier_ones()
    {
        var sprite = new SpritePainter(8, 8)
            .FillRect(new UiBox(Vector2.Zero, new Vector2(8, 8)), new UiColor(1, 0, 0))
            .FillRect(new UiBox(Vector2.Zero, new Vector2(4, 8)), new UiColor(0, 0, 1, 0.5f))
            .ToSprite("flag");
        Assert.Equal(new UiColor(1, 0, 0), sprite.PixelAt(6, 4));
        // Half-clear blue over solid red gives 0.5 of each, and alpha stays 1. Red and blue are
        // checked as ranges because 0.5 has no exact value in a byte.
        var mixed = sprite.PixelAt(1, 4);
        Assert.Equal(1f, mixed.A);
        Assert.InRange(mixed.R, 0.49f, 0.51f);
        Assert.InRange(mixed.B, 0.49f, 0.51f);
    }

    [Fact]
    public void A_sprite_refuses_pixels_that_do_not_fit_its_size()
    {
        var error = Assert.Throws<ArgumentException>(() => new UiSprite("bad", 4, 4, new byte[10]));
        // Four by four pixels of four bytes each need 64 bytes, and the message must state that
        // number.
        Assert.Contains("64", error.Message);
        Assert.Throws<ArgumentOutOfRangeException>(() => new UiSprite("empty", 0, 4, []));
    }
}
