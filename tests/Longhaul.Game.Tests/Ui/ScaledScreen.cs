/*
 * Builds the game at a chosen screen size and interface scale and brings up one view for layout
 * checks. The constructor stores the preferences first, then starts either the menu or the driving
 * scene, sets the screen size and opens the view through OpenMenu or OpenDriving. What those
 * return becomes Root, the part of the screen a layout test should measure. Both paths share Game,
 * and disposing it ends the run.
 */
using Longhaul.Game.Tests.Menu;
using Longhaul.Game.Tests.Support;
using Longhaul.Game.Ui;
using Longhaul.Runtime.Hosting;
using Longhaul.Runtime.Scenes;
using Longhaul.Runtime.Storage;
using Longhaul.Runtime.Ui;

namespace Longhaul.Game.Tests.Ui;

/// <summary>
/// The game on a screen of the given size with the interface size stored, showing one view: a menu page
/// reached by its buttons, or the real driving scene with everything its top and bottom rows can hold.
/// </summary>
internal sealed class ScaledScreen : IDisposable
{
    /// <summary>
    /// Only one of these two is set, depending on the view. OpenMenu relies on _menu being there
    /// and is called only on that path.
    /// </summary>
    private readonly MenuFixture? _menu;
    private readonly DrivingScene? _drive;

    public ScaledScreen(ScaledView view, int width, int height, int scale)
    {
        // The values have to be in the store before the game starts. The menu fixture takes this
        // function to fill its store, while the driving path fills one itself and passes it on.
        void Stored(IPreferenceStore p)
        {
            p.SetInt(PlayerAids.UiScaleKey, scale);
            p.SetInt("sessioncount", 0);
            p.SetInt("levelUnlocked", 15);
            p.SetInt("totalCoins", 9999999);
        }
        // The order of ScaledView matters: values before Drive are menu views, and Drive and those
        // after it are driving views. A driving view placed too early would end in OpenMenu's
        // default and show the plain menu page without an error.
        if (view < ScaledView.Drive)
        {
            _menu = new MenuFixture(Stored);
            _menu.Game.Harness.SetScreenSize(width, height);
            _menu.Run.welcomeopen = true;
            _menu.ToMenu();
            _menu.Game.StepSeconds(1.2f);
            // Game must be assigned before the view is opened, because Find and Ui go through it.
            Game = _menu.Game;
            Root = OpenMenu(view);
        }
        else
        {
            var prefs = new MemoryPreferenceStore();
            Stored(prefs);
            _drive = new DrivingScene(preferences: prefs);
            Game = _drive.Game;
            // DrivingScene has already loaded and stepped at this point, so the following half
            // second lets the HUD run at the new size.
            Game.Harness.SetScreenSize(width, height);
            Game.StepSeconds(0.5f);
            Root = OpenDriving(view);
        }
        // Objects switched on just above have not been through a frame yet. These two let the
        // interface take them in before anything is measured.
        Game.Step(2);
    }

    public GameHarness Game { get; }

    /// <summary>The page in front, or null for the driving HUD, where every canvas counts.</summary>
    public SceneObject? Root { get; }

    public UiSystem Ui => Game.Run.Systems.Get<UiSystem>();

    private SceneObject Find(string name) => Game.Run.Scenes.FindObject(name) ?? throw new InvalidOperationException($"no {name}");

    private SceneObject OpenMenu(ScaledView view)
    {
        switch (view)
        {
            case ScaledView.WelcomePopup:
                // The popup is switched on directly, whereas the other menu pages are reached by
                // pressing buttons.
                Find("Welcomepopup").SetActive(true);
                return Find("Welcomepopup");
            case ScaledView.QuitPopup:
                _menu!.Press("Quit");
                return Find("QuitPopup");
            case ScaledView.LevelSelection:
                _menu!.Press("PlayButton", 0.8f);
                return Find("LevelSelectionPage");
            case ScaledView.Garage:
                _menu!.Press("PlayButton", 0.8f);
                // The garage lies behind the level selection, so a level has to be pressed there
                // first.
                _menu.Press("Level1", 0.8f);
                return Find("GaragePage");
            case ScaledView.Settings:
                _menu!.Press("SettingsOpen", 1);
                return Find("SettingsPage");
            case ScaledView.SettingsAids or ScaledView.SettingsKeys:
                _menu!.Press("SettingsOpen", 1);
                // At the design size every section is on the page at once, with no tabs to press.
                if (Ui.UserScale > 1)
                    _menu.Press(view == ScaledView.SettingsAids ? "TabAids" : "TabKeys", 0.5f);
                return Find("SettingsPage");
            default:
                return Find("MenuPage");
        }
    }

    private SceneObject? OpenDriving(ScaledView view)
    {
        // The fullest top row: the countdown, the cargo, the distance with a turn, and the recover offer.
        Find("TimeBoard").SetActive(true);
        Find("CargoPanel").SetActive(true);
        Find("TurnLeft").GetComponent<UiImage>()!.Enabled = true;
        // Messages the scene may have opened by itself are put away, so that only the one
        // belonging to the view is on the HUD.
        foreach (var name in new[] { "Instruction1", "Instruction2", "Help", "HandHelp", "Toast" })
            Find(name).SetActive(false);
        switch (view)
        {
            case ScaledView.Instruction:
                Find("Instruction1").SetActive(true);
                return null;
            case ScaledView.Help:
                Find("Help").SetActive(true);
                return null;
            case ScaledView.Toast:
                Find("Toast").SetActive(true);
                // The layout test skips empty texts, so the toast needs words to be measured as
                // text.
                Find("ToastText").GetComponent<UiText>()!.Text = "Save point reached!";
                return null;
            case ScaledView.Drive:
                Find("Recover").SetActive(true);
                return null;
            case ScaledView.Rate:
                return Open("RatePopup");
            case ScaledView.Pause:
                return Open("PausePage");
            case ScaledView.LevelComplete:
                return Open("LevelCompletePage");
            case ScaledView.LevelFail:
                return Open("LevelFailPage");
            default:
                // The second-chance page is opened with no time left on the level's clock, which
                // is set before the page appears.
                Game.Game.LevelData!.timeToReach = 0;
                return Open("PreLevelFailPage");
        }
    }

    /// <summary>
    /// Switches a page on without playing up to it, and returns it so that only what lies under it
    /// is measured.
    /// </summary>
    private SceneObject Open(string page)
    {
        var root = Find(page);
        root.SetActive(true);
        return root;
    }

    public void Dispose() => Game.Dispose();
}
