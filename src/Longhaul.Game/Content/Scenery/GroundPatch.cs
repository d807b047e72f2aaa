using System.Numerics;

namespace Longhaul.Game.Content.Scenery;

/// <summary>Triangles of solid ground, three indices each, in the level's space.</summary>
internal sealed record GroundPatch(Vector3[] Positions, int[] Indices)
{
    /// <summary>Where the land ends with nothing beyond it, side by side.</summary>
    public IReadOnlyList<(Vector3 From, Vector3 To)> Rim { get; init; } = [];
}
