/*
 * Follows a player's choice from the garage into the driving scene and on to the next level.
 * GarageFirst works the menus and hands back a fixture already in the driving scene, which the
 * caller must dispose. ShowsDriving then compares the attempt's numbers with the scene objects and
 * the HUD, once for level 1 and again after the skip to level 2.
 */
using Longhaul.Game.Level;
using Longhaul.Game.State;
using Longhaul.Game.Tests.Menu;
using Longhaul.Runtime.Vehicles;

namespace Longhaul.Game.Tests.Flow;

/// <summary>The level and truck a player picks in the menus are the ones driven, whichever page they picked them on.</summary>
public class AttemptRouteTests
{
    [Fact]
    public void Garage_first_then_select_drives_the_chosen_truck_on_level_1_and_the_fail_page_skip_drives_it_on_level_2()
    {
        using var menu = GarageFirst(truck: 3);
        var game = menu.Game;
        var run = menu.Run;
        // Confirms that the level selection was not opened, so level 1 was not picked there.
        Assert.Null(run.LevelSelection);

        ShowsDriving(game.Game, level: 1, truck: 3);
        var manager = run.GameManager!;
        Assert.Equal(new AttemptReport("running", 1, 3, run.LevelData!.timeToReach), AttemptReport.Of(run));

        manager.ShowLevelFailPopUp();
        game.Step();
        game.PressButton("SkipLevel");
        game.Ads.FinishVideo();
        // The old manager may still be in place while the scene loads, so the wait is for a live
        // one that is a different object.
        Assert.True(game.StepUntil(() => run.GameManager is { IsLive: true } next && next != manager, 2), "the skip loaded no new attempt");
        game.Step(2);

        ShowsDriving(run, level: 2, truck: 3);
        Assert.Equal(2, AttemptReport.Of(run).Level);
        var body = run.GameManager!.myTruck!.GetComponent<Runtime.Physics.RigidBody>()!;
        // Eight seconds give a truck without ground under it time to drop well below -5.
        game.StepSeconds(8);
        Assert.True(body.Transform.Position.Y > -5, $"the truck fell to y {body.Transform.Position.Y}");
    }

    /// <summary>Main menu, Garage, the truck paged to, Select: the level selection never opened.</summary>
    internal static MenuFixture GarageFirst(int truck)
    {
        // Marks every truck in the string as purchased, so that ownership does not limit which one
        // the test can choose.
        var menu = new MenuFixture(prefs => prefs.SetString(GameEnum.vehiclePurchased, "1111111111")).ToMenu();
        menu.Game.StepSeconds(1);
        menu.Press("Claim");
        menu.Press("Play", 0.6f);
        for (var i = 0; i < truck; i++)
            menu.Press("NextCar");
        // Each press moves on by one from index 0, so truck 3 takes three presses; a paging fault
        // shows here rather than later in the drive.
        Assert.Equal(truck, menu.Run.Upgrade!.carIndex);
        menu.Game.PressButton("Select");
        menu.Game.Step(2);
        Assert.Equal(GameManager.DrivingScene, menu.Game.Run.Scenes.ActiveName);
        return menu;
    }

    /// <summary>The shown level and truck roots are the attempt's, the truck root holds the built truck, and the HUD names them.</summary>
    private static void ShowsDriving(GameRun run, int level, int truck)
    {
        var manager = run.GameManager!;
        Assert.Equal(level, manager.LevelNumber);
        Assert.Equal(truck, manager.TruckIndex);
        Assert.Same(manager.trucks[truck], manager.myTruck);
        // Levels count from 1 but this array from 0, so level 2 is levels[1]. Trucks count from 0,
        // and the HUD's level array below is indexed by the level number itself.
        Assert.Same(manager.levels[level - 1], manager.myLevel);
        Assert.NotNull(manager.myTruck!.GetComponent<Vehicle>());
        Assert.True(manager.myTruck.ActiveInHierarchy);
        Assert.True(manager.myLevel!.ActiveInHierarchy);
        Assert.NotNull(run.LevelData);
        Assert.True(Under(run.LevelData!.SceneObject.Transform, manager.myLevel.Transform), "the running level is not the shown one");
        var hud = run.GameManagerUI!;
        Assert.True(hud.myCarArray[truck].ActiveSelf);
        Assert.True(hud.myLevelArray[level].ActiveSelf);
        // Together with the check on the chosen entry, this proves that no other truck is named.
        Assert.Single(hud.myCarArray, e => e.ActiveSelf);
    }

    /// <summary>
    /// Walks up the parents, counting the node itself as under the root; a null node gives false.
    /// </summary>
    private static bool Under(Runtime.Scenes.Transform? node, Runtime.Scenes.Transform root)
    {
        for (; node is not null; node = node.Parent)
        {
            if (node == root)
                return true;
        }
        return false;
    }
}
