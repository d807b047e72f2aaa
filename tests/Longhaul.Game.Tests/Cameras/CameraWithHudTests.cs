/*
 * Checks the camera rig and the driving HUD together in one loaded scene: the map panel fills the
 * HUD's holder, the mirrors cover no button, the camera button changes the view, and a finger on
 * the steering leaves the camera alone. Each test creates a GameHarness and hands it to Load,
 * which sizes the screen, builds both halves and steps one frame. Bounds and Overlap then compare
 * the laid-out boxes in world space.
 */
using System.Numerics;
using Longhaul.Game.Cameras;
using Longhaul.Game.Content;
using Longhaul.Game.Content.Hud;
using Longhaul.Game.Tests.Support;
using Longhaul.Runtime.Diagnostics;
using Longhaul.Runtime.Hosting;
using Longhaul.Runtime.Scenes;
using Longhaul.Runtime.Ui;

namespace Longhaul.Game.Tests.Cameras;

/// <summary>The rig wired into the driving scene's HUD the way the scene builder wires it.</summary>
public class CameraWithHudTests
{
    /// <summary>
    /// The HUD is built inside the callback that the rig fixture runs while loading, because the
    /// rig needs the map holder as its parent. That callback also fills the local, so it must have
    /// run before the button is bound.
    /// </summary>
    private static (CameraRigFixture Rig, HudParts Hud) Load(GameHarness game, float width, float height)
    {
        game.Harness.SetScreenSize(width, height);
        HudParts hud = null!;
        var rig = CameraRigFixture.Load(game, hud: scene => (hud = DrivingHud.Build(scene, ContentPalette.Of(scene.Run))).Display.MiniMap);
        hud.Display.CameraButton.BindClick(rig.Rig.CameraView, nameof(KestaCameraView.CameraChange));
        game.Step();
        return (rig, hud);
    }

    [Theory]
    [InlineData(1280f, 720f)]
    [InlineData(2560f, 1080f)]
    public void The_map_fills_the_huds_holder_and_the_mirrors_stay_clear_of_every_hud_control(float width, float height)
    {
        using var game = new GameHarness();
        var (rig, hud) = Load(game, width, height);
        rig.Rig.MiniMap.Panel.SetActive(true);
        rig.Rig.LeftMirror.Image.SetActive(true);
        rig.Rig.RightMirror.Image.SetActive(true);
        // Lays the UI out now, since the panels were only just switched on and no frame follows
        // before their bounds are read.
        game.Harness.Ui().Layout();

        Assert.Same(hud.Display.MiniMap.Transform, rig.Rig.MiniMap.Panel.Transform.Parent);
        var (holder, panel) = (Bounds(hud.Display.MiniMap), Bounds(rig.Rig.MiniMap.Panel));
        Assert.True(Vector2.Distance(holder.Min, panel.Min) < 0.01f && Vector2.Distance(holder.Max, panel.Max) < 0.01f, $"{panel} fills {holder}");
        var controls = hud.Controls.Root.SelfAndDescendants().Concat(hud.Display.Root.SelfAndDescendants())
            .Where(o => o.ActiveInHierarchy && o.GetComponent<UiButton>() is not null).ToList();
        // Assert.All passes on an empty list, so the overlap check below needs at least one
        // button.
        Assert.NotEmpty(controls);
        foreach (var mirror in new[] { rig.Rig.LeftMirror.Image, rig.Rig.RightMirror.Image })
        {
            var box = Bounds(mirror);
            Assert.All(controls, c => Assert.False(Overlap(box, Bounds(c)), $"{mirror.Name} {box} covers {c.Name} {Bounds(c)}"));
            Assert.False(Overlap(box, Bounds(hud.Display.MiniMap)), $"{mirror.Name} covers the map");
        }
    }

    [Fact]
    public void The_huds_camera_button_changes_the_view_and_a_thumb_on_the_steering_never_turns_the_camera()
    {
        using var game = new GameHarness();
        var (rig, hud) = Load(game, 1280, 720);

        game.PressButton("CameraButton");
        Assert.Contains("camIndex__1", game.Log(LogLevel.Information));

        var yaw = rig.Rig.Pivot.Transform.EulerAngles.Y;
        var steering = game.Harness.ButtonPoint(hud.Controls.SteerRight.Name);
        game.Harness.BeginTouch(4, steering);
        // Each move is seen by the next step, so one more step follows the loop to deliver the
        // last one, 150 px from the button's point.
        for (var i = 1; i <= 5; i++)
        {
            game.Step();
            game.Harness.MoveTouch(4, steering + new Vector2(30 * i, 0));
        }
        game.Step();
        Assert.True(hud.Controls.SteerRight.IsPressed);
        Assert.False(rig.Rig.TouchRegion.ControlsPressed);
        Assert.Equal(yaw, rig.Rig.Pivot.Transform.EulerAngles.Y, 3);
    }

    private static UiBox Bounds(SceneObject obj) => obj.GetComponent<UiRect>()!.WorldBounds;

    /// <summary>
    /// Strict comparisons let boxes touch: one ending at x 100 and one starting at x 100 do not
    /// overlap.
    /// </summary>
    private static bool Overlap(UiBox a, UiBox b) =>
        a.Min.X < b.Max.X && b.Min.X < a.Max.X && a.Min.Y < b.Max.Y && b.Min.Y < a.Max.Y;
}
