using System.Numerics;
using Longhaul.Game.Content.Cameras;
using Longhaul.Game.Content.Hud;
using Longhaul.Game.Content.Kit;
using Longhaul.Game.Content.Levels.Build;
using Longhaul.Game.Content.Levels.Records;
using Longhaul.Game.Content.Trailers;
using Longhaul.Game.Content.Trucks.Build;
using Longhaul.Game.Level;
using Longhaul.Game.World;
using Longhaul.Runtime.Scenes;

namespace Longhaul.Game.Content.InGame;

/// <summary>The chosen level: its world from its file, the waiting trailer with its cargo, the save points, the destination and the level's records.</summary>
internal static class LevelContent
{
    /// <summary>How far behind the trailer's coupling the autopilot aims when backing in, so the hitch goes right in.</summary>
    private const float CouplingOvershoot = 1.5f;

    public sealed record Routes(List<Vector3> CouplingRoute, List<Vector3> HaulRoute);

    public static Routes Build(SceneObject root, LevelSpec spec, ContentPalette palette, GameManager manager, HudParts hud, TruckParts truck)
    {
        var layout = LevelWorldBuilder.Build(root.Transform, spec, palette, new RigHeights(TruckRideDrop, TrailerHeight));
        var level = root.AddComponent<LevelData>();
        level.initPos = layout.StartPoint;
        level.timeToReach = layout.TimeLimit;
        level.timeToReachText = hud.Display.TimeToReachText;
        level.timeBoard = hud.Display.TimeBoard;

        var trailer = TrailerBuilder.Build(root.Transform, palette, layout.CargoCount, layout.CargoKind);
        trailer.Root.Transform.SetPositionAndRotation(layout.TrailerPoint.Transform.Position, layout.TrailerPoint.Transform.Rotation);
        TrafficSight(trailer);
        MapMarkers.Mark(trailer.Root, MapIcon.Trailer);
        var coupling = trailer.CouplingTrigger.AddComponent<TrailerTrigger>();
        coupling.truckTrailer = trailer.Root;
        coupling.wheelColliderObject = trailer.WheelHolder;
        coupling.goodsToTransport = [.. trailer.Cargo];
        var cargoWatch = coupling.SceneObject.AddComponent<CargoWatch>();
        // The deck and a little round it; a piece that slides to the edge or sits up on another is still on board.
        cargoWatch.deckMin = new Vector3(-TrailerLayout.Width / 2 - 0.3f, TrailerLayout.DeckTop - 0.5f, TrailerLayout.DeckRearZ - 0.4f);
        cargoWatch.deckMax = new Vector3(TrailerLayout.Width / 2 + 0.3f, TrailerLayout.DeckTop + 4f, TrailerLayout.DeckFrontZ + 0.4f);

        var handler = root.AddComponent<SavePointHandler>();
        handler.savePoint = [.. layout.SavePoints.Select(gate => SavePointAt(gate, spec.Route.Width, palette))];
        level.levelCompleteCollider = DestinationAt(layout.Destination, spec.Route.Width, palette, layout.Markers);

        manager.initArrow = LevelMarkers.Arrow("initArrow", root.Transform, palette, "#ffd23f", 2.2f);
        var pulse = manager.initArrow.AddComponent<PingPong>();
        (pulse.X, pulse.Y, pulse.time) = (layout.Markers.Pulse, layout.Markers.Pulse, layout.Markers.PulseTime);
        manager.topArrow = TopArrow(truck, palette);

        root.AddComponent<LevelDataT>()._LevelTargets = new LevelTargets { _TimerForLevel = layout.TimeLimit, _StartPOS = layout.StartPoint };
        return new Routes(CouplingRoute(layout, trailer), [.. layout.Route]);
    }

    /// <summary>The truck's origin stands on the ground under it; it is put down 10 cm above the road.</summary>
    private const float TruckRideDrop = 0.1f;

    /// <summary>The trailer's origin is on the ground under its kingpin too; it is put down just above the road.</summary>
    private const float TrailerHeight = 0.05f;

    private const float DestinationArrowHeight = 9;

    /// <summary>The top arrow's indicator hangs 2 m over the truck's origin on the ground; the arrow itself clears the cab.</summary>
    private const float TopArrowAboveIndicator = 3.2f;

    /// <summary>The traffic sight's underside, clear of the road when the trailer pitches over a crest.</summary>
    private const float SightFloor = 0.45f;

    /// <summary>The traffic sight's front, behind every truck's chassis under the coupled trailer.</summary>
    private const float SightFront = -3;

    private static SceneObject SavePointAt(LevelGate gate, float roadWidth, ContentPalette palette)
    {
        var point = gate.Marker;
        PartKit.Trigger(point, gate.TriggerCentre, gate.TriggerSize);
        var visual = SceneObject.Create("gate", point.Transform);
        visual.Transform.LocalPosition = gate.Ground;
        point.AddComponent<SavePoint>().savepointSprite = LevelMarkers.SavePointGate(visual, roadWidth, palette);
        MapMarkers.Mark(point, MapIcon.SavePoint);
        return point;
    }

    private static SceneObject DestinationAt(LevelGate gate, float roadWidth, ContentPalette palette, MarkerSpec markers)
    {
        var finish = SceneObject.Create("LevelCompleteCollider", gate.Marker.Transform);
        finish.Tag = "LC";
        PartKit.Trigger(finish, gate.TriggerCentre, gate.TriggerSize);
        var visual = SceneObject.Create("destination", gate.Marker.Transform);
        visual.Transform.LocalPosition = gate.Ground;
        LevelMarkers.Destination(visual, roadWidth, palette);
        var blinker = SceneObject.Create("destination arrow", visual.Transform);
        blinker.Transform.LocalPosition = new Vector3(0, DestinationArrowHeight, 0);
        var blink = blinker.AddComponent<ArrowMArk>();
        blink.go_arrow = LevelMarkers.Arrow("arrow", blinker.Transform, palette, "#3ddc84", 2.4f);
        blink.Delay = markers.Blink;
        MapMarkers.Mark(visual, MapIcon.Destination);
        return finish;
    }

    /// <summary>The arrow over the truck, which points it back at the trailer: it hangs over the truck's roof and turns to face the trailer.</summary>
    private static SceneObject TopArrow(TruckParts truck, ContentPalette palette)
    {
        var top = SceneObject.Create("topArrow", truck.Root.Transform);
        top.Transform.LocalPosition = new Vector3(0, LookAt.Height, 0);
        var pointer = LevelMarkers.Arrow("pointer", top.Transform, palette, "#ffd23f", 1.2f);
        // Above the cab, and laid down so it points along the indicator's facing.
        pointer.Transform.LocalPosition = new Vector3(0, TopArrowAboveIndicator, 0);
        pointer.Transform.LocalEulerAngles = new Vector3(-90, 0, 0);
        top.AddComponent<LookAt>();
        return top;
    }

    /// <summary>
    /// Traffic looks ahead at bumper height, under the trailer's deck: a trigger there, from the tail to
    /// where the truck's chassis takes over, lets cars see the trailer, queue behind it and stop short of
    /// its side; it pushes nothing.
    /// </summary>
    private static void TrafficSight(TrailerParts trailer)
    {
        var length = SightFront - TrailerLayout.DeckRearZ;
        PartKit.Trigger(trailer.Root.Transform, "traffic sight", new Vector3(0, (SightFloor + TrailerLayout.KingpinHeight) / 2, TrailerLayout.DeckRearZ + length / 2),
            new Vector3(TrailerLayout.Width, TrailerLayout.KingpinHeight - SightFloor, length));
    }

    /// <summary>Straight back from the start point to just past the trailer's front.</summary>
    private static List<Vector3> CouplingRoute(LevelLayout layout, TrailerParts trailer)
    {
        var start = layout.StartPoint.Transform;
        var coupling = trailer.CouplingTrigger.Transform.Position;
        var back = -start.Forward;
        var reach = Vector3.Dot(coupling - start.Position, back) + CouplingOvershoot;
        return [start.Position, start.Position + back * (reach * 0.5f), start.Position + back * reach];
    }
}
