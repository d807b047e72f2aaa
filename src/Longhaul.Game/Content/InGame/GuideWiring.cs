using Longhaul.Game.Content.Cameras;
using Longhaul.Game.Content.Hud;
using Longhaul.Game.Content.Levels.Records;
using Longhaul.Game.Level.Guide;
using Longhaul.Runtime.Scenes;
using Longhaul.Runtime.Ui;

namespace Longhaul.Game.Content.InGame;

/// <summary>
/// Adds what tells the driver the way and the story of the attempt to the driving scene: the route
/// guide over the map and beside the countdown, the attempt's recorder, and what the pages that end
/// the attempt tell of it.
/// </summary>
internal static class GuideWiring
{
    public static void Wire(Scene scene, SceneObject manager, HudParts hud, CameraRigParts rig, LevelContent.Routes routes, LevelSpec spec, GameCatalog catalog)
    {
        var kit = new HudKit(scene.Run.Systems.Get<UiSystem>().Sprites);
        var log = manager.AddComponent<AttemptLog>();
        log.route = [.. routes.HaulRoute];

        var guide = manager.AddComponent<RouteGuide>();
        guide.haulRoute = [.. routes.HaulRoute];
        guide.couplingRoute = [.. routes.CouplingRoute];
        guide.savePointsAlong = [.. spec.SavePoints.Select(d => d - spec.Start.Distance).Order()];
        guide.mapCamera = rig.MiniMap.Camera;
        guide.mapRect = rig.MiniMap.Picture.Rect;
        guide.savePointMarker = GuideHudBuilder.SavePointMark(rig.MiniMap.Picture.Transform, kit);
        GuideHudBuilder.Distance(kit, hud, guide);
        RouteLineBuilder.Build(scene, guide, ContentPalette.Of(scene.Run));
        // The line is for the map: the view and the mirrors look past it.
        foreach (var camera in new[] { rig.Camera, rig.LeftMirror.Camera, rig.RightMirror.Camera })
            camera.VisibleLayers &= ~(1u << RouteLineBuilder.MapOnlyLayer);

        GuideHudBuilder.FailStory(hud.LevelFail);
        GuideHudBuilder.SecondChanceStory(hud.PreLevelFail);
        GuideHudBuilder.Delivery(hud.LevelComplete).par = catalog.Pars(scene.Run.Log).Of(spec.Number);
    }
}
