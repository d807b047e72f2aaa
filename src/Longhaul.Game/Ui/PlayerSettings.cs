using Longhaul.Runtime.App;
using Longhaul.Runtime.Input;
using Longhaul.Runtime.Services;
using Longhaul.Runtime.Storage;

namespace Longhaul.Game.Ui;

/// <summary>
/// The player's settings beyond the sound switch: music and effects volumes, full screen and the key
/// bindings, kept under keys of their own, a key by its name. A stored value that is out of range or
/// names a key the game does not offer, or one another action holds, reads as the default. The bindings
/// and the screen mode are published in the run's services for the host to read; the screen mode the
/// host switches to by itself (F11) is stored as the player's choice.
/// </summary>
public sealed class PlayerSettings
{
    public const string MusicKey = "settingsMusicVolume";
    public const string EffectsKey = "settingsEffectsVolume";
    public const string FullscreenKey = "settingsFullscreen";
    public const string KeyPrefix = "settingsKey";

    /// <summary>
    /// The keyboard keys a binding can take, by the names the host reads the keyboard with. Esc is left
    /// out: it cancels the wait for a key. F11 is the host's own, for the screen mode.
    /// </summary>
    public static readonly IReadOnlySet<string> BindableKeys = new HashSet<string>(
        [
            .. Enumerable.Range('A', 26).Select(c => ((char)c).ToString()),
            "Zero", "One", "Two", "Three", "Four", "Five", "Six", "Seven", "Eight", "Nine",
            "Space", "Tab", "Enter", "Backspace", "Insert", "Delete", "Home", "End", "PageUp", "PageDown",
            "Up", "Down", "Left", "Right", "LeftShift", "RightShift", "LeftControl", "RightControl", "LeftAlt", "RightAlt",
            "Comma", "Period", "Slash", "Semicolon", "Apostrophe", "LeftBracket", "RightBracket", "Backslash", "Minus", "Equal", "Grave",
            "F1", "F2", "F3", "F4", "F5", "F6", "F7", "F8", "F9", "F10", "F12",
            "Kp0", "Kp1", "Kp2", "Kp3", "Kp4", "Kp5", "Kp6", "Kp7", "Kp8", "Kp9", "KpDecimal", "KpDivide", "KpMultiply", "KpSubtract", "KpAdd", "KpEnter",
        ],
        StringComparer.Ordinal);

    /// <summary>Esc pauses by default; the player cannot pick it by pressing it, but a stored binding to it stands.</summary>
    public const string EscapeKey = "Escape";

    private readonly AppRun _run;
    private readonly IPreferenceStore _prefs;

    public PlayerSettings(AppRun run)
    {
        _run = run;
        _prefs = run.Preferences;
        Aids = new PlayerAids(run);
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
        // F11 switches the window without the settings page: the stored choice follows it, so both agree next time.
        screen.Switched += fullscreen => _prefs.SetInt(FullscreenKey, fullscreen ? 1 : 0);
    }

    public KeyBindings Bindings { get; private set; }

    /// <summary>The driving aids and the accessibility settings.</summary>
    public PlayerAids Aids { get; }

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

    /// <summary>The mode asked for and not yet taken, else the mode the host reports, else the stored choice.</summary>
    public bool Fullscreen => _run.Services.Find<ScreenMode>() is { } screen
        ? screen.Pending ?? (screen.IsReported ? screen.IsFullscreen : _prefs.GetInt(FullscreenKey) == 1)
        : _prefs.GetInt(FullscreenKey) == 1;

    public void SetFullscreen(bool fullscreen)
    {
        _prefs.SetInt(FullscreenKey, fullscreen ? 1 : 0);
        _run.Services.Find<ScreenMode>()?.Request(fullscreen);
    }

    public string KeyFor(BoundAction action) => KeyOf(Bindings, action);

    /// <summary>The action that holds the key, other than the one given, or null when the key is free for it.</summary>
    public BoundAction? HolderOf(string key, BoundAction except) =>
        Enum.GetValues<BoundAction>().Where(a => a != except && KeyFor(a) == key).Cast<BoundAction?>().FirstOrDefault();

    /// <summary>Binds the action to a key no other action holds, stores it and publishes the bindings; false when the key cannot be had.</summary>
    public bool TryBind(BoundAction action, string key)
    {
        if (!BindableKeys.Contains(key) || HolderOf(key, action) is not null)
            return false;
        Bind(action, key);
        return true;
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
            var key = (BindableKeys.Contains(stored) || stored == EscapeKey) && used.Add(stored) ? stored : DefaultKey(action);
            if (stored.Length > 0 && key != stored)
                _run.Log.Warning($"The stored key '{stored}' for {action} is not one the game offers or is taken; {key} is used.");
            bindings = With(bindings, action, key);
        }
        return bindings;
    }

    private int Percent(string key) => _prefs.HasKey(key) ? Math.Clamp(_prefs.GetInt(key), 0, 100) : 100;

    private static int ToPercent(float volume) => float.IsFinite(volume) ? (int)MathF.Round(Math.Clamp(volume, 0f, 1f) * 100) : 100;

    private static string DefaultKey(BoundAction action) => KeyOf(KeyBindings.Default, action);

    private static string KeyOf(KeyBindings b, BoundAction action) => action switch
    {
        BoundAction.Throttle => b.Throttle,
        BoundAction.Brake => b.Brake,
        BoundAction.SteerLeft => b.SteerLeft,
        BoundAction.SteerRight => b.SteerRight,
        BoundAction.Handbrake => b.Handbrake,
        BoundAction.CameraView => b.CameraView,
        BoundAction.Cruise => b.Cruise,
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
        BoundAction.Cruise => b with { Cruise = key },
        _ => b with { Pause = key },
    };
}
