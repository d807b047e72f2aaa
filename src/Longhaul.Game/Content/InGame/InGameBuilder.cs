using Longhaul.Game.Audio;
using Longhaul.Game.Content.Cameras;
using Longhaul.Game.Content.Hud;
using Longhaul.Game.Content.Levels;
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
        var (levelNumber, truckIndex) = Chosen(game);
        LevelSpec spec;
        try
        {
            spec = catalog.Level(levelNumber);
        }
        catch (LevelFormatError error)
        {
            // The player needs the file and the reason, not where the game is installed.
            var reason = error.Message.Replace(Path.GetDirectoryName(LevelFile.PathOf(levelNumber)) + Path.DirectorySeparatorChar, "", StringComparison.Ordinal);
            LoadFailure.Build(scene, game, $"Level {levelNumber} could not be loaded", reason);
            return;
        }

        var hud = DrivingHud.Build(scene, palette, catalog.Trucks.Trucks.Select(t => t.Name).ToList());
        var rig = CameraRigBuilder.Build(scene, hud.Display.MiniMap);
        var manager = scene.Create("GameManager").AddComponent<GameManager>();
        manager.isTesting = !game.cameFromMenu;
        manager.testingLevel = levelNumber;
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
        var level = LevelContent.Build(levelRoots[levelNumber - 1], spec, palette, manager, hud, truck);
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
        manager.leftMirror = rig.LeftMirror.Image;
        truck.Root.GetComponent<PlayerManager>()!.mirror = rig.RightMirror.Image;
        hud.Display.CameraButton.BindClick(rig.CameraView, nameof(Longhaul.Game.Cameras.KestaCameraView.CameraChange));
        manager.levels = levelRoots;
        manager.trucks = truckRoots;
        manager.myTruck = truck.Root;
        manager.myLevel = levelRoots[levelNumber - 1];

        HudWiring.AddDriveDisplay(manager.SceneObject, hud);
        manager.SceneObject.AddComponent<DrivingKeys>().confirmButtons = HudWiring.ConfirmButtons(hud);
        var sounds = scene.Create("AudioClipManager").AddComponent<AudioClipManager>();
        sounds.Sounds = GameSounds.Of(run).Table(manager.playBgSound);
        AdManagerContent.Build(scene, game);
    }

    /// <summary>The level and truck of this attempt: the menu's choice once the menu has run, the launch's otherwise.</summary>
    private static (int Level, int Truck) Chosen(GameRun game)
    {
        if (game.cameFromMenu && game.LevelSelection is { } selection && game.Upgrade is { } garage)
            return (Math.Clamp(selection.levelNumber, 1, GameLaunch.LevelCount), Math.Clamp(garage.carIndex, 0, GameLaunch.TruckCount - 1));
        return (game.Launch.Level, game.Launch.Truck);
    }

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
