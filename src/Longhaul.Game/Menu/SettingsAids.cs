using System.Globalization;
using Longhaul.Game.State;
using Longhaul.Game.Ui;
using Longhaul.Runtime.Scenes;
using Longhaul.Runtime.Ui;

namespace Longhaul.Game.Menu;

/// <summary>
/// The settings page's column of aids: steering sensitivity in steps of 10 %, the automatic handbrake,
/// cruise control, "Reduce camera motion" and the size of the HUD and the pages. Each press stores its setting at once.
/// </summary>
public sealed class SettingsAids : Behaviour
{
    public UiText? steeringText;
    public UiText? handbrakeText;
    public UiText? cruiseText;
    public UiText? cameraText;
    public UiText? uiScaleText;

    private PlayerAids _aids = null!;

    protected override void OnCreate() => _aids = GameRun.Of(Run).Settings.Aids;

    protected override void OnActivate() => Show();

    public void SteeringDown() => Change(() => _aids.StepSensitivity(-1));

    public void SteeringUp() => Change(() => _aids.StepSensitivity(+1));

    public void ToggleAutoHandbrake() => Change(() => _aids.AutoHandbrake = !_aids.AutoHandbrake);

    public void ToggleCruiseControl() => Change(() => _aids.CruiseControl = !_aids.CruiseControl);

    public void ToggleReduceCameraMotion() => Change(() => _aids.ReduceCameraMotion = !_aids.ReduceCameraMotion);

    public void NextUiScale() => Change(_aids.NextUiScale);

    private void Change(Action change)
    {
        change();
        Show();
    }

    private void Show()
    {
        Set(steeringText, Percent(_aids.SteeringSensitivity));
        Set(handbrakeText, OnOff(_aids.AutoHandbrake));
        Set(cruiseText, OnOff(_aids.CruiseControl));
        Set(cameraText, OnOff(_aids.ReduceCameraMotion));
        Set(uiScaleText, Percent(_aids.UiScale));
    }

    private static void Set(UiText? text, string value)
    {
        if (text is not null)
            text.Text = value;
    }

    private static string Percent(int percent) => percent.ToString(CultureInfo.InvariantCulture) + " %";

    private static string OnOff(bool on) => on ? "On" : "Off";
}
