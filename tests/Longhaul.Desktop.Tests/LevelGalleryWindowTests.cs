/*
 * Runs --gallery for level 1 in a real window on the shared display and judges the two saved
 * pictures by sampled pixels. There is no reference image: enough distinct colours show that
 * something was drawn, and a large mean difference shows that the truck's surroundings changed.
 * Pictures and data go under one temporary folder.
 */
using Longhaul.Desktop.Tests.Support;

namespace Longhaul.Desktop.Tests;

[Collection(WindowCollection.Name)]
public sealed class LevelGalleryWindowTests(DisplayServer display) : IDisposable
{
    private readonly TempFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    [Fact]
    public void The_gallery_saves_a_level_at_its_start_and_half_way_along_as_drawn()
    {
        var (gallery, data) = (_folder.File("gallery"), _folder.File("data"));

        var result = DesktopProcess.Run(display.Display, "--gallery", gallery, "--level", "1", "--width", "960", "--height", "540", "--data-dir", data);

        Assert.True(result.ExitCode == 0, $"exit {result.ExitCode}: {result.Errors}");
        // Sorted because GetFiles promises no order; "half" comes before "start".
        Assert.Equal(["level01-half.png", "level01-start.png"], Directory.GetFiles(gallery).Select(Path.GetFileName).Order());
        var (start, half) = (PngImage.Load(Path.Combine(gallery, "level01-start.png")), PngImage.Load(Path.Combine(gallery, "level01-half.png")));
        Assert.All([start, half], image => Assert.Equal((960, 540), (image.Width, image.Height)));
        Assert.All([start, half], image => Assert.True(Colours(image) > 500, "a picture of a level has more than a few flat colours"));
        Assert.True(Difference(start, half) > 20, "the half-way picture shows another place than the start");
        // Existence is asked first because listing a missing folder throws; a missing folder and
        // an empty one both pass.
        Assert.True(!Directory.Exists(data) || Directory.GetFileSystemEntries(data).Length == 0, "the gallery's run writes nothing into the player's data");
    }

    /// <summary>
    /// Looks at every third pixel both ways, so a 960 by 540 picture gives 320 × 180 = 57,600
    /// samples.
    /// </summary>
    private static int Colours(PngImage image)
    {
        var seen = new HashSet<(byte, byte, byte)>();
        for (var y = 0; y < image.Height; y += 3)
        {
            for (var x = 0; x < image.Width; x += 3)
                seen.Add(image[x, y]);
        }
        return seen.Count;
    }

    /// <summary>The mean difference of the two pictures' pixels, 0 to 255.</summary>
    private static double Difference(PngImage a, PngImage b)
    {
        var (sum, count) = (0L, 0);
        for (var y = 0; y < a.Height; y += 4)
        {
            for (var x = 0; x < a.Width; x += 4)
            {
                var (p, q) = (a[x, y], b[x, y]);
                sum += Math.Abs(p.R - q.R) + Math.Abs(p.G - q.G) + Math.Abs(p.B - q.B);
                // Three channels were added, so the result is a mean per channel: a pixel that
                // differs by 30, 0 and 30 counts as 20.
                count += 3;
            }
        }
        return (double)sum / count;
    }
}
