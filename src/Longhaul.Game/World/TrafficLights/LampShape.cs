namespace Longhaul.Game.World.TrafficLights;

/// <summary>The outline of a traffic light's lamp, which tells it apart without its colour.</summary>
public enum LampShape
{
    Round,
    Square,
    Diamond,
}
