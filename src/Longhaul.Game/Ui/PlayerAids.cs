using Longhaul.Runtime.App;
using Longhaul.Runtime.Storage;
using Longhaul.Runtime.Ui;
using Longhaul.Runtime.Vehicles;

namespace Longhaul.Game.Ui;

/// <summary>
/// The driving aids and the accessibility settings, each under a key of its own: steering sensitivity,
/// the automatic handbrake, cruise control, calmer cameras and the size of the HUD and the pages. A stored value out of range reads as its
/// default; the defaults drive and look as the game always has, apart from key steering easing by
/// speed. The aids are published for the vehicles.
/// </summary>
public sealed class PlayerAids
{
    public const string SteeringKey = "settingsSteeringSensitivity";
    public const string AutoHandbrakeKey = "settingsAutoHandbrake";
    public const string CruiseKey = "settingsCruiseControl";
    public const string ReduceMotionKey = "settingsReduceCameraMotion";
    public const string UiScaleKey = "settingsUiScale";

    /// <summary>The sizes the HUD and the pages can be drawn at, per cent of the design size.</summary>
    public static readonly IReadOnlyList<int> UiScales = [100, 125, 150];

    public const int MinSensitivity = 50;
    public const int MaxSensitivity = 150;
    public const int SensitivityStep = 10;

    private readonly AppRun _run;
    private readonly IPreferenceStore _prefs;

    public PlayerAids(AppRun run)
    {
        _run = run;
        _prefs = run.Preferences;
        Publish();
    }

    /// <summary>Per cent of the standard rate at which held steering keys turn the wheel in.</summary>
    public int SteeringSensitivity
    {
        get => _prefs.HasKey(SteeringKey) && _prefs.GetInt(SteeringKey) is var v and >= MinSensitivity and <= MaxSensitivity ? v : 100;
        set => Store(SteeringKey, Math.Clamp(value, MinSensitivity, MaxSensitivity));
    }

    public bool AutoHandbrake
    {
        get => _prefs.GetInt(AutoHandbrakeKey) == 1;
        set => Store(AutoHandbrakeKey, value ? 1 : 0);
    }

    public bool CruiseControl
    {
        get => _prefs.GetInt(CruiseKey) == 1;
        set => Store(CruiseKey, value ? 1 : 0);
    }

    public bool ReduceCameraMotion
    {
        get => _prefs.GetInt(ReduceMotionKey) == 1;
        set => Store(ReduceMotionKey, value ? 1 : 0);
    }

    /// <summary>Per cent of the design size the HUD and the pages are drawn at; one of <see cref="UiScales"/>.</summary>
    public int UiScale
    {
        get => UiScales.Contains(_prefs.GetInt(UiScaleKey)) ? _prefs.GetInt(UiScaleKey) : 100;
        set => Store(UiScaleKey, UiScales.Contains(value) ? value : 100);
    }

    /// <summary>The next interface size, after the largest the smallest again.</summary>
    public void NextUiScale() => UiScale = UiScales[(UiScales.ToList().IndexOf(UiScale) + 1) % UiScales.Count];

    /// <summary>The next sensitivity up or down by a step, kept in range.</summary>
    public void StepSensitivity(int steps) => SteeringSensitivity += steps * SensitivityStep;

    private void Store(string key, int value)
    {
        _prefs.SetInt(key, value);
        Publish();
    }

    private void Publish()
    {
        _run.Services.Set(new DrivingAids(SteeringSensitivity / 100f, AutoHandbrake, CruiseControl));
        _run.Systems.Get<UiSystem>().UserScale = UiScale / 100f;
    }
}
