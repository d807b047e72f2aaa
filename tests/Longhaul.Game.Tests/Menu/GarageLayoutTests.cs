/*
 * Checks by geometry that the garage's paging arrows cover neither another button nor a truck,
 * whatever way the turntable faces, at four screen sizes. The test opens the page through
 * MenuFixture and reads the arrows' and buttons' rectangles in screen pixels. SweptOnScreen brings
 * a truck into the same pixels by projecting the volume it turns through with the garage's camera,
 * and Overlap then compares the boxes in pairs.
 */
using System.Numerics;
using Longhaul.Runtime.Hosting;
using Longhaul.Runtime.Rendering;
using Longhaul.Runtime.Scenes;
using Longhaul.Runtime.Ui;

namespace Longhaul.Game.Tests.Menu;

public class GarageLayoutTests
{
    /// <summary>
    /// Where a truck can appear on screen while it turns: every corner of every part's box, swept round
    /// the platform's axis, seen through the garage's camera. Screen pixels from the bottom-left.
    /// </summary>
    private static UiBox SweptOnScreen(SceneObject model, Transform platform, Camera camera, Vector2 screen)
    {
        // The box corners reduce to a cylinder round the platform's vertical axis: the largest
        // horizontal distance from it, and the lowest and highest Y. Turning about that axis
        // changes none of the three, so the angle the truck happens to stand at does not matter.
        var radius = 0f;
        var (low, high) = (float.MaxValue, float.MinValue);
        foreach (var drawer in model.SelfAndDescendants().Select(o => o.GetComponent<MeshDrawer>()).OfType<MeshDrawer>())
        {
            var box = drawer.Mesh!.Bounds;
            for (var corner = 0; corner < 8; corner++)
            {
                // The three bits of corner choose Min or Max for X, Y and Z: corner 5 (binary 101)
                // takes Max.X, Min.Y and Max.Z.
                var local = new Vector3((corner & 1) == 0 ? box.Min.X : box.Max.X, (corner & 2) == 0 ? box.Min.Y : box.Max.Y, (corner & 4) == 0 ? box.Min.Z : box.Max.Z);
                var world = drawer.Transform.TransformPoint(local) - platform.Position;
                radius = MathF.Max(radius, new Vector2(world.X, world.Z).Length());
                (low, high) = (MathF.Min(low, world.Y), MathF.Max(high, world.Y));
            }
        }
        var (min, max) = (new Vector2(float.MaxValue), new Vector2(float.MinValue));
        // Walks the cylinder's bottom and top rims in 72 steps of π/36, 5 degrees each, which
        // closes the circle.
        for (var step = 0; step < 72; step++)
        {
            var angle = step * MathF.PI / 36;
            foreach (var y in new[] { low, high })
            {
                var seen = camera.WorldToViewport(platform.Position + new Vector3(MathF.Cos(angle) * radius, y, MathF.Sin(angle) * radius));
                var pixel = new Vector2(seen.X, seen.Y) * screen;
                (min, max) = (Vector2.Min(min, pixel), Vector2.Max(max, pixel));
            }
        }
        return new UiBox(min, max - min);
    }

    [Theory]
    [InlineData(1280, 720)]
    [InlineData(1920, 1080)]
    [InlineData(1024, 768)]
    [InlineData(2560, 1080)]
    public void The_paging_arrows_never_cover_a_truck_however_it_has_turned_nor_another_button(int width, int height)
    {
        using var menu = new MenuFixture(p => p.SetInt("sessioncount", 0)).ToMenu();
        // The size is set before the page opens and steps, so the rectangles read below belong to
        // it.
        menu.Game.Harness.SetScreenSize(width, height);
        menu.Run.welcomeopen = true;
        menu.Pages.Open_Upgrade();
        menu.Game.Step(2);
        var garage = menu.Run.Upgrade!;
        var camera = menu.Page("GarageCamera").GetComponent<Camera>()!;
        var platform = menu.Page("Turntable").Transform;
        var screen = new Vector2(width, height);
        var arrows = new[] { garage.previousBtn!, garage.nextBtn! }.Select(a => a.GetComponent<UiImage>()!.Rect.WorldBounds).ToList();
        foreach (var button in new[] { garage.selectBtn!, garage.buyBtn!, garage.ShareBtn!, menu.Page("Price"), menu.Page("CarSelect") })
        {
            var other = button.GetComponent<UiImage>()!.Rect.WorldBounds;
            Assert.All(arrows, arrow => Assert.False(Overlap(arrow, other), $"an arrow lies over {button.Name}"));
        }
        for (var i = 0; i < garage.myCars.Length; i++)
        {
            var truck = SweptOnScreen(garage.myCars[i]!, platform, camera, screen);
            foreach (var arrow in arrows)
                Assert.False(Overlap(arrow, truck), $"truck {i} at {truck.Min}..{truck.Max} lies under an arrow at {arrow.Min}..{arrow.Max}");
        }
    }

    /// <summary>
    /// The comparisons are strict, so boxes that only share an edge do not overlap: X ranges 0..10
    /// and 10..20 fail at 10 &lt; 10.
    /// </summary>
    private static bool Overlap(UiBox a, UiBox b) => a.Min.X < b.Max.X && b.Min.X < a.Max.X && a.Min.Y < b.Max.Y && b.Min.Y < a.Max.Y;
}
