using System.Numerics;
using Longhaul.Runtime.Scenes;

namespace Longhaul.Runtime.Ui;

/// <summary>
/// A pointer (a finger or the mouse) going down, up or clicking on a UI element. Positions are
/// screen pixels from the bottom-left corner.
/// </summary>
/// <param name="FingerId">The finger's id in the input's touch list.</param>
/// <param name="Position">Where the pointer is now.</param>
/// <param name="PressPosition">Where it went down.</param>
/// <param name="Target">The object whose handlers get the event.</param>
public readonly record struct PointerEvent(int FingerId, Vector2 Position, Vector2 PressPosition, SceneObject Target);
