using System.Numerics;
using Longhaul.Runtime.Hosting;
using Longhaul.Runtime.Scenes;
using Longhaul.Runtime.Ui;

namespace Longhaul.Runtime.Tests.Ui;

/// <summary>
/// Checks the flat list of draw items that the interface builds from its canvases: which elements
/// get in, in what order, and with what position, size and turn in window pixels. Each test sets up
/// elements under the UiFixture canvas, calls BuildDrawList and compares the items. Elements are
/// laid out with Y upwards, while the items count Y downwards from the top of the window, so signs
/// flip between the two.
/// </summary>
public class DrawListTests
{
    [Fact]
    public void Items_come_in_hierarchy_order_with_later_siblings_and_later_canvases_on_top()
    {
        using var f = new UiFixture();
        var front = UiCanvas.Create("front", new Vector2(1920, 1080));
        front.DrawOrder = 5;
        // Made before the page but expected last, because the list goes by the canvas's draw order
        // and not by creation.
        f.Image("popup", Vector2.Zero, new Vector2(10, 10), front.Transform);
        var page = f.Image("page", Vector2.Zero, new Vector2(10, 10));
        f.Image("first", Vector2.Zero, new Vector2(10, 10), page.Transform);
        // Child 0 of the page is "first", so this lands one level deeper and must come out before
        // its parent's next sibling, "second".
        f.Image("nested", Vector2.Zero, new Vector2(10, 10), f.Canvas.Transform.Find("page")!.GetChild(0));
        f.Image("second", Vector2.Zero, new Vector2(10, 10), page.Transform);
        // This and the next two elements must be missing from the list: one is inactive, one is
        // fully transparent and one has no text.
        f.Image("hidden", Vector2.Zero, new Vector2(10, 10)).SceneObject.SetActive(false);
        f.Image("clear", Vector2.Zero, new Vector2(10, 10)).Color = UiColor.Clear;
        SceneObject.Create("empty label", f.Canvas.Transform).AddComponent<UiText>();
        Assert.Equal(["page", "first", "nested", "second", "popup"], f.Ui.BuildDrawList().Select(i => i.Source.Name));
    }

    [Fact]
    public void Items_are_placed_in_window_pixels_from_the_top_left_corner()
    {
        using var f = new UiFixture();
        // Half the design size of 1920 by 1080, so canvas units are halved: offset (40, -20)
        // becomes (20, 10) from the top left, size 200 by 100 becomes 100 by 50, and font size 40
        // becomes 20.
        f.Harness.SetScreenSize(960, 540);
        var image = f.Image("badge", Vector2.Zero, Vector2.One);
        image.Rect.Arrange(UiAnchor.TopLeft, new Vector2(40, -20), new Vector2(200, 100));
        image.Sprite = SpriteShapes.RoundedRect("panel", 64, 64, 12);
        image.Sliced = true;
        var label = SceneObject.Create("label", image.Transform).AddComponent<UiText>();
        label.Rect.Stretch();
        label.Text = "1700";
        label.FontSize = 40;
        label.Alignment = TextAlignment.Right;
        label.Bold = true;
        var items = f.Ui.BuildDrawList();

        var badge = items[0];
        Assert.Equal(UiDrawKind.Image, badge.Kind);
        Near(new Vector2(20, 10), badge.TopLeft, 1e-2f);
        Near(new Vector2(100, 50), badge.Size, 1e-2f);
        Assert.Equal(0f, badge.Rotation, 3);
        Assert.Same(image.Sprite, badge.Sprite);
        Assert.True(badge.Sliced);

        var text = items[1];
        Assert.Equal(UiDrawKind.Text, text.Kind);
        Assert.Equal("1700", text.Text);
        Assert.Equal(20f, text.FontSize, 3);
        Assert.Equal(TextAlignment.Right, text.Alignment);
        Assert.True(text.Bold);
        Near(badge.TopLeft, text.TopLeft, 1e-2f);
    }

    [Fact]
    public void A_turned_element_reports_its_turn_clockwise_on_screen_about_its_top_left_corner()
    {
        using var f = new UiFixture();
        var spinner = f.Image("spinner", Vector2.Zero, new Vector2(100, 100));
        // A negative turn about Z is clockwise on screen and is reported as plus 90. The square is
        // centred at (960, 540), so its top-left corner moves from (910, 490) to (1010, 490).
        spinner.Transform.LocalEulerAngles = new Vector3(0, 0, -90);
        var item = f.Ui.BuildDrawList().Single();
        Assert.Equal(90f, item.Rotation, 2);
        // Turned a quarter clockwise, the old top-left corner is now the top-right one.
        Near(new Vector2(1010, 490), item.TopLeft, 1e-2f);
        // The size is that of the element before its turn.
        Near(new Vector2(100, 100), item.Size, 1e-2f);
    }
}
