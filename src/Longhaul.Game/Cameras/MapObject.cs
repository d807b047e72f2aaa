using Longhaul.Runtime.Scenes;
using Longhaul.Runtime.Ui;

namespace Longhaul.Game.Cameras;

/// <summary>One object marked on the minimap: its own icon on the map and the object it marks.</summary>
public sealed record MapObject(UiImage icon, SceneObject owner);
