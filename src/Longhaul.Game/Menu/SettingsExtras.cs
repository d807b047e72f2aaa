using Longhaul.Game.State;
using Longhaul.Game.Ui;
using Longhaul.Runtime.Audio;
using Longhaul.Runtime.Input;
using Longhaul.Runtime.Scenes;
using Longhaul.Runtime.Ui;

namespace Longhaul.Game.Menu;

/// <summary>
/// The settings page's rows beyond the sound switch and the volumes: the screen mode and the key bindings. A key button waits for the player to press the new key; Esc gives up the wait,
/// and a key another action holds is refused with a notice.
/// </summary>
public sealed class SettingsExtras : Behaviour
{
    public const string WaitingLabel = "Press a key";
    public const string NoSoundDevice = "No sound device";

    public UiText? fullscreenText;
    public UiText?[] keyTexts = [];

    /// <summary>Shown while a key button waits for its key.</summary>
    public UiText? captureHint;

    /// <summary>Where a refused key says why.</summary>
    public Notice? keyNotice;

    /// <summary>Beside the volumes, shown when the machine has no sound device to play them on.</summary>
    public UiText? noSoundText;

    private PlayerSettings _settings = null!;
    private InputSystem _input = null!;
    private AudioSystem _audio = null!;
    private BoundAction? _waiting;

    /// <summary>The action whose key button waits for a key, if one does.</summary>
    public BoundAction? Waiting => _waiting;

    protected override void OnCreate()
    {
        _settings = GameRun.Of(Run).Settings;
        _input = Run.Systems.Get<InputSystem>();
        _audio = Run.Systems.Get<AudioSystem>();
    }

    protected override void OnActivate() => Show();

    protected override void OnDeactivate() => StopWaiting();

    protected override void OnFrame()
    {
        if (fullscreenText is not null && fullscreenText.Text != Mode(_settings.Fullscreen))
            fullscreenText.Text = Mode(_settings.Fullscreen);
        if (_waiting is not { } action)
            return;
        foreach (var key in _input.KeysPressedByName)
        {
            // Esc reaches the menu's back key, which ends the wait.
            if (key == PlayerSettings.EscapeKey)
                continue;
            if (_settings.TryBind(action, key))
            {
                StopWaiting();
                return;
            }
            keyNotice?.Show(Refusal(action, key));
        }
    }

    public void ToggleFullscreen()
    {
        _settings.SetFullscreen(!_settings.Fullscreen);
        if (fullscreenText is not null)
            fullscreenText.Text = Mode(_settings.Fullscreen);
    }

    /// <summary>The key button of the action at that place in <see cref="BoundAction"/> waits for the player's next key.</summary>
    public void CaptureKey(int action)
    {
        if (!Enum.IsDefined((BoundAction)action))
            return;
        _waiting = (BoundAction)action;
        Show();
    }

    /// <summary>Gives up waiting for a key; the binding stays as it was.</summary>
    public void StopWaiting()
    {
        if (_waiting is null)
            return;
        _waiting = null;
        Show();
    }

    public void ResetKeys()
    {
        _waiting = null;
        _settings.ResetKeys();
        Show();
    }

    private string Refusal(BoundAction action, string key)
    {
        if (_settings.HolderOf(key, action) is { } holder)
            return $"{key} is already used for {Describe(holder)}";
        return key == "F11" ? "F11 switches full screen: choose another key" : $"{key} cannot be used for {Describe(action)}";
    }

    private void Show()
    {
        if (fullscreenText is not null)
            fullscreenText.Text = Mode(_settings.Fullscreen);
        noSoundText?.SceneObject.SetActive(_audio.NoDevice);
        var actions = Enum.GetValues<BoundAction>();
        for (var i = 0; i < keyTexts.Length && i < actions.Length; i++)
        {
            if (keyTexts[i] is { } text)
                text.Text = _waiting == actions[i] ? WaitingLabel : _settings.KeyFor(actions[i]);
        }
        if (captureHint is not null)
        {
            captureHint.SceneObject.SetActive(_waiting is not null);
            if (_waiting is { } waiting)
                captureHint.Text = $"Press the new key for {Describe(waiting)} (Esc cancels)";
        }
    }

    /// <summary>The action as the settings page names it.</summary>
    public static string Describe(BoundAction action) => action switch
    {
        BoundAction.Throttle => "Drive",
        BoundAction.Brake => "Brake / reverse",
        BoundAction.SteerLeft => "Steer left",
        BoundAction.SteerRight => "Steer right",
        BoundAction.Handbrake => "Handbrake",
        BoundAction.CameraView => "Camera view",
        BoundAction.Cruise => "Cruise control",
        _ => "Pause",
    };

    private static string Mode(bool fullscreen) => fullscreen ? "Full screen" : "Window";
}
