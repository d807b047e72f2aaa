using Longhaul.Game.Ui;

namespace Longhaul.Game.State;

/// <summary>The button dispatcher's instance slot and the player's own settings, read once per run from the store.</summary>
public sealed partial class GameRun
{
    public UIInputHandler? UIInputHandler;

    private PlayerSettings? _settings;

    /// <summary>Volumes, screen mode and key bindings, under keys of their own in the preference store.</summary>
    public PlayerSettings Settings => _settings ??= new PlayerSettings(App);
}
