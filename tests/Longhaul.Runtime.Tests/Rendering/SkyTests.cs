/*
 * Checks which sky belongs to which scene and the values a sky computes for colour, fog and sun
 * direction. The scene test goes through the harness's SceneSkies system; the others use
 * SkySettings alone.
 */
using System.Numerics;
using Longhaul.Runtime.Hosting;
using Longhaul.Runtime.Rendering;

namespace Longhaul.Runtime.Tests.Rendering;

public class SkyTests
{
    [Fact]
    public void Each_scene_has_its_own_sky_and_a_new_scene_starts_with_the_default()
    {
        using var harness = new HeadlessHarness();
        var skies = harness.Run.Systems.Get<SceneSkies>();
        var desert = new SkySettings { Name = "desert" };
        harness.RegisterScene(1, "one", _ => { });
        harness.RegisterScene(2, "two", _ => { });

        var one = harness.LoadScene("one");
        // Setting Active stores the sky for the scene now loaded, which is why For(one) finds it.
        skies.Active = desert;
        Assert.Same(desert, skies.For(one));

        harness.LoadScene("two");
        Assert.Same(skies.Default, skies.Active);
    }

    [Fact]
    public void The_gradient_runs_from_ground_through_horizon_to_zenith()
    {
        var sky = new SkySettings { Zenith = Rgba.FromHex("#0000ff"), Horizon = Rgba.FromHex("#ffffff"), Ground = Rgba.FromHex("#000000") };

        Assert.Equal(sky.Zenith, sky.ColourToward(Vector3.UnitY));
        Assert.Equal(sky.Horizon, sky.ColourToward(Vector3.UnitZ));
        Assert.Equal(sky.Ground, sky.ColourToward(-Vector3.UnitY));
        // Between horizon and zenith, white blends into blue: red drops below 1 while blue stays
        // full, being 1 at both ends.
        var above = sky.ColourToward(new Vector3(0, 0.3f, 1));
        Assert.True(above.R < 1 && above.R > 0 && above.B == 1);
    }

    [Fact]
    public void Fog_rises_smoothly_between_its_start_and_end()
    {
        var sky = new SkySettings { FogStart = 100, FogEnd = 300 };

        Assert.Equal(0f, sky.FogAt(50));
        // 200 is halfway from 100 to 300. Distances outside that span give exactly 0 or 1.
        Assert.Equal(0.5f, sky.FogAt(200), 4);
        Assert.Equal(1f, sky.FogAt(1000));
        Assert.True(sky.FogAt(150) < sky.FogAt(160));
    }

    [Fact]
    public void The_sun_direction_is_kept_unit_and_ignores_a_zero_vector()
    {
        var sky = new SkySettings { TowardSun = new Vector3(0, 10, 0) };
        Assert.Equal(Vector3.UnitY, sky.TowardSun);

        // A zero vector has no direction and would normalise to NaN, so the previous direction is
        // kept.
        sky.TowardSun = Vector3.Zero;
        Assert.Equal(Vector3.UnitY, sky.TowardSun);
    }
}
