namespace Longhaul.Runtime.Scenes;

public static class LiveExtensions
{
    /// <summary>True when the reference is set and its object has not been removed (a slot may hold a removed one).</summary>
    public static bool IsAlive(this Component? component) => component is not null && component.IsLive;

    public static bool IsAlive(this SceneObject? obj) => obj is not null && obj.IsLive;
}
