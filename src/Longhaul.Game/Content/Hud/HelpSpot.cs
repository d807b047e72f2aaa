using System.Numerics;

namespace Longhaul.Game.Content.Hud;

/// <summary>Where the first-drive help points: where a finger presses a pedal, from the screen's bottom-right corner, and what it says.</summary>
public readonly record struct HelpSpot(Vector2 Press, string Text);
