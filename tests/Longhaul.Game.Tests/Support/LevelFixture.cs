using Longhaul.Game.Level;
using Longhaul.Runtime.Scenes;
using Longhaul.Runtime.Ui;

namespace Longhaul.Game.Tests.Support;

/// <summary>
/// The level controller with one level and its pages, and nothing else: no truck, no world. Enough to
/// run the countdown and the outcome flags without building the driving scene.
/// </summary>
internal sealed class LevelFixture
{
    public GameManager Manager { get; private set; } = null!;

    public LevelData Level { get; private set; } = null!;

    public SavePointHandler SavePoints { get; private set; } = null!;

    public SceneObject SavePoint { get; private set; } = null!;

    public static LevelFixture Load(GameHarness game, float timeLimit)
    {
        var fixture = new LevelFixture();
        game.Load(scene => fixture.Build(scene, timeLimit));
        game.Step();
        return fixture;
    }

    private void Build(Scene scene, float timeLimit)
    {
        var managerObject = scene.Create("GameManager");
        Manager = managerObject.AddComponent<GameManager>();
        Manager.outOfTimeTxt = Child(managerObject, "out of time").AddComponent<UiText>();
        Manager.levelFailPage = Page(scene, "level fail page").SceneObject;
        Manager.preLevelFailPage = scene.Create("second chance page");
        Manager.preLevelFailPage.SetActive(false);
        Manager.preLevelFailPage.AddComponent<PreLevelFail>();
        Manager.levelCompletePage = scene.Create("level complete page");
        Manager.levelCompletePage.SetActive(false);
        Manager.levelReward = [500];
        Manager.isTesting = true;

        var levelRoot = scene.Create("Level 1");
        levelRoot.SetActive(false);
        Level = levelRoot.AddComponent<LevelData>();
        Level.timeToReach = timeLimit;
        Level.timeBoard = Child(levelRoot, "time board");
        Level.timeToReachText = Child(Level.timeBoard, "time").AddComponent<UiText>();
        SavePoints = levelRoot.AddComponent<SavePointHandler>();
        SavePoint = Child(levelRoot, "save point");
        Manager.levels = [levelRoot];
    }

    private static LevelFail Page(Scene scene, string name)
    {
        var page = scene.Create(name);
        page.SetActive(false);
        return page.AddComponent<LevelFail>();
    }

    private static SceneObject Child(SceneObject parent, string name) => SceneObject.Create(name, parent.Transform);
}
