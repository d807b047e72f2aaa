using Longhaul.Runtime.Scenes;

namespace Longhaul.Game.Level;

/// <summary>A level's authored record of targets; nothing reads it during play.</summary>
public sealed class LevelTargets
{
    public LevelObjects[] _levelObjects = [];
    public float _TimerForLevel = -9999;
    public SceneObject? _StartPOS;
    public List<SceneObject> _TargetsOnMap = [];
}
