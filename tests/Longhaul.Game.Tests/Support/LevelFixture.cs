/*
 * Builds a small scene in which the level controller can run: one level with its clock and save
 * point, the outcome pages, an ad manager and a box standing in for the truck. Load is the way in;
 * it builds everything inside the scene callback, applies the caller's settings, steps one frame
 * and returns the fixture. Tests then reach the parts through its properties, and can add Trigger
 * boxes through the extra callback for the truck to be moved into.
 */
using System.Numerics;
using Longhaul.Game.Level;
using Longhaul.Runtime.Physics;
using Longhaul.Runtime.Scenes;
using Longhaul.Runtime.Ui;

namespace Longhaul.Game.Tests.Support;

/// <summary>
/// The level controller with one level and its pages, and nothing else: no truck, no world. Enough to
/// run the countdown and the outcome flags without building the driving scene.
/// </summary>
internal sealed class LevelFixture
{
    /// <summary>
    /// The properties are null until Build has run inside Load, so take a fixture from Load and do
    /// not construct one directly.
    /// </summary>
    public GameManager Manager { get; private set; } = null!;

    public LevelData Level { get; private set; } = null!;

    public SavePointHandler SavePoints { get; private set; } = null!;

    /// <summary>
    /// A bare child of the level root; Build does not hand it to SavePoints.
    /// </summary>
    public SceneObject SavePoint { get; private set; } = null!;

    /// <summary>A kinematic box tagged "Player" with the truck's trigger handling, moved by the test.</summary>
    public RigidBody Truck { get; private set; } = null!;

    public PlayerManager Player { get; private set; } = null!;

    /// <summary>
    /// The order matters: Build sets isTesting to true, so the caller's value has to be written
    /// after it. The extra callback comes last and can therefore find or override anything already
    /// built, all before the first frame runs.
    /// </summary>
    public static LevelFixture Load(GameHarness game, float timeLimit, Action<Scene>? extra = null, int level = 1, bool testing = true)
    {
        var fixture = new LevelFixture();
        game.Load(scene =>
        {
            fixture.Build(scene, timeLimit);
            fixture.Manager.testingLevel = level;
            fixture.Manager.isTesting = testing;
            extra?.Invoke(scene);
        });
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
        // The page is hidden before its component is added, so the component does not join an
        // active page.
        Manager.preLevelFailPage.SetActive(false);
        Manager.preLevelFailPage.AddComponent<PreLevelFail>();
        Manager.levelCompletePage = scene.Create("level complete page");
        Manager.levelCompletePage.SetActive(false);
        var complete = Manager.levelCompletePage.AddComponent<LevelComplete>();
        complete.levelRewardTxt = Child(Manager.levelCompletePage, "reward").AddComponent<UiText>();
        complete.totalCoinsText = Child(Manager.levelCompletePage, "coins").AddComponent<UiText>();
        scene.Create("AdManager").AddComponent<Longhaul.Game.Ads.AdManager>();
        Manager.levelReward = [500, 600, 700, 800, 900, 1000, 1100, 1200, 1300, 1400, 1500, 1600, 1700, 1800, 1900];
        Manager.isTesting = true;

        var levelRoot = scene.Create("Level 1");
        // The level root also starts hidden, and its clock and save point are children that stay
        // hidden with it.
        levelRoot.SetActive(false);
        Level = levelRoot.AddComponent<LevelData>();
        Level.timeToReach = timeLimit;
        Level.timeBoard = Child(levelRoot, "time board");
        Level.timeToReachText = Child(Level.timeBoard, "time").AddComponent<UiText>();
        SavePoints = levelRoot.AddComponent<SavePointHandler>();
        SavePoint = Child(levelRoot, "save point");
        // The list holds this one root whatever level number Load was given; the number only goes
        // into testingLevel.
        Manager.levels = [levelRoot];

        var truck = scene.Create("truck");
        truck.Tag = "Player";
        truck.AddComponent<BoxVolume>().Size = new Vector3(2.5f, 3, 8);
        Truck = truck.AddComponent<RigidBody>();
        // Kinematic, so gravity and contacts do not move the box and its position is only what the
        // test sets.
        Truck.Kinematic = true;
        Player = truck.AddComponent<PlayerManager>();
        Manager.myTruck = truck;
    }

    /// <summary>A trigger box across the way at the given distance along z, tagged as asked.</summary>
    public static SceneObject Trigger(Scene scene, string tag, float z)
    {
        var trigger = scene.Create(tag + " trigger");
        trigger.Tag = tag;
        trigger.Transform.Position = new Vector3(0, 0, z);
        var volume = trigger.AddComponent<BoxVolume>();
        volume.Size = new Vector3(10, 6, 2);
        // A trigger reports the overlap without blocking the box. At 10 wide against the truck's
        // 2.5, it is hard to miss when driving along z.
        volume.IsTrigger = true;
        return trigger;
    }

    private static LevelFail Page(Scene scene, string name)
    {
        var page = scene.Create(name);
        page.SetActive(false);
        var fail = page.AddComponent<LevelFail>();
        fail.totalCoinsText = Child(page, "coins").AddComponent<UiText>();
        return fail;
    }

    /// <summary>
    /// Parenting ties the new object to its parent's active state, so the texts show and hide with
    /// their page.
    /// </summary>
    private static SceneObject Child(SceneObject parent, string name) => SceneObject.Create(name, parent.Transform);
}
