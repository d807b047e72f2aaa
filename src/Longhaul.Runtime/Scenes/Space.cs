namespace Longhaul.Runtime.Scenes;

/// <summary>Whether a value is meant in world space or relative to the parent.</summary>
public enum Space
{
    World,
    Local,
}
