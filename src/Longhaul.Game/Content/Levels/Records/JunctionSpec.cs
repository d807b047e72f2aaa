namespace Longhaul.Game.Content.Levels.Records;

/// <summary>
/// A junction on the left of the road, <see cref="Distance"/> metres along it: a side road into a turning
/// loop where traffic coming the other way turns round. With cycling lights the main road and the side
/// road take turns, each <see cref="Phase"/> seconds; <see cref="StartsRed"/> says which goes first.
/// </summary>
public sealed record JunctionSpec(float Distance, JunctionLights Lights, float Phase, bool StartsRed);
