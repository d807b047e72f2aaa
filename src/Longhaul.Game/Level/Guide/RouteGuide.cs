using System.Numerics;
using Longhaul.Game.State;
using Longhaul.Runtime.Rendering;
using Longhaul.Runtime.Scenes;
using Longhaul.Runtime.Ui;

namespace Longhaul.Game.Level.Guide;

/// <summary>
/// Tells the driver the way: on the minimap a bright line over the road ahead, to the trailer until it
/// is coupled and then to the destination, with the next save point marked (on the map's edge while
/// it is out of sight); on the HUD the distance still to go along the route and an arrow for a turn ahead.
/// </summary>
public sealed class RouteGuide : Behaviour
{
    /// <summary>How far ahead along the route the line is drawn: past the map's corners.</summary>
    public const float LineReach = 60;

    /// <summary>The route from the start to the destination, and the truck's way back to the trailer.</summary>
    public List<Vector3> haulRoute = [];
    public List<Vector3> couplingRoute = [];

    /// <summary>Pieces of the line over the haul route, each from <see cref="haulPieceStarts"/> to the next start, in metres along it.</summary>
    public SceneObject[] haulPieces = [];
    public float[] haulPieceStarts = [];
    public SceneObject? couplingLine;

    /// <summary>Metres along the haul route of each save point, in order.</summary>
    public float[] savePointsAlong = [];

    public Camera? mapCamera;
    public UiRect? mapRect;
    public UiImage? savePointMarker;
    public UiText? distanceText;
    public UiImage? turnLeft;
    public UiImage? turnRight;

    private GameRun _game = null!;
    private RouteProgress _haul = null!;
    private RouteProgress _coupling = null!;

    /// <summary>Metres still to go along the route shown, as last shown.</summary>
    public float DistanceLeft { get; private set; }

    /// <summary>The turn the arrow shows now.</summary>
    public TurnSide Turn { get; private set; }

    /// <summary>Index of the save point marked now, or -1 when every one is behind.</summary>
    public int NextSavePoint { get; private set; } = -1;

    protected override void OnCreate() => _game = GameRun.Of(Run);

    protected override void OnFirstFrame()
    {
        _haul = new RouteProgress(haulRoute);
        _coupling = new RouteProgress(couplingRoute.Count >= 2 ? couplingRoute : haulRoute);
    }

    protected override void OnFrame()
    {
        if (_game.GameManager is not { } manager || !manager.IsAlive() || manager.myTruck is not { } truck)
            return;
        var at = truck.Transform.Position;
        var coupled = _game.TrailerTrigger is { trailerAttached: true };
        couplingLine?.SetActive(!coupled);
        var along = coupled ? _haul.Along(at) : 0;
        DistanceLeft = coupled ? MathF.Max(0, _haul.Line.Length - along) : _coupling.Left(at);
        for (var i = 0; i < haulPieces.Length; i++)
        {
            var end = i + 1 < haulPieceStarts.Length ? haulPieceStarts[i + 1] : _haul.Line.Length;
            haulPieces[i].SetActive(coupled && end > along && haulPieceStarts[i] < along + LineReach);
        }
        if (distanceText is not null)
            distanceText.Text = RouteProgress.Text(DistanceLeft);
        Turn = coupled ? TurnAhead.At(_haul.Line, along) : TurnSide.None;
        if (turnLeft is not null)
            turnLeft.Enabled = Turn == TurnSide.Left;
        if (turnRight is not null)
            turnRight.Enabled = Turn == TurnSide.Right;
        NextSavePoint = coupled ? Array.FindIndex(savePointsAlong, d => d > along) : -1;
        MarkSavePoint();
    }

    private void MarkSavePoint()
    {
        if (savePointMarker is null)
            return;
        savePointMarker.Enabled = NextSavePoint >= 0 && mapCamera is not null && mapRect is not null;
        if (!savePointMarker.Enabled)
            return;
        var place = _haul.Line.At(savePointsAlong[NextSavePoint]).Position;
        var viewport = mapCamera!.WorldToViewport(place);
        var corners = mapRect!.WorldCorners;
        var x = Math.Clamp(viewport.X * (corners.TopRight.X - corners.BottomLeft.X) + corners.BottomLeft.X, corners.BottomLeft.X, corners.TopRight.X);
        var y = Math.Clamp(viewport.Y * (corners.TopLeft.Y - corners.BottomLeft.Y) + corners.BottomLeft.Y, corners.BottomLeft.Y, corners.TopLeft.Y);
        savePointMarker.Transform.Position = new Vector3(x, y, 0);
    }
}
