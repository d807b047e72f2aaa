using System.Numerics;
using Longhaul.Game.Tests.Content.Hud;
using Longhaul.Runtime.Scenes;
using Longhaul.Runtime.Ui;

namespace Longhaul.Game.Tests.Ui;

/// <summary>
/// Every page and the driving HUD at every interface size on a small and a large 16:9 screen: what the
/// player reads or presses lies on the screen and clear of everything else they read or press.
/// </summary>
public class InterfaceSizeLayoutTests
{
    private static readonly (int Width, int Height)[] Screens = [(1280, 720), (1920, 1080)];

    private const float Slack = 0.5f;

    public static TheoryData<ScaledView, int, int, int> Cases()
    {
        var data = new TheoryData<ScaledView, int, int, int>();
        foreach (var view in Enum.GetValues<ScaledView>())
        {
            foreach (var (width, height) in Screens)
            {
                foreach (var scale in Game.Ui.PlayerAids.UiScales)
                    data.Add(view, width, height, scale);
            }
        }
        return data;
    }

    [Theory]
    [MemberData(nameof(Cases))]
    public void What_the_player_reads_or_presses_is_on_the_screen_and_clear_of_the_rest(ScaledView view, int width, int height, int scale)
    {
        using var screen = new ScaledScreen(view, width, height, scale);
        Assert.Equal(scale / 100f, screen.Ui.UserScale);
        var box = new UiBox(Vector2.Zero, new Vector2(width, height));
        var shown = Elements(screen).ToList();
        Assert.NotEmpty(shown);
        var problems = new List<string>();
        foreach (var o in shown.Where(o => !Inside(Bounds(o), box)))
            problems.Add($"{Path(o)} at {Bounds(o)} leaves the screen");
        for (var i = 0; i < shown.Count; i++)
        {
            for (var j = i + 1; j < shown.Count; j++)
            {
                var (a, b) = (shown[i], shown[j]);
                if (!Related(a, b) && Overlap(Bounds(a), Bounds(b)))
                    problems.Add($"{Path(a)} {Bounds(a)} overlaps {Path(b)} {Bounds(b)}");
            }
        }
        Assert.True(problems.Count == 0, string.Join("\n", problems));
    }

    [Theory]
    [InlineData(1280, 720)]
    [InlineData(1920, 1080)]
    public void At_the_largest_size_the_top_rows_chips_leave_the_road_ahead_clear(int width, int height)
    {
        using var screen = new ScaledScreen(ScaledView.Drive, width, height, 150);
        var scenes = screen.Game.Run.Scenes;
        var countdown = Bounds(scenes.FindObject("TimeBoard")!);
        foreach (var name in new[] { "RouteDistance", "CargoPanel" })
        {
            // Below the countdown and across its width is the road in front of the rig.
            var chip = Bounds(scenes.FindObject(name)!);
            var overRoad = chip.Max.Y < countdown.Min.Y + Slack && chip.Max.X > countdown.Min.X && chip.Min.X < countdown.Max.X;
            Assert.False(overRoad, $"{name} at {chip} sits over the road under the countdown {countdown}");
        }
    }

    /// <summary>Buttons, texts not on a button, and the map, under the page in front or on every canvas of the HUD.</summary>
    private static IEnumerable<SceneObject> Elements(ScaledScreen screen)
    {
        var roots = screen.Root is { } page ? [page] : screen.Ui.Canvases.Select(c => c.SceneObject);
        var screenBox = new UiBox(Vector2.Zero, screen.Game.Run.Systems.Get<Runtime.Input.InputSystem>().ScreenSize);
        return roots.SelectMany(r => r.SelfAndDescendants()).Where(o => o.ActiveInHierarchy && Counts(o) && !PagedAway(o, screenBox)).Distinct();
    }

    /// <summary>The level strip shows one page of tiles at a time and slides the others wholly off the screen.</summary>
    private static bool PagedAway(SceneObject o, UiBox screen)
    {
        if (o.Transform.Parent?.SceneObject.Name != "AllLevels")
            return false;
        var b = o.GetComponent<UiRect>()!.WorldBounds;
        return b.Max.X <= screen.Min.X || b.Min.X >= screen.Max.X;
    }

    private static bool Counts(SceneObject o)
    {
        if (o.Name == "MiniMap" || o.GetComponent<UiButton>() is { IsActiveAndEnabled: true } || IsHudPanel(o))
            return true;
        if (o.GetComponent<UiText>() is not { IsActiveAndEnabled: true, Text.Length: > 0 })
            return false;
        for (var t = o.Transform.Parent; t is not null; t = t.Parent)
        {
            if (t.SceneObject.GetComponent<UiButton>() is not null)
                return false;
        }
        return true;
    }

    /// <summary>A framed panel of the driving HUD's rows (a chip, a banner, the help bubble): a player sees the frame, not only its text.</summary>
    private static bool IsHudPanel(SceneObject o) =>
        o.GetComponent<UiImage>() is { IsActiveAndEnabled: true, Sliced: true }
        && o.Transform.Parent?.SceneObject is { } parent
        && (parent.GetComponent<UiCanvas>() is not null || parent.Name is "Hud" or "Help");

    private static bool Related(SceneObject a, SceneObject b) => IsUnder(a, b) || IsUnder(b, a);

    private static bool IsUnder(SceneObject o, SceneObject ancestor)
    {
        for (var t = o.Transform.Parent; t is not null; t = t.Parent)
        {
            if (t == ancestor.Transform)
                return true;
        }
        return false;
    }

    /// <summary>Where a text's letters are drawn in its box (as the host lays them out), else the whole rectangle.</summary>
    private static UiBox Bounds(SceneObject o)
    {
        var box = o.GetComponent<UiRect>()!.WorldBounds;
        if (o.GetComponent<UiText>() is not { } text || o.GetComponent<UiButton>() is not null)
            return box;
        var (width, height) = TextWidths.Measure(text);
        var pixels = box.Size / text.Rect.Size;
        var ink = Vector2.Min(new Vector2(width, height) * pixels, box.Size);
        var across = text.Alignment switch
        {
            TextAlignment.TopLeft or TextAlignment.Left or TextAlignment.BottomLeft => 0f,
            TextAlignment.TopRight or TextAlignment.Right or TextAlignment.BottomRight => 1f,
            _ => 0.5f,
        };
        var up = text.Alignment switch
        {
            TextAlignment.TopLeft or TextAlignment.Top or TextAlignment.TopRight => 1f,
            TextAlignment.BottomLeft or TextAlignment.Bottom or TextAlignment.BottomRight => 0f,
            _ => 0.5f,
        };
        return new UiBox(box.Min + (box.Size - ink) * new Vector2(across, up), ink);
    }

    private static bool Inside(UiBox inner, UiBox outer) =>
        inner.Min.X >= outer.Min.X - Slack && inner.Min.Y >= outer.Min.Y - Slack && inner.Max.X <= outer.Max.X + Slack && inner.Max.Y <= outer.Max.Y + Slack;

    private static bool Overlap(UiBox a, UiBox b) =>
        MathF.Min(a.Max.X, b.Max.X) - MathF.Max(a.Min.X, b.Min.X) > Slack && MathF.Min(a.Max.Y, b.Max.Y) - MathF.Max(a.Min.Y, b.Min.Y) > Slack;

    private static string Path(SceneObject o) => o.Transform.Parent is { } parent ? $"{Path(parent.SceneObject)}/{o.Name}" : o.Name;
}
