using System.Numerics;

namespace Longhaul.Game.Content.Scenery;

/// <summary>
/// A cross-section of the road and the ground beside it: where the centre line is, which way is right
/// (level) and up (with the slope), and how far past one of the road's ends it lies (0 on the road).
/// </summary>
internal readonly record struct RoadSection(float Along, Vector3 Centre, Vector3 Right, Vector3 Up, float Overrun)
{
    public bool OnRoad => Overrun == 0;

    public Vector3 Beside(float lateral) => Centre + Right * lateral;
}
