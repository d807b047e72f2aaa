using Longhaul.Runtime.Physics;
using Longhaul.Runtime.Scenes;

namespace Longhaul.Game.World.TrafficLights;

/// <summary>What a built traffic light offers: its post and controller, the three lit lamps and its crossing line.</summary>
public sealed record TrafficLightParts(
    SceneObject Post,
    TrafficSignalController Controller,
    SceneObject Red,
    SceneObject Yellow,
    SceneObject Green,
    SceneObject CrossingLine,
    BoxVolume CrossingVolume);
