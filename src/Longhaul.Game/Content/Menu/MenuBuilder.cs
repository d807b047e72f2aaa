using Longhaul.Game.Audio;
using Longhaul.Game.Content.Hud;
using Longhaul.Game.Content.InGame;
using Longhaul.Game.Content.Sounds;
using Longhaul.Game.Menu;
using Longhaul.Game.Notify;
using Longhaul.Game.Ui;
using Longhaul.Runtime.Scenes;
using Longhaul.Runtime.Tweening;
using Longhaul.Runtime.Ui;

namespace Longhaul.Game.Content.Menu;

/// <summary>
/// The menu scene "MainMenu": the page switcher with its four pages on one canvas, the button
/// dispatcher, the garage's truck stage, the sound table and the reminders.
/// </summary>
public static class MenuBuilder
{
    public const string CanvasName = "MenuCanvas";

    /// <summary>Reminders scheduled each time the menu opens, hours from then.</summary>
    public static readonly Notification[] Reminders =
    [
        new("Your trucks are fuelled and waiting. Time for a haul!", 24),
        new("New loads are in. Can you beat the clock?", 72),
    ];

    public static void Build(Scene scene)
    {
        var run = scene.Run;
        var music = GameSounds.Of(run);
        scene.Create("AudioClipManager").AddComponent<AudioClipManager>().Sounds = music.Table(music.MenuMusic);
        var dispatcher = scene.Create("UIInputHandler").AddComponent<UIInputHandler>();
        dispatcher.effectType = Ease.EaseOutQuad;
        var root = scene.Create(CanvasName);
        UiCanvas.AddTo(root, DrivingHud.DesignSize, DrivingHud.HeightWeight);
        var kit = new MenuKit(new HudKit(run.Systems.Get<UiSystem>().Sprites), dispatcher);
        var keys = scene.Create("MenuKeys").AddComponent<MenuKeys>();
        keys.quitPrompt = scene.Create("QuitPrompt").AddComponent<QuitPrompt>();
        var menu = MainMenuPage.Build(kit, root.Transform, keys.quitPrompt);
        var levels = LevelSelectionPage.Build(kit, root.Transform, GameCatalog.Of(run));
        var garage = GaragePage.Build(kit, root.Transform);
        var settings = SettingsPage.Build(kit, root.Transform);
        keys.settings = settings.GetComponent<SettingsExtras>();
        var palette = ContentPalette.Of(run);
        GarageTrucks.Build(garage, GarageStage.Build(scene, garage, palette), GameCatalog.Of(run).Trucks, palette);

        var reminders = scene.Create("Notifications").AddComponent<NotificationManager>();
        reminders._gameName = Game.GameInfo.Title;
        reminders._notifications = Reminders;

        // Made last, so every page it opens is already wired when its creation opens the first one.
        var pages = scene.Create("PageHandler").AddComponent<PageHandler>();
        pages.menuPage = menu.SceneObject;
        pages.levelSelectionPage = levels.SceneObject;
        pages.upgradePage = garage.SceneObject;
        pages.settingsPages = settings.SceneObject;
        pages.MenuSound = music.MenuMusic;
        pages.SelectionSound = music.DrivingMusic;
    }
}
