/*
 * Builds the driving scene in one pass: it picks the attempt, loads the level's spec, makes the
 * HUD, cameras and level controller, then the chosen truck and level, and last the guide, keys,
 * sounds and ads. A level that fails with a format error ends the pass early. The order follows
 * the data: the cameras need the HUD's map, the level needs the truck and the controller, and the
 * guide, the recovery and the drivers need the level's routes.
 */
using Longhaul.Game.Audio;
using Longhaul.Game.Content.Cameras;
using Longhaul.Game.Content.Hud;
using Longhaul.Game.Content.Levels.Format;
using Longhaul.Game.Content.Levels.Records;
using Longhaul.Game.Content.Sounds;
using Longhaul.Game.Level;
using Longhaul.Game.State;
using Longhaul.Runtime.Scenes;

namespace Longhaul.Game.Content.InGame;

/// <summary>
/// Builds the driving scene "InGame": a root for every level and every truck, as the level controller
/// expects, with the content of the chosen level and truck only, so the load stays fast; the camera
/// rig, the HUD and its pages, the level controller and the sound and ad managers.
/// </summary>
public static class InGameBuilder
{
    public static void Build(Scene scene)
    {
        var run = scene.Run;
        var game = GameRun.Of(run);
        var palette = ContentPalette.Of(run);
        var catalog = GameCatalog.Of(run);
        var attempt = LevelAttempt.Choose(game);
        // Stored before the level is loaded, so the game state names this attempt even when the
        // load fails below.
        game.Attempt = attempt;
        var (levelNumber, truckIndex) = (attempt.Level, attempt.Truck);
        LevelSpec spec;
        try
        {
            spec = catalog.Level(levelNumber);
        }
        catch (LevelFormatError error)
        {
            // The player needs the file and the reason, not where the game is installed.
            var reason = error.Message.Replace(Path.GetDirectoryName(LevelFile.PathOf(levelNumber)) + Path.DirectorySeparatorChar, "", StringComparison.Ordinal);
            // The reason has lost the level folder and its separator, which leaves the bare file
            // name. After this return the scene has no controller, truck or sounds from this
            // builder.
            LoadFailure.Build(scene, game, $"Level {levelNumber} could not be loaded", reason);
            return;
        }

        var hud = DrivingHud.Build(scene, palette, catalog.Trucks.Trucks.Select(t => t.Name).ToList());
        var rig = CameraRigBuilder.Build(scene, hud.Display.MiniMap);
        var manager = scene.Create("GameManager").AddComponent<GameManager>();
        manager.isTesting = !game.cameFromMenu;
        manager.testingLevel = levelNumber;
        // The index counts from 0 and testingTruck from 1, so index 2 is stored as 3; the level
        // number already starts at 1.
        manager.testingTruck = truckIndex + 1;
        manager.levelReward = catalog.Rewards();
        manager.highwaySkyBox = ContentSkies.Highway();
        manager.desertSkyBox = ContentSkies.Desert();
        manager.myCamera = rig.Root;
        manager.playBgSound = GameSounds.Of(run).DrivingMusic;
        HudWiring.Wire(manager, hud);

        var levelRoots = Roots(scene, "Level", GameLaunch.LevelCount, first: 1);
        var truckRoots = Roots(scene, "Truck", GameLaunch.TruckCount, first: 0);
        var truck = TruckContent.Build(truckRoots, truckIndex, catalog.Trucks.Trucks[truckIndex], palette, hud, game.Launch.Autopilot, game.Launch.KeyboardDriver);
        // Level numbers start at 1 and the array at 0, so level 3 is built under levelRoots[2].
        var level = LevelContent.Build(levelRoots[levelNumber - 1], spec, palette, manager, hud, truck);
        // The routes exist only once the level is built, so they are handed over here to whichever
        // driver the truck's root carries; with neither, both blocks are skipped.
        if (truck.Root.GetComponent<LevelAutopilot>() is { } pilot)
        {
            pilot.couplingRoute = level.CouplingRoute;
            pilot.haulRoute = level.HaulRoute;
        }
        if (truck.Root.GetComponent<KeyboardDriver>() is { } driver)
        {
            driver.couplingRoute = level.CouplingRoute;
            driver.haulRoute = level.HaulRoute;
        }
        var recovery = manager.SceneObject.AddComponent<RigRecovery>();
        recovery.route = level.HaulRoute;
        recovery.recoverButton = RecoverButtonBuilder.Build(scene, hud.Display).BindClick(recovery, nameof(RigRecovery.Recover)).SceneObject;
        manager.leftMirror = rig.LeftMirror.Image;
        // Relies on the truck's root carrying a PlayerManager; without one this line throws and
        // the rest isn't built.
        truck.Root.GetComponent<PlayerManager>()!.mirror = rig.RightMirror.Image;
        hud.Display.CameraButton.BindClick(rig.CameraView, nameof(Longhaul.Game.Cameras.KestaCameraView.CameraChange));
        manager.levels = levelRoots;
        manager.trucks = truckRoots;
        manager.myTruck = truck.Root;
        manager.myLevel = levelRoots[levelNumber - 1];

        HudWiring.AddDriveDisplay(manager.SceneObject, hud);
        GuideWiring.Wire(scene, manager.SceneObject, hud, rig, level, spec, catalog);
        HudFlowBuilder.Add(hud);
        manager.SceneObject.AddComponent<DrivingKeys>().confirmButtons = HudWiring.ConfirmButtons(hud);
        var sounds = scene.Create("AudioClipManager").AddComponent<AudioClipManager>();
        sounds.Sounds = GameSounds.Of(run).Table(manager.playBgSound);
        AdManagerContent.Build(scene, game);
    }

    /// <summary>
    /// The value of first shifts only the names: with 1, entry 0 is "Level 1"; with 0, entry 0 is
    /// "Truck 0".
    /// </summary>
    private static SceneObject[] Roots(Scene scene, string name, int count, int first)
    {
        var roots = new SceneObject[count];
        for (var i = 0; i < count; i++)
        {
            roots[i] = scene.Create($"{name} {i + first}");
            roots[i].SetActive(false);
        }
        return roots;
    }
}
