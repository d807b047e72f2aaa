/*
 * Checks materials, the drawers that use them, and the textures and colours they are made from.
 * The main rule is about sharing: drawers may show one shared material, and OwnMaterial gives a
 * drawer a private copy that can be changed without touching the shared one or other drawers.
 * Tests that need scene objects load a scene in a headless harness; the rest work on plain
 * objects.
 */
using System.Numerics;
using Longhaul.Runtime.Hosting;
using Longhaul.Runtime.Rendering;
using Longhaul.Runtime.Scenes;

namespace Longhaul.Runtime.Tests.Rendering;

public class MaterialTests
{
    [Fact]
    public void Texture_offsets_are_kept_by_property_name()
    {
        var material = new Material("ramp", Rgba.White);
        Assert.Equal(Vector2.Zero, material.MainOffset);

        material.SetOffset("_MainTex", new Vector2(5, 0));
        material.SetOffset("_DetailTex", new Vector2(0, 2));

        // MainOffset reads the entry stored under "_MainTex". Names are matched by case, and a
        // name that was not set gives zero, as "_maintex" shows.
        Assert.Equal(new Vector2(5, 0), material.MainOffset);
        Assert.Equal(new Vector2(0, 2), material.OffsetOf("_DetailTex"));
        Assert.Equal(Vector2.Zero, material.OffsetOf("_maintex"));
    }

    [Fact]
    public void A_drawers_own_material_leaves_the_shared_one_and_other_drawers_alone()
    {
        using var harness = new HeadlessHarness();
        var shared = new Material("paint", Rgba.FromHex("#ff0000"));
        MeshDrawer first = null!, second = null!;
        harness.LoadScene(_ =>
        {
            first = SceneObject.Create("a").AddComponent<MeshDrawer>().Show(Primitives.Box, shared);
            second = SceneObject.Create("b").AddComponent<MeshDrawer>().Show(Primitives.Box, shared);
        });

        // The first call makes the private material and later calls return that same one, so
        // changes made through it last.
        var own = first.OwnMaterial();
        own.SetOffset(Material.MainTexture, new Vector2(1, 0));
        own.BaseColour = Rgba.White;

        Assert.Same(own, first.OwnMaterial());
        Assert.Same(shared, second.Material);
        Assert.Equal(Vector2.Zero, shared.MainOffset);
        Assert.Equal(Rgba.FromHex("#ff0000"), shared.BaseColour);
    }

    [Fact]
    public void A_copied_drawer_gets_its_own_material_on_first_use()
    {
        using var harness = new HeadlessHarness();
        MeshDrawer template = null!;
        harness.LoadScene(_ =>
        {
            template = SceneObject.Create("template").AddComponent<MeshDrawer>().Show(Primitives.Box, new Material("m", Rgba.White));
            // The template has its own material before it is copied. A plain copy of its fields
            // would leave both drawers changing the same one.
            template.OwnMaterial();
        });

        var copy = SceneObject.Instantiate(template.SceneObject).GetComponent<MeshDrawer>()!;

        Assert.NotSame(template.OwnMaterial(), copy.OwnMaterial());
    }

    /// <summary>
    /// NaN needs handling of its own, since Math.Clamp would pass it through; it becomes fully
    /// opaque.
    /// </summary>
    [Theory]
    [InlineData(1.5f, 1f)]
    [InlineData(-1f, 0f)]
    [InlineData(float.NaN, 1f)]
    public void Opacities_stay_between_zero_and_one(float set, float expected)
    {
        var material = new Material("m", Rgba.White) { Opacity = set };
        var drawer = new MeshDrawer { Opacity = set };

        Assert.Equal(expected, material.Opacity);
        Assert.Equal(expected, drawer.Opacity);
    }

    [Fact]
    public void A_drawer_fades_through_the_opacity_contract()
    {
        // The property is used through the interface, so a fader needs to know nothing of the
        // drawer's type.
        IHasOpacity drawer = new MeshDrawer();
        drawer.Opacity = 0.25f;
        Assert.Equal(0.25f, drawer.Opacity);
    }

    [Fact]
    public void Generated_textures_keep_their_pixels_and_refuse_outside_reads()
    {
        var checker = PixelTexture.Generate("checker", 4, 2, (x, y) => (x + y) % 2 == 0 ? Rgba.White : Rgba.FromHex("#204080"));

        Assert.Equal(Rgba.White, checker.GetPixel(0, 0));
        Assert.Equal(Rgba.FromHex("#204080"), checker.GetPixel(1, 0));
        // Pixels take 4 bytes each, red first, and run along x. Byte 4 is therefore the red of
        // pixel (1, 0), which is 0x20.
        Assert.Equal(4 * 2 * 4, checker.Pixels.Length);
        Assert.Equal(0x20, checker.Pixels[4]);
        // Valid x values are 0 to 3, so 4 is the first one outside.
        Assert.Throws<ArgumentOutOfRangeException>(() => checker.GetPixel(4, 0));
    }

    /// <summary>
    /// The leading # is optional. Six digits give an alpha of 255, while eight supply it last: 40
    /// in hex is 64.
    /// </summary>
    [Theory]
    [InlineData("#ff8000", 255, 128, 0, 255)]
    [InlineData("10203040", 16, 32, 48, 64)]
    public void Colours_parse_from_hex(string hex, byte r, byte g, byte b, byte a)
    {
        var colour = Rgba.FromHex(hex);
        Assert.Equal((r, g, b, a), (colour.ByteR, colour.ByteG, colour.ByteB, colour.ByteA));
    }

    [Fact]
    public void A_malformed_colour_is_refused()
    {
        // Five digits fit neither the six-digit nor the eight-digit form.
        Assert.Throws<FormatException>(() => Rgba.FromHex("#12345"));
    }
}
