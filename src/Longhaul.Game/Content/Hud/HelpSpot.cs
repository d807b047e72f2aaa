using System.Numerics;
using Longhaul.Game.Ui;

namespace Longhaul.Game.Content.Hud;

/// <summary>
/// Where the first-drive help points: where a finger presses a pedal, from the screen's bottom-right
/// corner; the key that works the same pedal; and what the help says, with {0} for that key's name and
/// {1} for the view key's, as the player bound them.
/// </summary>
public readonly record struct HelpSpot(Vector2 Press, BoundAction Key, string Text);
