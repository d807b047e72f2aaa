/*
 * Measures the driving UI's laid-out boxes and texts in each view and screen size. Each test
 * builds its own HudFixture, so no state passes from one case to the next, and the two broad tests
 * call Open before they measure, because that shows the view and lays it out again. Bounds gives
 * the pixel box that the position checks rest on. For overlaps, OpenPage picks the root to search,
 * Elements lists what it shows, and FindOverlaps compares siblings level by level.
 */
using Longhaul.Runtime.Scenes;
using Longhaul.Runtime.Ui;

namespace Longhaul.Game.Tests.Content.Hud;

public class HudLayoutTests
{
    /// <summary>Phones and monitors: 16:9 small and large, 4:3 and 21:9.</summary>
    private static readonly (int Width, int Height)[] Screens = [(1280, 720), (1920, 1080), (1024, 768), (2560, 1080)];

    /// <summary>Lines lower than this many pixels are hard to read on a phone.</summary>
    private const float SmallestLine = 16;

    /// <summary>Buttons narrower or lower than this many pixels are hard to hit with a thumb.</summary>
    private const float SmallestTarget = 44;

    /// <summary>Elements drawn over others on purpose, or never shown together: a banner closes when the hurry warning comes up.</summary>
    private static readonly HashSet<(string, string)> MeantToOverlap =
        [("HandHelp", "AccelPedal"), ("HandHelp", "BrakePedal"), ("OutOfTimeTxt", "Instruction1"), ("OutOfTimeTxt", "Instruction2")];

    /// <summary>Elements that reach beyond their parent on purpose: the banner across a page's top edge.</summary>
    private static readonly HashSet<string> MeantToStickOut = ["Ribbon"];

    /// <summary>
    /// Crosses the ten views with the four screens, giving 40 cases. A value added to HudView joins
    /// by itself, but HudFixture.Open needs a case for it too, or the bare display is measured
    /// under the new name.
    /// </summary>
    public static TheoryData<HudView, int, int> Views()
    {
        var data = new TheoryData<HudView, int, int>();
        foreach (var view in Enum.GetValues<HudView>())
        {
            foreach (var (width, height) in Screens)
                data.Add(view, width, height);
        }
        return data;
    }

    [Theory]
    [MemberData(nameof(Views))]
    public void Every_element_is_on_the_screen_inside_its_parent_and_clear_of_its_neighbours(HudView view, int width, int height)
    {
        using var hud = new HudFixture(width, height);
        hud.Open(view);
        var screen = new UiBox(System.Numerics.Vector2.Zero, new(width, height));
        // Objects without a UiRect are dropped here because Bounds dereferences that component.
        var shown = hud.Ui.Canvases.SelectMany(c => c.SceneObject.SelfAndDescendants()).Where(o => o.ActiveInHierarchy && o.GetComponent<UiRect>() is not null).ToList();
        Assert.All(shown, o => Assert.True(Inside(Bounds(o), screen), $"{Path(o)} at {Bounds(o)} leaves the {width} x {height} screen"));
        // A parent without a UiRect has no box to stay inside, so its children answer to the
        // screen check alone. A ribbon is excused here but has already had to fit the screen.
        Assert.All(shown.Where(o => o.Transform.Parent?.SceneObject.GetComponent<UiRect>() is not null && !MeantToStickOut.Contains(o.Name)),
            o => Assert.True(Inside(Bounds(o), Bounds(o.Transform.Parent!.SceneObject)), $"{Path(o)} at {Bounds(o)} leaves its parent at {Bounds(o.Transform.Parent!.SceneObject)}"));

        // An open page is searched alone, as it hides the display. Instruction and help panels are
        // not pages, so they are compared with the display's own elements, which is why
        // MeantToOverlap lists them.
        var top = OpenPage(hud) ?? hud.Parts.Canvas.SceneObject;
        var overlaps = new List<string>();
        FindOverlaps(Elements(top, screen).ToList(), screen, overlaps);
        Assert.True(overlaps.Count == 0, string.Join("\n", overlaps));
    }

    [Theory]
    [MemberData(nameof(Views))]
    public void Every_text_fits_its_box_and_is_large_enough_to_read_and_every_button_to_hit(HudView view, int width, int height)
    {
        using var hud = new HudFixture(width, height);
        hud.Open(view);
        // Font sizes are in canvas units and the limit is in pixels, so they are scaled first:
        // size 30 at scale 0.5 is 15 px and fails the limit of 16.
        var scale = hud.Parts.Canvas.Scale;
        var texts = hud.Harness.Run.Scenes.FindAll<UiText>().Where(t => t.IsActiveAndEnabled).ToList();
        // Assert.All passes on an empty list, so without this a view that shows no text would pass
        // unmeasured.
        Assert.NotEmpty(texts);
        Assert.All(texts, text =>
        {
            var (needed, tall) = TextWidths.Measure(text);
            var box = text.Rect.Size;
            Assert.True(needed <= box.X && tall <= box.Y, $"'{text.Text}' needs {needed:0} x {tall:0} and gets {box.X:0} x {box.Y:0}");
            Assert.True(text.FontSize * scale >= SmallestLine, $"'{text.Text}' is {text.FontSize * scale:0.0} px high");
        });
        var buttons = hud.Harness.Run.Scenes.FindAll<UiButton>().Where(b => b.IsActiveAndEnabled).ToList();
        Assert.NotEmpty(buttons);
        // Bounds is in pixels already, so no scale is applied here.
        Assert.All(buttons, b => Assert.True(Bounds(b.SceneObject).Width >= SmallestTarget && Bounds(b.SceneObject).Height >= SmallestTarget,
            $"{b.Name} is {Bounds(b.SceneObject).Size} px"));
    }

    [Theory]
    [InlineData(1280, 720)]
    [InlineData(2560, 1080)]
    public void The_map_holder_sits_in_the_top_right_corner_below_the_pause_button(int width, int height)
    {
        using var hud = new HudFixture(width, height);
        var map = Bounds(hud.Parts.Display.MiniMap);
        var pause = Bounds(hud.Parts.Display.PauseButton.SceneObject);
        var scale = hud.Parts.Canvas.Scale;
        Assert.Equal(320 * scale, map.Width, 0.01f);
        Assert.Equal(320 * scale, map.Height, 0.01f);
        // Y grows upwards: the map's top edge is Max.Y and the button's lower edge is Min.Y.
        Assert.True(map.Max.Y <= pause.Min.Y, "the map reaches up beside the pause button");
        Assert.Equal(pause.Max.X, map.Max.X, 0.01f);
        // The gap to the right edge may be at most 40 canvas units, and a negative gap would mean
        // the map leaves the screen.
        Assert.InRange(width - map.Max.X, 0, 40 * scale);
    }

    /// <summary>The topmost open page, which covers everything else.</summary>
    private static SceneObject? OpenPage(HudFixture hud)
    {
        // The order decides which page wins if several are active. Null means that only the
        // display, perhaps with a panel, is shown.
        var p = hud.Parts;
        return new[] { hud.Rate.Popup, p.Pause.Page, p.LevelComplete.Page, p.LevelFail.Page, p.PreLevelFail.Page }.FirstOrDefault(o => o.ActiveSelf);
    }

    /// <summary>The shown children, looking through full-screen layers (groups and dims) to what they hold.</summary>
    private static IEnumerable<SceneObject> Elements(SceneObject parent, UiBox screen)
    {
        for (var i = 0; i < parent.Transform.ChildCount; i++)
        {
            var child = parent.Transform.GetChild(i).SceneObject;
            if (!child.ActiveInHierarchy || child.GetComponent<UiRect>() is null)
                continue;
            // The match is exact, without Slack. A layer that fills the screen is replaced by its
            // children; if it were returned itself, a dim would overlap all its siblings.
            if (Bounds(child) == screen)
            {
                foreach (var inner in Elements(child, screen))
                    yield return inner;
            }
            else
                yield return child;
        }
    }

    /// <summary>Pairs of neighbours that overlap, then the same within each of them.</summary>
    private static void FindOverlaps(List<SceneObject> neighbours, UiBox screen, List<string> found)
    {
        // Starting j at i + 1 meets each pair once, in sibling order, so the exemptions are looked
        // up both ways round.
        for (var i = 0; i < neighbours.Count; i++)
        {
            for (var j = i + 1; j < neighbours.Count; j++)
            {
                var (a, b) = (neighbours[i], neighbours[j]);
                if (Overlap(Bounds(a), Bounds(b)) && !MeantToOverlap.Contains((a.Name, b.Name)) && !MeantToOverlap.Contains((b.Name, a.Name)))
                    found.Add($"{Path(a)} {Bounds(a)} overlaps {Path(b)} {Bounds(b)}");
            }
        }
        // Only siblings are compared. Children of different parents are covered indirectly, since
        // the parents must be clear of each other and the other test step keeps children inside
        // them.
        foreach (var element in neighbours)
            FindOverlaps(Elements(element, screen).ToList(), screen, found);
    }

    private static UiBox Bounds(SceneObject o) => o.GetComponent<UiRect>()!.WorldBounds;

    /// <summary>
    /// Pixels of tolerance for rounding, used in both directions: a box may stick out by this much,
    /// and two boxes may share this much.
    /// </summary>
    private const float Slack = 0.5f;

    private static bool Inside(UiBox inner, UiBox outer) =>
        inner.Min.X >= outer.Min.X - Slack && inner.Min.Y >= outer.Min.Y - Slack && inner.Max.X <= outer.Max.X + Slack && inner.Max.Y <= outer.Max.Y + Slack;

    /// <summary>
    /// The shared length must exceed Slack on both axes. Spans 0 to 100 and 99.8 to 200 share 0.2
    /// and count as clear; boxes that are apart give a negative length.
    /// </summary>
    private static bool Overlap(UiBox a, UiBox b) =>
        MathF.Min(a.Max.X, b.Max.X) - MathF.Max(a.Min.X, b.Min.X) > Slack && MathF.Min(a.Max.Y, b.Max.Y) - MathF.Max(a.Min.Y, b.Min.Y) > Slack;

    private static string Path(SceneObject o) => o.Transform.Parent is { } parent ? $"{Path(parent.SceneObject)}/{o.Name}" : o.Name;
}
