/*
 * Puts the driving HUD over a still roadside world and opens one of its pages, picked by an
 * environment variable. Build makes the world first, then the HUD, and writes the sample figures
 * into the HUD and the level result pages before the switch turns anything on, so those pages are
 * already filled when shown. The world is made of drawn shapes only, with Hills giving the ground
 * its height.
 */
using System.Numerics;
using Longhaul.Game.Content;
using Longhaul.Game.Content.Hud;
using Longhaul.Game.Content.Kit;
using Longhaul.Runtime.Input;
using Longhaul.Runtime.Rendering;
using Longhaul.Runtime.Scenes;

namespace Longhaul.TestHost.TestScenes;

/// <summary>
/// The driving scene's UI over a road with a parked rig, filled with sample figures, showing the page
/// named by LONGHAUL_HUD_PAGE: hud (the default), pressed, instruction1, instruction2, help,
/// complete, fail, crashed, timeup, pause or rate.
/// </summary>
internal static class HudScene
{
    public const string PageVariable = "LONGHAUL_HUD_PAGE";

    private static readonly string[] TruckNames =
        ["Red Hauler", "Desert King", "Blue Arrow", "Iron Horse", "Night Rider", "Road Bull", "Big Timber", "Sun Chaser", "Steel Bear", "Highway Legend"];

    public static void Build(Scene scene)
    {
        BuildWorld(scene);
        var hud = DrivingHud.Build(scene, ContentPalette.Of(scene.Run), TruckNames);
        var display = hud.Display;
        display.TotalCoinsText.Text = "12,450";
        display.TimeToReachText.Text = "1:14";
        // Indexes count from zero, so these switch on the eighth level entry and the second car
        // entry.
        display.MyLevelArray[7].SetActive(true);
        display.MyCarArray[1].SetActive(true);
        // The figures agree with each other: 12,450 coins plus the 500 reward gives 12,950 on the
        // complete page, while the fail page keeps 12,450.
        hud.LevelComplete.LevelRewardTxt.Text = "+500";
        hud.LevelComplete.CompleteCoinsText.Text = "12,950";
        hud.LevelFail.FailCoinsText.Text = "12,450";
        // There is no case for "hud", so the default falls through the switch and leaves the plain
        // HUD; an unknown name or one in other letter case does the same, without an error.
        var page = Environment.GetEnvironmentVariable(PageVariable) ?? "hud";
        switch (page)
        {
            case "pressed":
                display.TimeToReachText.Text = "0:09";
                display.TimeToReachText.Color = Game.Content.Hud.HudColors.Warning;
                display.OutOfTimeTxt.SceneObject.SetActive(true);
                var driving = scene.Run.Systems.Get<InputSystem>().Driving;
                // Written straight into the driving input, with no finger involved: full throttle
                // and steering at -1.
                driving.Throttle = 1;
                driving.Steering = -1;
                break;
            case "instruction1":
                hud.Instruction1.Panel.SetActive(true);
                break;
            case "instruction2":
                hud.Instruction2.Panel.SetActive(true);
                break;
            case "help":
                hud.Help.Help.SetActive(true);
                hud.Help.HandHelp.SetActive(true);
                break;
            case "complete":
                hud.LevelComplete.Page.SetActive(true);
                break;
            case "fail":
                hud.LevelFail.Page.SetActive(true);
                break;
            case "crashed" or "timeup":
                hud.PreLevelFail.Page.SetActive(true);
                // Crashed and time-up share one page, so both headings are set explicitly and just
                // one of them is on.
                hud.PreLevelFail.YouCrashed.SetActive(page == "crashed");
                hud.PreLevelFail.TimeUp.SetActive(page == "timeup");
                break;
            case "pause":
                hud.Pause.Page.SetActive(true);
                break;
            case "rate":
                // The rating popup is not taken from the driving HUD; it is built here, under an
                // object of its own, only when this page is asked for.
                RatePopup.Build(scene.Create("persistent").Transform).Popup.SetActive(true);
                break;
        }
    }

    private static void BuildWorld(Scene scene)
    {
        scene.Run.Systems.Get<SceneSkies>().Set(scene, new SkySettings
        {
            Name = "hud sky",
            Zenith = Rgba.FromHex("#2f6fc4"),
            Horizon = Rgba.FromHex("#dce9f2"),
            TowardSun = new Vector3(-0.4f, 0.8f, 0.3f),
        });
        // A fine grid, not one big quad, so the fog shades it by distance.
        var ground = TerrainMeshes.Grid(new Vector3(-300, 0, -200), 60, 60, 10, Hills,
            (_, y, _) => Rgba.Lerp(Rgba.FromHex("#5f8a45"), Rgba.FromHex("#8f9a5a"), Math.Clamp(y / 5, 0, 1)));
        // The material is white so that the colours worked out per point by the grid's function
        // show unchanged.
        scene.Create("ground").AddComponent<MeshDrawer>().Show(ground, new Material("grass", Rgba.White), isStatic: true);
        // Lies between x = -5 and 5, inside the strip that Hills keeps flat to 10 on either side,
        // so the ground can't rise through it.
        PartKit.Drawn(null, "road", Primitives.Box, new Material("asphalt", Rgba.FromHex("#4a4d52")), new Vector3(0, 0.02f, 100), new Vector3(10, 0.04f, 400), isStatic: true);
        var trunk = new Material("trunk", Rgba.FromHex("#6b4a2b"));
        var leaves = new Material("leaves", Rgba.FromHex("#3f7a35"));
        for (var i = 0; i < 24; i++)
        {
            // Even trees go left and odd ones right, at five distances from 12 to 28. Tree 7, for
            // example, stands at x = 12 + 2 * 4 = 20 and z = -10 + 63 = 53.
            var side = i % 2 == 0 ? -1 : 1;
            var at = new Vector3(side * (12 + i % 5 * 4), 0, -10 + i * 9);
            PartKit.Drawn(null, $"trunk {i}", Primitives.Cylinder, trunk, at + new Vector3(0, 1.5f, 0), new Vector3(0.5f, 3, 0.5f), isStatic: true);
            PartKit.Drawn(null, $"crown {i}", Primitives.Sphere, leaves, at + new Vector3(0, 4.2f, 0), new Vector3(3, 3.4f, 3), isStatic: true);
        }
        var paint = new Material("cab", Rgba.FromHex("#c0392b"));
        var box = new Material("trailer", Rgba.FromHex("#e8e8e0"));
        // The cab covers z from 2.5 to 5.5 and the trailer from -9.5 to 1.5, which leaves a gap of
        // 1 between them; the camera shares their x and looks on from behind.
        PartKit.Drawn(null, "cab", Primitives.Box, paint, new Vector3(2.4f, 1.8f, 4), new Vector3(2.5f, 2.8f, 3));
        PartKit.Drawn(null, "trailer", Primitives.Box, box, new Vector3(2.4f, 2.3f, -4), new Vector3(2.6f, 3.2f, 11));
        TestCamera.Looking("camera", new Vector3(2.4f, 7, -22), new Vector3(2.4f, 2, 6));
    }

    /// <summary>Flat by the road, rolling beyond.</summary>
    private static float Hills(float x, float z)
    {
        // Blends from 0 at 10 from the centre line to 1 at 40, so x = 25 gives half height. Full
        // height runs from 0.5 to 5.5, which is why the ground colour clamps y / 5.
        var away = Math.Clamp((MathF.Abs(x) - 10) / 30, 0, 1);
        return away * (3f + 2.5f * MathF.Sin(x * 0.05f) * MathF.Cos(z * 0.04f));
    }
}
