/*
 * Drives level 1 and checks what RouteGuide shows: the distance left, the line on the map and the
 * marker on the next save point. Before the coupling the guide leads to the trailer with one line;
 * afterwards it follows the haul route, showing only the pieces near and ahead of the truck. The
 * expected distances are worked out from the truck's place on that route. The last test checks
 * that the line stays out of each camera but the map's.
 */
using Longhaul.Game.Content.InGame;
using Longhaul.Game.Level.Guide;
using Longhaul.Game.Tests.Support;
using Longhaul.Runtime.Ui;

namespace Longhaul.Game.Tests.Guide;

public class RouteGuideSceneTests
{
    [Fact]
    public void Before_the_coupling_the_guide_leads_to_the_trailer_and_then_along_the_road_ahead_to_the_destination()
    {
        using var scene = new DrivingScene(1, autopilot: true);
        var guide = scene.Manager.GetComponent<RouteGuide>()!;
        scene.Game.Step(2);
        var toTrailer = guide.DistanceLeft;
        Assert.InRange(toTrailer, 3, 40);
        Assert.True(guide.couplingLine!.ActiveSelf);
        Assert.All(guide.haulPieces, piece => Assert.False(piece.ActiveSelf));
        Assert.Equal(RouteProgress.Text(toTrailer), Distance(scene).Text);

        Assert.True(scene.Couple());
        scene.Game.Step(2);
        Assert.False(guide.couplingLine.ActiveSelf);
        // A RouteProgress of the test's own, since Along remembers where it last found the truck
        // and sharing one could disturb the guide.
        var route = new RouteProgress(guide.haulRoute);
        var atCoupling = guide.DistanceLeft;
        // The truck may already stand up to 30 m along the route when it couples; the extra metre
        // is tolerance.
        Assert.InRange(atCoupling, route.Line.Length - 30, route.Line.Length + 1);
        Assert.Equal(0, guide.NextSavePoint);

        scene.Game.StepSeconds(20);
        var along = route.Along(scene.Truck.Transform.Position);
        // What is left is the route's length less the distance along it, within a metre.
        Assert.InRange(guide.DistanceLeft, route.Line.Length - along - 1, route.Line.Length - along + 1);
        Assert.True(atCoupling - guide.DistanceLeft > 50, $"20 s of driving took the distance left from {atCoupling:0} m to {guide.DistanceLeft:0} m");
        Assert.Equal(RouteProgress.Text(guide.DistanceLeft), Distance(scene).Text);
        // Only the line ahead is drawn: every piece shown ends ahead of the truck and starts within sight.
        var shown = guide.haulPieces.Select((piece, i) => (piece, i)).Where(p => p.piece.ActiveSelf).ToList();
        Assert.NotEmpty(shown);
        // A piece may start up to 20 m behind the truck, because its far end can still lie ahead.
        Assert.All(shown, p => Assert.InRange(guide.haulPieceStarts[p.i], along - 20, along + RouteGuide.LineReach));
        Assert.All(guide.haulPieces.Take(shown[0].i), piece => Assert.False(piece.ActiveSelf));
    }

    [Fact]
    public void The_next_save_point_is_marked_until_it_is_passed_and_then_the_one_after()
    {
        using var scene = new DrivingScene(1, autopilot: true);
        var guide = scene.Manager.GetComponent<RouteGuide>()!;
        Assert.True(scene.Couple());
        scene.Game.Step(2);
        Assert.Equal(0, guide.NextSavePoint);
        Assert.True(guide.savePointMarker!.Enabled);
        var first = scene.SavePoints.savePoint[0].Transform;
        Assert.True(scene.Game.StepUntil(() => scene.SavePoints.lastSavePoint == first, 200));
        // Gives the guide time to move on to the next save point after the pass is recorded.
        scene.Game.StepSeconds(1);
        var count = scene.SavePoints.savePoint.Length;
        // With no save point left the index is -1 and the marker is switched off.
        Assert.Equal(count > 1 ? 1 : -1, guide.NextSavePoint);
        Assert.Equal(count > 1, guide.savePointMarker.Enabled);
    }

    [Fact]
    public void Only_the_map_camera_draws_the_route_line()
    {
        using var scene = new DrivingScene(1);
        // VisibleLayers holds one bit for each layer, so the layer's number becomes a mask by
        // shifting.
        var bit = 1u << RouteLineBuilder.MapOnlyLayer;
        var cameras = scene.Game.Run.Scenes.Active.AllObjects().Select(o => o.GetComponent<Runtime.Rendering.Camera>()).OfType<Runtime.Rendering.Camera>().ToList();
        Assert.Contains(cameras, c => c.SceneObject.Name == "MiniMapCamera" && (c.VisibleLayers & bit) != 0);
        // This and the check below work together: the pieces sit on the map's layer alone, and no
        // other camera draws that layer.
        Assert.All(cameras.Where(c => c.SceneObject.Name != "MiniMapCamera"), c => Assert.Equal(0u, c.VisibleLayers & bit));
        Assert.All(scene.Manager.GetComponent<RouteGuide>()!.haulPieces, p => Assert.Equal(RouteLineBuilder.MapOnlyLayer, p.Layer));
    }

    private static UiText Distance(DrivingScene scene) =>
        scene.Game.Run.Scenes.FindObject("RouteDistanceText")!.GetComponent<UiText>()!;
}
