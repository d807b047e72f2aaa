using Longhaul.Game.Content;
using Longhaul.Game.Menu;
using Longhaul.Game.State;
using Longhaul.Game.Tests.Support;
using Longhaul.Runtime.Hosting;
using Longhaul.Runtime.Scenes;
using Longhaul.Runtime.Storage;

namespace Longhaul.Game.Tests.Menu;

/// <summary>The game started as the host starts it, through the splash into the menu scene, with the store filled as the test wants.</summary>
internal sealed class MenuFixture : IDisposable
{
    public MenuFixture(Action<IPreferenceStore>? stored = null)
    {
        var prefs = new MemoryPreferenceStore();
        stored?.Invoke(prefs);
        Game = new GameHarness(preferences: prefs);
        Game.Harness.Run.Scenes.Load(Game.FirstScene);
    }

    public GameHarness Game { get; }

    public GameRun Run => Game.Game;

    public PageHandler Pages => Run.PageHandler!;

    /// <summary>Steps through the splash until the menu scene has started its pages.</summary>
    public MenuFixture ToMenu()
    {
        Assert.True(Game.StepUntil(() => Game.Run.Scenes.ActiveName == GameBootstrap.MenuScene && Run.PageHandler.IsAlive(), 5), "the menu never opened");
        Game.Step(2);
        return this;
    }

    /// <summary>A first session's menu, its welcome already seen, with the settings page open.</summary>
    public static MenuFixture AtSettings(Action<IPreferenceStore>? stored = null, (int Width, int Height)? screen = null)
    {
        var menu = new MenuFixture(p =>
        {
            p.SetInt("sessioncount", 0);
            stored?.Invoke(p);
        });
        if (screen is { } size)
            menu.Game.Harness.SetScreenSize(size.Width, size.Height);
        menu.Run.welcomeopen = true;
        menu.ToMenu();
        // The menu's buttons pop up first.
        menu.Game.StepSeconds(1.2f);
        menu.Press("SettingsOpen", 1);
        return menu;
    }

    public SceneObject Page(string name) => Game.Run.Scenes.FindObject(name)!;

    public bool Shown(string name) => Game.Run.Scenes.FindObject(name) is { ActiveInHierarchy: true };

    public void Press(string button, float thenSeconds = 0.3f)
    {
        Game.PressButton(button);
        Game.StepSeconds(thenSeconds);
    }

    public void Dispose() => Game.Dispose();
}
