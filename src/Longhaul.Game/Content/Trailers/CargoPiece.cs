using System.Numerics;
using Longhaul.Runtime.Rendering;

namespace Longhaul.Game.Content.Trailers;

/// <summary>One kind of cargo piece: its mesh, the box it fills and its mass.</summary>
internal sealed record CargoPiece(string Name, Mesh Mesh, Vector3 Size, float Mass);
