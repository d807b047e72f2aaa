using Longhaul.Runtime.Input;
using Longhaul.Runtime.Scenes;

namespace Longhaul.Game.Level;

/// <summary>
/// On a page that covers the driving controls (pause, the result pages): while it is up, the keys
/// and the gamepad drive nothing, as the on-screen pedals under it take no touch.
/// </summary>
public sealed class CoversDriving : Behaviour
{
    private InputSystem _input = null!;

    protected override void OnCreate() => _input = Run.Systems.Get<InputSystem>();

    protected override void OnActivate() => _input.HoldDevices(this);

    protected override void OnDeactivate() => _input.ReleaseDevices(this);
}
