/*
 * Checks the instruction banners and the first drive's help: what they cover, what closes them and
 * which keys they name. The tests follow a fixed order: the first instruction is up after 1.1 s,
 * closing it starts the help, coupling the trailer brings the second instruction, and closing that
 * brings the help back for driving off. The "HELP" preference records that the help has run and
 * keeps it away on later drives. Positions are compared in screen pixels, by projecting points
 * through the driving camera or by reading a panel's bounds.
 */
using System.Numerics;
using Longhaul.Game.Tests.Support;
using Longhaul.Game.Ui;
using Longhaul.Runtime.Input;
using Longhaul.Runtime.Rendering;
using Longhaul.Runtime.Scenes;
using Longhaul.Runtime.Storage;
using Longhaul.Runtime.Ui;

namespace Longhaul.Game.Tests.InGame;

public class DriveHelpTests
{
    /// <summary>
    /// The camera is reached by its place in the hierarchy, two levels below myCamera, so adding or
    /// reordering objects there breaks the screen checks.
    /// </summary>
    private static Camera DrivingCamera(DrivingScene scene) =>
        scene.Manager.myCamera!.Transform.GetChild(0).GetChild(0).SceneObject.GetComponent<Camera>()!;

    /// <summary>Where a point of the truck's space is drawn on the screen, in pixels from the bottom-left corner.</summary>
    private static Vector2 OnScreen(DrivingScene scene, Vector3 inTruck)
    {
        // The viewport runs from 0 to 1 across the screen, so (0.5, 0.25) on a 1280 by 720 screen
        // becomes (640, 180). A point behind the camera would also give coordinates, but
        // meaningless ones, so its depth is checked first.
        var seen = DrivingCamera(scene).WorldToViewport(scene.Truck.Transform.TransformPoint(inTruck));
        Assert.True(seen.Z > 0, $"{inTruck} is behind the camera");
        var size = scene.Game.Run.Systems.Get<InputSystem>().ScreenSize;
        return new Vector2(seen.X, seen.Y) * size;
    }

    /// <summary>
    /// The point must be in the same pixels as the panel's world bounds, as OnScreen returns it; a
    /// point exactly on an edge counts as covered.
    /// </summary>
    private static bool Covers(SceneObject panel, Vector2 point)
    {
        var box = panel.GetComponent<UiRect>()!.WorldBounds;
        return point.X >= box.Min.X && point.X <= box.Max.X && point.Y >= box.Min.Y && point.Y <= box.Max.Y;
    }

    /// <summary>
    /// The order matters: the first instruction has to be up before its close button can be
    /// pressed, and the coupling is what brings the second. Afterwards the game stands at the step
    /// where that banner opened, or after 3 s without it.
    /// </summary>
    private static void ShowSecondInstruction(DrivingScene scene)
    {
        scene.Game.StepSeconds(1.1f);
        scene.Game.PressButton("Instruction1Close");
        Assert.True(scene.Couple());
        scene.Game.StepUntil(() => scene.Manager.instruction_2!.ActiveSelf, 3);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void An_instruction_banner_leaves_the_truck_and_the_road_ahead_in_view(bool coupled)
    {
        using var scene = new DrivingScene(autopilot: true);
        if (coupled)
            ShowSecondInstruction(scene);
        else
            scene.Game.StepSeconds(1.1f);
        var banner = coupled ? scene.Manager.instruction_2! : scene.Manager.instruction_1!;
        Assert.True(banner.ActiveSelf);

        // The cab's roof, the truck's tail, and the road 30 m ahead.
        foreach (var point in new[] { new Vector3(0, 3, 1), new Vector3(0, 1, -3), new Vector3(0, 0, 30) })
            Assert.False(Covers(banner, OnScreen(scene, point)), $"the banner covers {point} of the truck's space, drawn at {OnScreen(scene, point)}");
    }

    public static TheoryData<string> DrivingControls => new() { "throttle", "brake", "left", "right", "handbrake" };

    [Theory]
    [MemberData(nameof(DrivingControls))]
    public void Any_driving_key_closes_an_instruction_as_its_close_button_does(string control)
    {
        using var scene = new DrivingScene(preferences: new MemoryPreferenceStore());
        // The banner must be up before the key goes down, because a key that was already held does
        // not close it.
        scene.Game.StepSeconds(1.1f);
        Assert.True(scene.Manager.instruction_1!.ActiveSelf);
        var keys = scene.Game.Run.Systems.Get<InputSystem>().Devices;
        switch (control)
        {
            case "throttle": keys.Throttle = 1; break;
            case "brake": keys.Brake = 1; break;
            case "left": keys.Steering = -1; break;
            case "right": keys.Steering = 1; break;
            default: keys.Handbrake = true; break;
        }
        scene.Game.Step(2);

        Assert.False(scene.Manager.instruction_1.ActiveSelf);
        // As the close button would: the first drive's help comes up.
        Assert.True(scene.Manager.help!.ActiveSelf);
    }

    [Fact]
    public void A_key_held_since_before_the_instruction_does_not_close_it()
    {
        using var scene = new DrivingScene();
        // The throttle goes down before the banner appears and is not released, so no new press
        // happens while it is open. Without this rule a player already driving would never see the
        // instruction.
        scene.Game.Run.Systems.Get<InputSystem>().Devices.Throttle = 1;
        scene.Game.StepSeconds(1.5f);
        Assert.True(scene.Manager.instruction_1!.ActiveSelf);
    }

    [Fact]
    public void The_hurry_warning_closes_a_banner_left_open_so_it_is_never_hidden_under_one()
    {
        using var scene = new DrivingScene(autopilot: true);
        ShowSecondInstruction(scene);
        // Switching the warning on by hand stands for time running short, and the banner has to
        // give way within two steps.
        scene.Manager.outOfTimeTxt!.SceneObject.SetActive(true);
        scene.Game.Step(2);
        Assert.False(scene.Manager.instruction_2!.ActiveSelf);
    }

    [Fact]
    public void The_first_drive_help_points_at_the_reverse_pedal_before_the_coupling_and_at_the_accelerator_after_it()
    {
        // An empty store makes this a first drive, since no "HELP" entry says that the help has
        // already run.
        var store = new MemoryPreferenceStore();
        using var scene = new DrivingScene(preferences: store);
        scene.Game.StepSeconds(1.1f);
        scene.Game.PressButton("Instruction1Close");
        // The pointing hand comes up later than the help text, about 3 s after the banner is
        // closed.
        scene.Game.StepSeconds(3.1f);
        var hand = scene.Manager.handHelp!;
        Assert.True(hand.ActiveSelf);
        AssertPointsAt(scene, "BrakePedal", "reverse");

        // As the help says: hold the brake, and the truck backs straight into the trailer.
        scene.Game.Driving.Brake = 1;
        Assert.True(scene.Couple());
        scene.Game.Driving.Brake = 0;
        scene.Game.StepUntil(() => scene.Manager.instruction_2!.ActiveSelf, 3);
        scene.Game.PressButton("Instruction2Close");
        Assert.True(scene.Manager.help!.ActiveSelf);
        scene.Game.StepSeconds(3.1f);
        Assert.True(hand.ActiveSelf);
        AssertPointsAt(scene, "AccelPedal", "drive");
        Assert.Contains("C changes the view", HelpText(scene));
        // The help goes away by itself, and "HELP" is stored after this second part, once both
        // pedals have been shown.
        scene.Game.StepSeconds(6.1f);
        Assert.False(scene.Manager.help.ActiveSelf || hand.ActiveSelf);
        Assert.Equal("true", store.GetString("HELP"));
    }

    [Fact]
    public void Once_the_help_has_run_a_later_drive_shows_it_neither_before_nor_after_the_coupling()
    {
        var store = new MemoryPreferenceStore();
        // The stored text "true" is what the first drive leaves behind, so this scene starts as a
        // later drive would.
        store.SetString("HELP", "true");
        using var scene = new DrivingScene(autopilot: true, preferences: store);
        ShowSecondInstruction(scene);
        scene.Game.PressButton("Instruction2Close");
        // The wait is as long as the hand needs on a first drive, so a help that was merely late
        // would be caught.
        scene.Game.StepSeconds(3.1f);
        Assert.False(scene.Manager.help!.ActiveSelf || scene.Manager.handHelp!.ActiveSelf);
    }

    [Fact]
    public void The_help_names_the_keys_the_player_bound()
    {
        using var scene = new DrivingScene(preferences: new MemoryPreferenceStore());
        var (brake, view) = ("K", "V");
        // The keys are bound before the instruction is closed, so the help already finds them when
        // it comes up. Either binding being refused fails the test here, before the text is
        // compared.
        Assert.True(scene.Run.Settings.TryBind(BoundAction.Brake, brake) && scene.Run.Settings.TryBind(BoundAction.CameraView, view));
        scene.Game.StepSeconds(1.1f);
        scene.Game.PressButton("Instruction1Close");
        scene.Game.Step();
        Assert.Equal($"Hold {brake} or the brake to reverse!\n{view} changes the view.", HelpText(scene));
    }

    /// <summary>
    /// Takes the first text found in the help panel or below it, so another text placed ahead of
    /// the message would be read in its stead.
    /// </summary>
    private static string HelpText(DrivingScene scene) =>
        scene.Manager.help!.SelfAndDescendants().Select(o => o.GetComponent<UiText>()).First(t => t is not null)!.Text;

    private static void AssertPointsAt(DrivingScene scene, string pedalName, string word)
    {
        var pedal = scene.Game.Run.Scenes.FindAll<UiButton>().Single(b => b.Name == pedalName).SceneObject;
        var hand = scene.Manager.handHelp!.GetComponent<UiRect>()!.WorldBounds;
        // The fingertip lies 41 % across and 86 % up the hand's rectangle: a hand of 100 by 100
        // pixels at (200, 100) points at (241, 186). A new hand picture needs new fractions.
        var fingertip = hand.Min + new Vector2(0.41f, 0.86f) * hand.Size;
        Assert.True(Covers(pedal, fingertip), $"the fingertip at {fingertip} is not on {pedalName}");
        Assert.Contains(word, HelpText(scene), StringComparison.OrdinalIgnoreCase);
    }
}
