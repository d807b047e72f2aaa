using System.Numerics;
using Longhaul.Game.Content.Levels.Records;
using Longhaul.Game.Content.Trailers;
using Longhaul.Game.Content.World;
using Longhaul.Runtime.Scenes;

namespace Longhaul.Game.Content.Levels.Build;

/// <summary>
/// What a built level offers the game. <see cref="StartPoint"/> and <see cref="TrailerPoint"/> are empty
/// objects in the driving lane, facing along the route, as high over the road as <see cref="RigHeights"/>
/// says: the truck's and the trailer's roots take their poses and stand on their wheels there, as both
/// rigs stand on the ground at their origin. <see cref="Route"/> runs along the driving lane's centre on the road surface, in world
/// space, from the start point to the destination, a few metres apart.
/// </summary>
public sealed record LevelLayout(
    SceneObject StartPoint,
    SceneObject TrailerPoint,
    int CargoCount,
    CargoKind CargoKind,
    IReadOnlyList<LevelGate> SavePoints,
    LevelGate Destination,
    IReadOnlyList<Vector3> Route,
    float TimeLimit,
    int Reward,
    string Sky)
{
    /// <summary>The junctions, traffic, level crossing, bus stop and signs along the road.</summary>
    public LevelActors Actors { get; init; } = LevelActors.None;

    /// <summary>How the trailer's and the destination's markers move.</summary>
    public MarkerSpec Markers { get; init; } = MarkerSpec.Default;
}
