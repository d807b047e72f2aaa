using Longhaul.Game.World;
using Longhaul.Runtime.Scenes;

namespace Longhaul.Game.Content.World;

/// <summary>What a built sign offers: its root and the scrolling panel.</summary>
public sealed record SignParts(SceneObject Root, MaterialOffset Panel);
