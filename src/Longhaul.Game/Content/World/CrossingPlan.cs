using Longhaul.Game.World;

namespace Longhaul.Game.Content.World;

/// <summary>
/// The timing and reach of a level's railway: the train waits in a shed just off the road with its nose
/// at the door, lowers the barrier as it sets off, crosses at <see cref="Speed"/> and comes to rest in
/// the shed on the other side, and the barrier rises once its last wagon is clear of the road.
/// </summary>
internal sealed record CrossingPlan(int Wagons, float RoadWidth)
{
    public const float Speed = 20;

    /// <summary>The sheds' doors stand this far either side of the road's middle.</summary>
    public const float ShedGap = 25;

    public const float TrainStart = ShedGap + 2;

    public float TrainLength => LevelCrossingBuilder.TrainLength(Wagons);

    /// <summary>Just ahead of the waiting nose, or nearer the road if a long train would otherwise stop with its tail outside the far shed.</summary>
    public float MarkerBefore => MathF.Min(TrainStart - 1, Speed * MoveTrain.StopDelay - (ShedGap + TrainLength + 1));

    /// <summary>How far past the road's middle the nose comes to rest.</summary>
    public float RestsAt => Speed * MoveTrain.StopDelay - MarkerBefore;

    /// <summary>How far the line and its sheds reach either side of the road's middle: towards the waiting train, and towards where it rests.</summary>
    public (float Waiting, float Resting) Reach => (TrainStart + TrainLength + 3, RestsAt + 3);

    /// <summary>Seconds from the barrier starting down to the last wagon being 2 m clear of the road's far edge.</summary>
    public float ReopenAfter => (MarkerBefore + RoadWidth / 2 + 2 + TrainLength) / Speed + 0.3f;
}
