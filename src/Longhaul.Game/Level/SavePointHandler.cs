using Longhaul.Game.State;
using Longhaul.Runtime.Scenes;

namespace Longhaul.Game.Level;

/// <summary>One per level: remembers the save point collected last, where a second chance puts the truck back.</summary>
public sealed class SavePointHandler : Behaviour
{
    public SceneObject[] savePoint = [];
    public Transform? lastSavePoint;

    protected override void OnCreate() => GameRun.Of(Run).SavePointHandler = this;
}
