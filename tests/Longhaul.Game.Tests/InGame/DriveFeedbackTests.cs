/*
 * Plays short drives and checks what the player is told: speed, cruise, save points, cargo, stars,
 * the hurry warning and the on-screen controls. A test changes the truck, the cargo or the input
 * by hand, steps the game so that the interface can catch up, then reads texts and active flags
 * from scene objects found by name. Tests that pass save points or lose cargo use the autopilot
 * and couple the trailer first. The star rule is also checked as a plain calculation, and the
 * speed unit from the menu's settings page.
 */
using System.Numerics;
using Longhaul.Game.Content.Hud;
using Longhaul.Game.Tests.Menu;
using Longhaul.Game.Tests.Support;
using Longhaul.Game.Ui;
using Longhaul.Runtime.Input;
using Longhaul.Runtime.Physics;
using Longhaul.Runtime.Scenes;
using Longhaul.Runtime.Storage;
using Longhaul.Runtime.Ui;
using Longhaul.Runtime.Vehicles;

namespace Longhaul.Game.Tests.InGame;

public class DriveFeedbackTests
{
    /// <summary>
    /// Single throws unless exactly one text has the name, so a missing or duplicated label stops
    /// the test here.
    /// </summary>
    private static UiText Text(DrivingScene scene, string name) =>
        scene.Game.Run.Scenes.FindAll<UiText>().Single(t => t.Name == name);

    private static SceneObject Toast(DrivingScene scene) => scene.Game.Run.Scenes.FindObject("Toast")!;

    /// <summary>
    /// Sets the velocity again before every step, so that slopes, drag or the engine cannot pull
    /// the speed away from the wanted value. It counts 60 steps to the second, so 0.5 s makes 30
    /// steps; a negative speed moves the truck backwards.
    /// </summary>
    private static void HoldSpeed(DrivingScene scene, float speed, float seconds)
    {
        for (var i = 0; i < seconds * 60; i++)
        {
            scene.TruckBody.Velocity = scene.Truck.Transform.Forward * speed;
            scene.Game.Step();
        }
    }

    /// <summary>
    /// The readings are rounded from metres per second: 20 × 3.6 = 72 km/h, and 20 × 2.237 = 44.7,
    /// shown as 45 mph. Reversing at 4 m/s is 14.4 km/h and shows 14 without a sign. A stored unit
    /// that is not known, such as knots, falls back to km/h.
    /// </summary>
    [Theory]
    [InlineData(20f, "", "72", "km/h")]
    [InlineData(20f, "mph", "45", "mph")]
    [InlineData(-4f, "", "14", "km/h")]
    [InlineData(25f, "km/h", "90", "km/h")]
    [InlineData(25f, "knots", "90", "km/h")]
    public void The_speedometer_shows_the_trucks_speed_in_the_chosen_unit(float speed, string stored, string reading, string unit)
    {
        var prefs = new MemoryPreferenceStore();
        // The rows with an empty text leave the key unset, which tests the default unit and not a
        // stored empty value.
        if (stored.Length > 0)
            prefs.SetString(SpeedUnit.Key, stored);
        using var scene = new DrivingScene(preferences: prefs);
        HoldSpeed(scene, speed, 0.5f);
        Assert.Equal(reading, Text(scene, "SpeedText").Text);
        Assert.Equal(unit, Text(scene, "SpeedUnitText").Text);
        Assert.True(scene.Game.Run.Scenes.FindObject("Speedometer")!.ActiveInHierarchy);
    }

    [Fact]
    public void The_speedometer_says_cruise_while_cruise_control_holds_the_speed()
    {
        using var scene = new DrivingScene();
        scene.Game.Run.Services.Set(new DrivingAids(CruiseControl: true));
        var cruise = scene.Game.Run.Scenes.FindObject("CruiseText")!;
        // The truck is brought to a steady 8 m/s first, and the label must stay off: driving at an
        // even speed is not enough to show it until cruise is toggled.
        HoldSpeed(scene, 8, 0.5f);
        Assert.False(cruise.ActiveSelf);
        scene.Truck.ToggleCruise();
        scene.Game.Step();
        Assert.True(cruise.ActiveSelf);
        scene.Truck.ToggleCruise();
        scene.Game.Step();
        Assert.False(cruise.ActiveSelf);
    }

    [Fact]
    public void The_settings_page_switches_the_speed_unit_under_its_own_key_and_starts_at_kmh()
    {
        using var menu = new MenuFixture().ToMenu();
        menu.Pages.Open_Settings();
        menu.Game.StepSeconds(2);
        var label = menu.Page("SpeedUnit").Transform.Find("Label")!.SceneObject.GetComponent<UiText>()!;
        Assert.Equal("km/h", label.Text);
        // The default is shown without being stored; the key is written by the first press.
        Assert.False(menu.Game.Prefs.HasKey(SpeedUnit.Key));
        menu.Press("SpeedUnit");
        Assert.Equal(("mph", "mph"), (label.Text, menu.Game.Prefs.GetString(SpeedUnit.Key)));
        menu.Press("SpeedUnit");
        Assert.Equal(("km/h", "km/h"), (label.Text, menu.Game.Prefs.GetString(SpeedUnit.Key)));
    }

    [Fact]
    public void Each_save_point_passed_shows_a_short_toast_with_its_count()
    {
        using var scene = new DrivingScene(autopilot: true);
        Assert.True(scene.Couple());
        var total = scene.SavePoints.savePoint.Length;
        // The second half of the test needs another save point to reach, so a change to the
        // level's data is reported here and not as a timeout.
        Assert.True(total >= 2, "level 1 has fewer than two save points");
        var first = scene.Game.StepUntil(() => scene.SavePoints.lastSavePoint is not null, 240);
        Assert.True(first, "the autopilot passed no save point");
        // StepUntil returns as soon as the save point is recorded; one more step gives the toast
        // time to show it.
        scene.Game.Step();
        Assert.True(Toast(scene).ActiveSelf);
        Assert.Equal($"Save point 1 of {total}", Text(scene, "ToastText").Text);
        scene.Game.StepSeconds(DriveToasts.ShowFor + 0.1f);
        Assert.False(Toast(scene).ActiveSelf);

        // The next save point is recognised by lastSavePoint changing from this one, since it is
        // no longer null.
        var passed = scene.SavePoints.lastSavePoint;
        Assert.True(scene.Game.StepUntil(() => scene.SavePoints.lastSavePoint != passed, 240), "the autopilot passed no second save point");
        scene.Game.Step();
        Assert.Equal($"Save point 2 of {total}", Text(scene, "ToastText").Text);
    }

    [Fact]
    public void A_piece_that_falls_off_is_told_and_counted_and_one_that_only_bounces_is_not()
    {
        using var scene = new DrivingScene(autopilot: true);
        Assert.True(scene.Couple());
        scene.Game.StepSeconds(1);
        var cargo = scene.Trailer.goodsToTransport;
        var total = cargo.Length;
        Assert.Equal($"Cargo {total}/{total}", Text(scene, "CargoText").Text);
        Assert.True(scene.Game.Run.Scenes.FindObject("CargoPanel")!.ActiveInHierarchy);

        // Thrown up off the deck for a moment, and back.
        var piece = cargo[^1].GetComponent<RigidBody>()!;
        // The piece's exact pose is kept so that it can be put back on the deck as if it had
        // bounced and landed.
        var (place, turn) = (piece.Transform.Position, piece.Transform.Rotation);
        piece.Teleport(place + new Vector3(0, 8, 0), turn);
        // Six steps are a tenth of a second at 60 steps to the second: a spell off the deck this
        // short must not be told as a loss.
        scene.Game.Step(6);
        piece.Teleport(place, turn);
        scene.Game.StepSeconds(1);
        Assert.False(Toast(scene).ActiveSelf);

        // This time the piece is set down 8 m to the truck's right and left there for a second, so
        // it counts as lost.
        piece.Teleport(place + scene.Truck.Transform.Right * 8, turn);
        scene.Game.StepSeconds(1);
        Assert.True(Toast(scene).ActiveSelf);
        // The toast names the piece by the first word of its object name with a capital, so "crate
        // 3" would give "Crate". The name must contain a space, or the slice throws.
        var kind = char.ToUpperInvariant(cargo[^1].Name[0]) + cargo[^1].Name[1..cargo[^1].Name.IndexOf(' ')];
        Assert.Equal($"{kind} lost: {total - 1} on board", Text(scene, "ToastText").Text);
        Assert.Equal($"Cargo {total - 1}/{total}", Text(scene, "CargoText").Text);
    }

    [Fact]
    public void Cargo_the_wreck_sheds_under_the_second_chance_page_is_not_told_once_the_rig_is_restored()
    {
        using var scene = new DrivingScene(autopilot: true);
        Assert.True(scene.Couple());
        Assert.True(scene.Game.StepUntil(() => scene.SavePoints.lastSavePoint is not null, 240), "the autopilot passed no save point");
        // The save point's own toast has to run out first; otherwise it could be taken for a cargo
        // toast in the last check.
        scene.Game.StepSeconds(DriveToasts.ShowFor + 0.5f);
        scene.RollOver();
        Assert.True(scene.Game.StepUntil(() => scene.Manager.isPreLevelFail, 3));

        var piece = scene.Trailer.goodsToTransport[^1].GetComponent<RigidBody>()!;
        // The piece is thrown off while the second chance page is up, after the roll has already
        // ended the drive.
        piece.Teleport(piece.Transform.Position + scene.Truck.Transform.Right * 8, piece.Transform.Rotation);
        scene.Game.StepSeconds(0.5f);
        scene.Game.PressButton("WatchVideo");
        scene.Game.Ads.FinishVideo();
        scene.Game.StepSeconds(1.5f);
        var total = scene.Trailer.goodsToTransport.Length;
        // Accepting the video restores the rig with its load, so the count must be full again and
        // the piece shed in between must leave no toast behind.
        Assert.Equal($"Cargo {total}/{total}", Text(scene, "CargoText").Text);
        Assert.False(Toast(scene).ActiveSelf);
    }

    /// <summary>
    /// The rows mark the edges of the rule: 20 s left of 100 still earns the time star and 19 does
    /// not, while 7 pieces of 8 lose the cargo star. Late and short of cargo still leaves the one
    /// for the delivery. With no time limit and no cargo the result must be 2.
    /// </summary>
    [Theory]
    [InlineData(60f, 100f, 8, 8, 3)]
    [InlineData(20f, 100f, 8, 8, 3)]
    [InlineData(19f, 100f, 8, 8, 2)]
    [InlineData(60f, 100f, 7, 8, 2)]
    [InlineData(5f, 100f, 2, 8, 1)]
    [InlineData(0f, 0f, 0, 0, 2)]
    public void The_stars_are_one_for_the_delivery_one_for_time_to_spare_and_one_for_all_the_cargo(float left, float limit, int onBoard, int cargo, int stars) =>
        Assert.Equal(stars, CompleteStars.StarsFor(left, limit, onBoard, cargo));

    [Theory]
    [InlineData(false, 3)]
    [InlineData(true, 2)]
    public void The_complete_page_lights_the_stars_the_attempt_earned_and_pays_the_same_reward(bool lose, int stars)
    {
        using var scene = new DrivingScene(autopilot: true);
        Assert.True(scene.Couple());
        scene.Game.StepSeconds(1);
        if (lose)
        {
            // The piece is lost before LevelComplete and given a second to be counted, because the
            // page judges the cargo on board at the finish.
            var piece = scene.Trailer.goodsToTransport[0].GetComponent<RigidBody>()!;
            piece.Teleport(piece.Transform.Position + scene.Truck.Transform.Right * 8, piece.Transform.Rotation);
            scene.Game.StepSeconds(1);
        }
        var coins = scene.Game.Prefs.GetInt("totalCoins");
        scene.Manager.LevelComplete();
        scene.Game.Step(2);

        var page = scene.Manager.levelCompletePage!.GetComponent<CompleteStars>()!;
        Assert.Equal(stars, page.Earned);
        // A lit star is told by its white tint, so this checks what is drawn as well as the number
        // the page worked out.
        var lit = page.stars.Count(s => s.Color == UiColor.White);
        Assert.Equal(stars, lit);
        // The reward is the same in both rows: a lost piece costs a star but no coins.
        Assert.Equal(coins + scene.Manager.LevelRewardFor(1), scene.Game.Prefs.GetInt("totalCoins"));
    }

    [Fact]
    public void The_fail_page_has_a_home_button_that_leads_to_the_menu()
    {
        using var scene = new DrivingScene();
        scene.Manager.ShowLevelFailPopUp();
        scene.Game.Step(2);
        scene.Game.PressButton("FailHome");
        scene.Game.Step(3);
        Assert.Equal(Longhaul.Game.Content.GameBootstrap.MenuScene, scene.Game.Run.Scenes.ActiveName);
    }

    /// <summary>
    /// These names are matched by the switch in the test below, where "pause" is the default
    /// branch; a new name without its own case would open the pause page.
    /// </summary>
    public static TheoryData<string> Pages => new() { "fail", "second chance", "complete", "pause" };

    [Theory]
    [MemberData(nameof(Pages))]
    public void The_hurry_warning_hides_under_every_page(string page)
    {
        using var scene = new DrivingScene();
        var warning = scene.Manager.outOfTimeTxt!.SceneObject;
        // The warning is switched on by hand, which saves running the clock down. The check one
        // step later shows that it stays on by itself, so its disappearance afterwards is due to
        // the page.
        warning.SetActive(true);
        scene.Game.Step();
        Assert.True(warning.ActiveSelf);
        switch (page)
        {
            case "fail": scene.Manager.ShowLevelFailPopUp(); break;
            case "second chance": scene.Manager.ShowPrefailPopUp(); break;
            case "complete": scene.Manager.LevelComplete(); break;
            default: scene.Manager.PauseClick(); break;
        }
        scene.Game.Step();
        // ActiveInHierarchy also accepts a warning hidden through its parent, not just one
        // switched off itself.
        Assert.False(warning.ActiveInHierarchy);
    }

    [Fact]
    public void The_on_screen_controls_make_way_while_keys_drive_and_come_back_at_a_touch()
    {
        using var scene = new DrivingScene();
        var controls = scene.Game.Run.Scenes.FindObject("Controls")!;
        var input = scene.Game.Run.Systems.Get<InputSystem>();
        scene.Game.StepSeconds(2);
        Assert.True(controls.ActiveSelf, "the controls are gone before any key was pressed");

        input.Devices.Steering = 1;
        // The wait goes slightly past HideAfter, so the check does not fall on the very step at
        // which the controls hide.
        scene.Game.StepSeconds(ControlsByDevice.HideAfter + 0.2f);
        Assert.False(controls.ActiveSelf);

        // Steering is still held here, so the touch has to bring the controls back even while a
        // key is down. Press and release get a step each so that both are seen.
        input.PressContact(5, new Vector2(640, 360));
        scene.Game.Step();
        input.ReleaseContact(5);
        scene.Game.Step();
        Assert.True(controls.ActiveSelf);

        // The controls must be hidden a second time, or the mouse check below would pass without
        // the mouse doing anything.
        input.Devices.Steering = 0;
        scene.Game.StepSeconds(ControlsByDevice.HideAfter + 0.2f);
        Assert.False(controls.ActiveSelf);
        // Two positions in separate steps make a movement; no button is down, so moving the mouse
        // is enough to bring the controls back.
        input.SetMouse(new Vector2(100, 100), buttonDown: false);
        scene.Game.Step();
        input.SetMouse(new Vector2(300, 200), buttonDown: false);
        scene.Game.Step();
        Assert.True(controls.ActiveSelf);
    }
}
