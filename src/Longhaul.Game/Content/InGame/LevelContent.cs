using System.Numerics;
using Longhaul.Game.Content.Cameras;
using Longhaul.Game.Content.Hud;
using Longhaul.Game.Content.Levels;
using Longhaul.Game.Content.Trailers;
using Longhaul.Game.Content.Trucks;
using Longhaul.Game.Level;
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

        var trailer = TrailerBuilder.Build(root.Transform, palette, layout.CargoCount, Cargo(layout.CargoKind));
        trailer.Root.Transform.SetPositionAndRotation(layout.TrailerPoint.Transform.Position, layout.TrailerPoint.Transform.Rotation);
        MapMarkers.Mark(trailer.Root, MapIcon.Trailer);
        var coupling = trailer.CouplingTrigger.AddComponent<TrailerTrigger>();
        coupling.truckTrailer = trailer.Root;
        coupling.wheelColliderObject = trailer.WheelHolder;
        coupling.goodsToTransport = [.. trailer.Cargo];

        var handler = root.AddComponent<SavePointHandler>();
        handler.savePoint = [.. layout.SavePoints.Select(gate => SavePointAt(gate, spec.Route.Width, palette))];
        level.levelCompleteCollider = DestinationAt(layout.Destination, spec.Route.Width, palette);

        manager.initArrow = LevelMarkers.Arrow("initArrow", root.Transform, palette, "#ffd23f", 2.2f);
        manager.topArrow = LevelMarkers.Arrow("topArrow", truck.Root.Transform, palette, "#ffd23f", 1.2f);
        manager.topArrow.Transform.LocalPosition = new Vector3(0, 5.5f, 0);

        root.AddComponent<LevelDataT>()._LevelTargets = new LevelTargets { _TimerForLevel = layout.TimeLimit, _StartPOS = layout.StartPoint };
        return new Routes(CouplingRoute(layout, trailer), [.. layout.Route]);
    }

    /// <summary>The truck's origin stands on the ground under it; it is put down 10 cm above the road.</summary>
    private const float TruckRideDrop = 0.1f;

    /// <summary>The trailer's origin is on the ground under its kingpin too; it is put down just above the road.</summary>
    private const float TrailerHeight = 0.05f;

    private static SceneObject SavePointAt(LevelGate gate, float roadWidth, ContentPalette palette)
    {
        var point = gate.Marker;
        LevelMarkers.Trigger(point, gate.TriggerSize, gate.TriggerCentre);
        var visual = SceneObject.Create("gate", point.Transform);
        visual.Transform.LocalPosition = gate.TriggerCentre with { Y = gate.TriggerCentre.Y - gate.TriggerSize.Y / 2 };
        point.AddComponent<SavePoint>().savepointSprite = LevelMarkers.SavePointGate(visual, roadWidth, palette);
        MapMarkers.Mark(point, MapIcon.SavePoint);
        return point;
    }

    private static SceneObject DestinationAt(LevelGate gate, float roadWidth, ContentPalette palette)
    {
        var finish = SceneObject.Create("LevelCompleteCollider", gate.Marker.Transform);
        finish.Tag = "LC";
        LevelMarkers.Trigger(finish, gate.TriggerSize, gate.TriggerCentre);
        var visual = SceneObject.Create("destination", gate.Marker.Transform);
        visual.Transform.LocalPosition = gate.TriggerCentre with { Y = gate.TriggerCentre.Y - gate.TriggerSize.Y / 2 };
        LevelMarkers.Destination(visual, roadWidth, palette);
        MapMarkers.Mark(visual, MapIcon.Destination);
        return finish;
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

    private static Trailers.CargoKind Cargo(Levels.CargoKind kind) => kind switch
    {
        Levels.CargoKind.Barrel => Trailers.CargoKind.Barrels,
        Levels.CargoKind.Bale => Trailers.CargoKind.Sacks,
        Levels.CargoKind.Log => Trailers.CargoKind.Pipes,
        _ => Trailers.CargoKind.Crates,
    };
}
