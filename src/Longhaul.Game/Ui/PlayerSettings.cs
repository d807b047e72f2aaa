using Longhaul.Runtime.App;
using Longhaul.Runtime.Input;
using Longhaul.Runtime.Services;
using Longhaul.Runtime.Storage;

namespace Longhaul.Game.Ui;

/// <summary>
/// The player's settings beyond the sound switch: music and effects volumes, full screen and the key
/// bindings, kept under keys of their own. A stored value that is out of range or names a key the game
/// does not offer reads as the default. The bindings and the screen mode are published in the run's
/// services for the host to read.
/// </summary>
public sealed class PlayerSettings
{
    public const string MusicKey = "settingsMusicVolume";
    public const string EffectsKey = "settingsEffectsVolume";
    public const string FullscreenKey = "settingsFullscreen";
    public const string KeyPrefix = "settingsKey";

    /// <summary>The keys a binding can take, in the order the settings page cycles through them.</summary>
    public static readonly IReadOnlyList<string> OfferedKeys =
    [
        "W", "A", "S", "D", "Q", "E", "R", "F", "C", "V", "X", "Z", "P", "Space", "Escape", "Tab", "LeftShift", "Up", "Down", "Left", "Right",
    ];

    private readonly AppRun _run;
    private readonly IPreferenceStore _prefs;

    public PlayerSettings(AppRun run)
    {
        _run = run;
        _prefs = run.Preferences;
        Bindings = ReadBindings();
        _run.Services.Set(Bindings);
        var screen = _run.Services.Find<ScreenMode>();
        if (screen is null)
        {
            screen = new ScreenMode();
            _run.Services.Set(screen);
        }
        if (_prefs.HasKey(FullscreenKey))
            screen.Request(_prefs.GetInt(FullscreenKey) == 1);
    }

    public KeyBindings Bindings { get; private set; }

    /// <summary>0 to 1; full when never set.</summary>
    public float MusicVolume
    {
        get => Percent(MusicKey) / 100f;
        set => _prefs.SetInt(MusicKey, ToPercent(value));
    }

    public float EffectsVolume
    {
        get => Percent(EffectsKey) / 100f;
        set => _prefs.SetInt(EffectsKey, ToPercent(value));
    }

    /// <summary>The mode the host reports, or the stored choice before the host has reported.</summary>
    public bool Fullscreen => _run.Services.Find<ScreenMode>()?.IsFullscreen ?? _prefs.GetInt(FullscreenKey) == 1;

    public void SetFullscreen(bool fullscreen)
    {
        _prefs.SetInt(FullscreenKey, fullscreen ? 1 : 0);
        _run.Services.Find<ScreenMode>()?.Request(fullscreen);
    }

    public string KeyFor(BoundAction action) => KeyOf(Bindings, action);

    /// <summary>Binds the action to the next offered key that no other action holds, stores it and publishes the bindings.</summary>
    public string CycleKey(BoundAction action)
    {
        var taken = Enum.GetValues<BoundAction>().Where(a => a != action).Select(KeyFor).ToHashSet(StringComparer.Ordinal);
        var start = Math.Max(0, IndexOf(KeyFor(action)));
        for (var step = 1; step <= OfferedKeys.Count; step++)
        {
            var candidate = OfferedKeys[(start + step) % OfferedKeys.Count];
            if (taken.Contains(candidate))
                continue;
            Bind(action, candidate);
            break;
        }
        return KeyFor(action);
    }

    /// <summary>Every binding back to its default, stored and published.</summary>
    public void ResetKeys()
    {
        foreach (var action in Enum.GetValues<BoundAction>())
            _prefs.SetString(KeyPrefix + action, DefaultKey(action));
        Bindings = KeyBindings.Default;
        _run.Services.Set(Bindings);
    }

    private void Bind(BoundAction action, string key)
    {
        _prefs.SetString(KeyPrefix + action, key);
        Bindings = With(Bindings, action, key);
        _run.Services.Set(Bindings);
    }

    private KeyBindings ReadBindings()
    {
        var bindings = KeyBindings.Default;
        var used = new HashSet<string>(StringComparer.Ordinal);
        foreach (var action in Enum.GetValues<BoundAction>())
        {
            var stored = _prefs.GetString(KeyPrefix + action);
            var key = IndexOf(stored) >= 0 && used.Add(stored) ? stored : DefaultKey(action);
            if (stored.Length > 0 && key != stored)
                _run.Log.Warning($"The stored key '{stored}' for {action} is not one the game offers or is taken; {key} is used.");
            bindings = With(bindings, action, key);
        }
        return bindings;
    }

    private int Percent(string key) => _prefs.HasKey(key) ? Math.Clamp(_prefs.GetInt(key), 0, 100) : 100;

    private static int ToPercent(float volume) => float.IsFinite(volume) ? (int)MathF.Round(Math.Clamp(volume, 0f, 1f) * 100) : 100;

    private static int IndexOf(string key)
    {
        for (var i = 0; i < OfferedKeys.Count; i++)
        {
            if (OfferedKeys[i] == key)
                return i;
        }
        return -1;
    }

    private static string DefaultKey(BoundAction action) => KeyOf(KeyBindings.Default, action);

    private static string KeyOf(KeyBindings b, BoundAction action) => action switch
    {
        BoundAction.Throttle => b.Throttle,
        BoundAction.Brake => b.Brake,
        BoundAction.SteerLeft => b.SteerLeft,
        BoundAction.SteerRight => b.SteerRight,
        BoundAction.Handbrake => b.Handbrake,
        BoundAction.CameraView => b.CameraView,
        _ => b.Pause,
    };

    private static KeyBindings With(KeyBindings b, BoundAction action, string key) => action switch
    {
        BoundAction.Throttle => b with { Throttle = key },
        BoundAction.Brake => b with { Brake = key },
        BoundAction.SteerLeft => b with { SteerLeft = key },
        BoundAction.SteerRight => b with { SteerRight = key },
        BoundAction.Handbrake => b with { Handbrake = key },
        BoundAction.CameraView => b with { CameraView = key },
        _ => b with { Pause = key },
    };
}
