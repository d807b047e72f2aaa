/*
 * Adds route-guide widgets to a HUD that is already built, so the display, map and end pages must
 * exist before these methods run. Distance and Delivery hand their new texts and arrows to a
 * RouteGuide or DeliveryReport, which hold them for later updates. The two story methods resize a
 * page's panel and then share Story, which puts an AttemptStory on the page and its texts in the
 * panel.
 */
using System.Numerics;
using Longhaul.Game.Content.Menu;
using Longhaul.Game.Level.Guide;
using Longhaul.Runtime.Scenes;
using Longhaul.Runtime.Ui;

namespace Longhaul.Game.Content.Hud;

/// <summary>
/// The guide's parts of the driving HUD: the distance chip and turn arrows beside the countdown, the
/// save point's mark on the map, the story on the pages that end an attempt, and the delivery's
/// figures on the level-complete page. The shared pages only grow to make room.
/// </summary>
internal static class GuideHudBuilder
{
    public static readonly Vector2 FailPanel = new(1200, 860);
    /// <summary>
    /// In design units: centred 36 below the middle, this tallest panel reaches 440 + 36 = 476
    /// down, inside the 540 available.
    /// </summary>
    public static readonly Vector2 SecondChancePanel = new(1100, 880);
    public static readonly Vector2 CompletePanel = new(900, 860);

    /// <summary>
    /// The object names and the display root as parent matter, because HudFlowBuilder finds the
    /// chip and arrows by them.
    /// </summary>
    public static void Distance(HudKit kit, HudParts hud, RouteGuide guide)
    {
        var t = hud.Display.Root.Transform;
        var chip = kit.Frame(t, "RouteDistance", HudFrames.Chip(kit.Sprites), UiColor.White.WithAlpha(0.92f))
            .At(UiAnchor.Top, new Vector2(-300, -38), new Vector2(240, 80));
        guide.distanceText = HudKit.Text(chip.Transform, "RouteDistanceText", "0 m", HudTextStyle.Figure.Sized(40).Aligned(TextAlignment.Center))
            .Filling(12, 6, 12, 6);
        // Both arrows share one spot, so at most one should be enabled. Their centre is 170 from
        // the chip's, and the half widths 40 + 120 leave a gap of 10.
        guide.turnLeft = HudKit.Icon(t, "TurnLeft", MenuArt.Arrow(kit.Sprites, left: true), HudColors.Gold).At(UiAnchor.Top, new Vector2(-470, -38), new Vector2(80, 80));
        guide.turnRight = HudKit.Icon(t, "TurnRight", MenuArt.Arrow(kit.Sprites, left: false), HudColors.Gold).At(UiAnchor.Top, new Vector2(-470, -38), new Vector2(80, 80));
        // HudFlow counts a disabled graphic as not shown, so an idle arrow takes no room in the
        // top row.
        guide.turnLeft.Enabled = guide.turnRight.Enabled = false;
    }

    public static UiImage SavePointMark(Transform map, HudKit kit)
    {
        var mark = HudKit.Icon(map, "NextSavePoint", HudIcons.Star(kit.Sprites)).At(UiAnchor.Center, Vector2.Zero, new Vector2(44, 44));
        mark.CatchesPointer = false;
        mark.Enabled = false;
        return mark;
    }

    /// <summary>The timeline in the fail page's middle, where its picture and message were.</summary>
    public static void FailStory(LevelFailParts page)
    {
        // The panel is reached as the title's grandparent, so nesting the title differently would
        // resize the wrong object.
        var panel = page.Title.Transform.Parent!.Parent!;
        panel.SceneObject.Rect().Arrange(UiAnchor.Center, new Vector2(0, -36), FailPanel);
        var story = Story(page.Page, panel, new Vector2(0, -84), 1080);
        // A name with no matching child is dropped without an error.
        story.makeWay = [.. new[] { "Picture", "Message" }.Select(n => Child(panel, n)).OfType<SceneObject>()];
    }

    /// <summary>The timeline between the reason and the offer, which moves down above the buttons.</summary>
    public static void SecondChanceStory(PreLevelFailParts page)
    {
        var panel = page.Title.Transform.Parent!.Parent!;
        panel.SceneObject.Rect().Arrange(UiAnchor.Center, new Vector2(0, -36), SecondChancePanel);
        page.Message.At(UiAnchor.Bottom, new Vector2(0, 170), new Vector2(780, 90));
        // The timeline starts at -256 - 64 = -320 and is 280 high, ending 600 down, just above the
        // moved message.
        Story(page.Page, panel, new Vector2(0, -256), 980);
    }

    /// <summary>
    /// The lines start empty and sit 46 and 44 apart, just over their heights of 42 and 40.
    /// </summary>
    public static DeliveryReport Delivery(LevelCompleteParts page)
    {
        var panel = page.Title.Transform.Parent!.Parent!;
        panel.SceneObject.Rect().Arrange(UiAnchor.Center, new Vector2(0, -36), CompletePanel);
        var report = page.Page.AddComponent<DeliveryReport>();
        report.cargoText = HudKit.Text(panel, "CargoDelivered", "", HudTextStyle.Body.Sized(34)).At(UiAnchor.Bottom, new Vector2(0, 262), new Vector2(820, 42));
        report.timeText = HudKit.Text(panel, "TimeAgainstPar", "", HudTextStyle.Body.Sized(34)).At(UiAnchor.Bottom, new Vector2(0, 216), new Vector2(820, 42));
        report.bestText = HudKit.Text(panel, "BestTime", "", HudTextStyle.Body.Sized(30).Coloured(HudColors.Gold)).At(UiAnchor.Bottom, new Vector2(0, 172), new Vector2(820, 40));
        return report;
    }

    private static AttemptStory Story(SceneObject page, Transform panel, Vector2 top, float width)
    {
        var story = page.AddComponent<AttemptStory>();
        story.decisiveText = HudKit.Text(panel, "DecidedBy", "", HudTextStyle.Headline.Sized(44).Coloured(HudColors.Warning))
            .At(UiAnchor.Top, top, new Vector2(width, 58));
        story.timelineText = HudKit.Text(panel, "Timeline", "", HudTextStyle.Body.Sized(28).Aligned(TextAlignment.TopLeft))
            .At(UiAnchor.Top, top + new Vector2(0, -64), new Vector2(width - 120, 280));
        return story;
    }

    /// <summary>
    /// Looks at direct children only and returns the first exact match, or null.
    /// </summary>
    private static SceneObject? Child(Transform parent, string name)
    {
        for (var i = 0; i < parent.ChildCount; i++)
        {
            if (parent.GetChild(i).SceneObject.Name == name)
                return parent.GetChild(i).SceneObject;
        }
        return null;
    }
}
