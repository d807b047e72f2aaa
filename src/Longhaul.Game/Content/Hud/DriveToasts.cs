using System.Globalization;
using Longhaul.Game.Audio;
using Longhaul.Game.Content.Sounds;
using Longhaul.Game.Level;
using Longhaul.Game.State;
using Longhaul.Runtime.Scenes;
using Longhaul.Runtime.Ui;

namespace Longhaul.Game.Content.Hud;

/// <summary>
/// Tells the driver what just happened, in a toast that shows for <see cref="ShowFor"/> seconds:
/// each save point passed ("Save point 2 of 3") and each cargo piece lost ("Crate lost: 7 on
/// board"), the loss with a thud of its own. It also keeps the cargo count up to date, shown from
/// the coupling on.
/// </summary>
public sealed class DriveToasts : Behaviour
{
    public const float ShowFor = 2.5f;

    public SceneObject? toast;
    public UiText? toastText;
    public SceneObject? cargoPanel;
    public UiText? cargoText;

    private GameRun _game = null!;
    private Transform? _lastSavePoint;
    private int _savePointsPassed;
    private int _losses;
    private int _shownOnBoard = -1;

    protected override void OnCreate() => _game = GameRun.Of(Run);

    protected override void OnFrame()
    {
        WatchSavePoints();
        WatchCargo();
    }

    public void HideToast() => toast?.SetActive(false);

    private void WatchSavePoints()
    {
        if (_game.SavePointHandler is not { } handler || handler.lastSavePoint == _lastSavePoint)
            return;
        _lastSavePoint = handler.lastSavePoint;
        if (_lastSavePoint is null)
            return;
        // Each save point is collected once, so every new last one is one more passed.
        _savePointsPassed++;
        Show(string.Create(CultureInfo.InvariantCulture, $"Save point {_savePointsPassed} of {handler.savePoint.Length}"));
    }

    private void WatchCargo()
    {
        var trailer = _game.TrailerTrigger;
        var watch = trailer is not null && trailer.IsAlive() ? trailer.GetComponent<CargoWatch>() : null;
        cargoPanel?.SetActive(trailer is { trailerAttached: true } && watch is not null);
        if (watch is null)
            return;
        if (watch.OnBoard != _shownOnBoard && cargoText is not null)
            cargoText.Text = string.Create(CultureInfo.InvariantCulture, $"Cargo {watch.OnBoard}/{watch.Total}");
        // Cargo put back (a second chance, a recovery) takes back a loss the toast may still be telling.
        if (_shownOnBoard >= 0 && watch.OnBoard > _shownOnBoard)
            HideToast();
        _shownOnBoard = watch.OnBoard;
        if (watch.Losses == _losses)
            return;
        _losses = watch.Losses;
        // A wreck shedding its load once the attempt has ended is no news to the driver.
        if (AttemptOver())
            return;
        Show(string.Create(CultureInfo.InvariantCulture, $"{Kind(watch.LastLost)} lost: {watch.OnBoard} on board"));
        SoundManager.Instance(_game).PlayAudioClip(GameSounds.Of(Run).CargoLost, 1);
    }

    private bool AttemptOver() =>
        _game.GameManager is { } manager && manager.IsAlive() && (manager.isLevelComplete || manager.isLevelFail || manager.isPreLevelFail);

    private void Show(string text)
    {
        if (toastText is not null)
            toastText.Text = text;
        toast?.SetActive(true);
        CancelCalls(nameof(HideToast));
        CallLater(nameof(HideToast), ShowFor);
    }

    /// <summary>"crate 3" reads "Crate".</summary>
    private static string Kind(string? pieceName)
    {
        var word = (pieceName ?? "cargo").Split(' ')[0];
        return word.Length == 0 ? "Cargo" : char.ToUpperInvariant(word[0]) + word[1..];
    }
}
