using Longhaul.Game.World.TrafficLights;
using Longhaul.Runtime.Scenes;

namespace Longhaul.Game.Content.World;

/// <summary>A built junction: its place along the road, the lights for the truck's lane, the oncoming lane and the side road, and its paving.</summary>
public sealed record JunctionActors(float Distance, TrafficLightParts Main, TrafficLightParts Oncoming, TrafficLightParts Side, SceneObject Paving);
