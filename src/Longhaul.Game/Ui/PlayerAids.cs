using Longhaul.Runtime.App;
using Longhaul.Runtime.Storage;
using Longhaul.Runtime.Vehicles;

namespace Longhaul.Game.Ui;

/// <summary>
/// The driving aids and the accessibility settings, each under a key of its own: steering sensitivity,
/// the automatic handbrake, cruise control and calmer cameras. A stored value out of range reads as its
/// default; the defaults drive and look as the game always has, apart from key steering easing by
/// speed. The aids are published for the vehicles.
/// </summary>
public sealed class PlayerAids
{
    public const string SteeringKey = "settingsSteeringSensitivity";
    public const string AutoHandbrakeKey = "settingsAutoHandbrake";
    public const string CruiseKey = "settingsCruiseControl";
    public const string ReduceMotionKey = "settingsReduceCameraMotion";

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

    /// <summary>The next sensitivity up or down by a step, kept in range.</summary>
    public void StepSensitivity(int steps) => SteeringSensitivity += steps * SensitivityStep;

    private void Store(string key, int value)
    {
        _prefs.SetInt(key, value);
        Publish();
    }

    private void Publish() => _run.Services.Set(new DrivingAids(SteeringSensitivity / 100f, AutoHandbrake, CruiseControl));
}
