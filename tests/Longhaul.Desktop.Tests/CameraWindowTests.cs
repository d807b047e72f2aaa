using Longhaul.Desktop.Tests.Support;

namespace Longhaul.Desktop.Tests;

/// <summary>
/// The camera rig's test scene at 1280 x 720, where the HUD canvas scale is 2/3: each mirror's
/// picture spans 149 x 89 pixels at a side edge above the pedals, the map's 200 pixels square at the
/// top right, below the corner buttons' place.
/// </summary>
[Collection(WindowCollection.Name)]
public sealed class CameraWindowTests(DisplayServer display) : IDisposable
{
    private static readonly Area LeftMirror = new(22, 170, 426, 514);
    private static readonly Area RightMirror = new(1110, 1258, 426, 514);
    private static readonly Area Map = new(1054, 1253, 117, 315);
    private static readonly Area Windscreen = new(300, 980, 130, 450);

    private readonly TempFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    private readonly record struct Area(int Left, int Right, int Top, int Bottom)
    {
        /// <summary>The part of a mirror nearest the truck (the inner one) or farthest from it, as a share of its width.</summary>
        public Area Side(bool inner, bool leftEdge, float share)
        {
            var width = (int)((Right - Left) * share);
            return inner ^ leftEdge ? this with { Right = Left + width } : this with { Left = Right - width };
        }
    }

    private PngImage Screenshot(string scene)
    {
        var path = _folder.File($"{scene}.png");
        var result = DesktopProcess.RunTestHost(display.Display,
            "--test-scene", scene, "--data-dir", _folder.File("data"), "--windowed", "--width", "1280", "--height", "720",
            "--seconds", "1.5", "--screenshot", path);
        Assert.True(result.ExitCode == 0, $"exit {result.ExitCode}: {result.Errors}");
        return PngImage.Load(path);
    }

    /// <summary>The share of the area's pixels that pass the test.</summary>
    private static double Share(PngImage image, Area area, Func<(byte R, byte G, byte B), bool> test)
    {
        var (hits, all) = (0, 0);
        for (var y = area.Top; y < area.Bottom; y++)
        {
            for (var x = area.Left; x < area.Right; x++)
            {
                all++;
                hits += test(image[x, y]) ? 1 : 0;
            }
        }
        return (double)hits / all;
    }

    /// <summary>The box truck's cab, lit or in shade.</summary>
    private static bool CabRed((byte R, byte G, byte B) c) => c.R > c.G + 40 && c.R > c.B + 40;

    private static bool White((byte R, byte G, byte B) c) => c is { R: > 220, G: > 220, B: > 220 };

    private static bool Sky((byte R, byte G, byte B) c) => c.B > c.R + 20 && c.B > 150;

    private static bool Grass((byte R, byte G, byte B) c) => c.G > c.R + 15 && c.G > c.B + 15;

    [Fact]
    public void In_the_driver_view_each_mirror_shows_the_trucks_own_cab_on_its_inner_edge_which_the_view_ahead_never_shows()
    {
        var image = Screenshot("cameras-driver");

        var ahead = Share(image, Windscreen, CabRed);
        Assert.True(ahead < 0.002, $"the view ahead shows no cab: {ahead:P1}");
        foreach (var (mirror, leftEdge) in new[] { (LeftMirror, true), (RightMirror, false) })
        {
            var name = leftEdge ? "left" : "right";
            // A mirror shows the truck's side nearest it; a camera picture that were not mirrored would show it on the outer edge.
            var inner = Share(image, mirror.Side(inner: true, leftEdge, 0.1f), CabRed);
            var outer = Share(image, mirror.Side(inner: false, leftEdge, 0.5f), CabRed);
            Assert.True(inner > 0.5 && outer < 0.01, $"{name} mirror: cab {inner:P0} at its inner edge, {outer:P0} in its outer half");
            var top = mirror with { Bottom = mirror.Top + 20 };
            var sky = Share(image, top.Side(inner: false, leftEdge, 0.5f), Sky);
            Assert.True(sky > 0.5, $"{name} mirror: sky {sky:P0} across its top");
        }
    }

    [Fact]
    public void The_minimap_shows_the_ground_from_above_with_the_icons_of_the_marked_objects_near_the_truck()
    {
        var image = Screenshot("cameras-driver");

        Assert.True(Share(image, Map, Grass) > 0.4, $"grass {Share(image, Map, Grass):P0}");
        Assert.True(Share(image, Map, Sky) < 0.02, "no sky from straight above");
        var savePointIcon = Share(image, Map, c => c.R > 200 && c.G > 150 && c.B < 90);
        var trailerIcon = Share(image, Map, c => c.B > c.R + 80 && c.B > 170);
        Assert.True(savePointIcon > 0.002 && trailerIcon > 0.002, $"icons: save point {savePointIcon:P1}, trailer {trailerIcon:P1}");
        // The truck's own arrow at the centre.
        Assert.True(Share(image, new Area(1149, 1157, 212, 220), White) > 0.5, "the truck's arrow at the centre");
    }
}
