using Longhaul.Runtime.Input;
using Longhaul.Runtime.Scenes;
using Longhaul.Runtime.Ui;

namespace Longhaul.Game.Content.Hud;

/// <summary>
/// On an instruction banner: a driving key closes it as its close button does, since a player who
/// starts to drive has read enough; and it makes way for the hurry warning, which shows where it is.
/// </summary>
public sealed class InstructionBanner : Behaviour
{
    public UiButton? close;
    public SceneObject? hurryWarning;

    private InputSystem _input = null!;

    protected override void OnCreate() => _input = Run.Systems.Get<InputSystem>();

    protected override void OnFrame()
    {
        if (close is null || !close.IsActiveAndEnabled)
            return;
        if (_input.DeviceControlPressed || hurryWarning is { ActiveInHierarchy: true })
            close.Click();
    }
}
