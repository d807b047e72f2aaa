using System.Numerics;

namespace Longhaul.Game.Content.Scenery;

/// <summary>Triangles of solid ground, three indices each, in the level's space.</summary>
internal sealed record GroundPatch(Vector3[] Positions, int[] Indices);
