/*
 * Switches the menu scene between its pages by activating one and deactivating the rest, and sets
 * the music that goes with some of them. OnCreate writes missing preferences, registers itself in
 * GameRun and opens the first page, in that order. Other pages reach it through that slot to move
 * on. Music always uses sound 0 of AudioClipManager, whose clip is swapped before it is played.
 */
using Longhaul.Game.Audio;
using Longhaul.Game.State;
using Longhaul.Runtime.Audio;
using Longhaul.Runtime.Diagnostics;
using Longhaul.Runtime.Scenes;
using Longhaul.Runtime.Storage;

namespace Longhaul.Game.Menu;

/// <summary>
/// The menu scene's page switcher: writes the first-run defaults, then shows one of the four pages
/// at a time, opening on the level selection when the player comes back from a completed level.
/// </summary>
public sealed class PageHandler : Behaviour
{
    public SceneObject? menuPage;
    public SceneObject? upgradePage;
    public SceneObject? levelSelectionPage;
    public SceneObject? settingsPages;
    public AudioClip? SelectionSound;
    public AudioClip? MenuSound;

    private GameRun _game = null!;
    private Log _log = null!;
    private IPreferenceStore _prefs = null!;

    protected override void OnCreate()
    {
        _game = GameRun.Of(Run);
        _log = Run.Log;
        _prefs = Run.Preferences;
        // Has to precede the first page: Menu and LevelSelection read preferences as they
        // activate.
        SetDefaultPrefs();
        _game.PageHandler = this;
        if (_game.isLevelComplete)
        {
            Open_LevelSelection();
            // The flag is used up here, so the next load of the menu scene opens the main menu
            // unless another completed level sets it again.
            _game.isLevelComplete = false;
        }
        else
        {
            Open_Menu();
        }
    }

    protected override void OnFirstFrame()
    {
        // Open_LevelSelection chooses no clip, so after a completed level this call starts sound 0
        // with the clip it already holds.
        AudioClipManager.Instance(_game)?.Play(0);
        _log.Info("PageHandlerStart");
    }

    /// <summary>Writes each of the four main keys that is absent; a stored value is never overwritten.</summary>
    public void SetDefaultPrefs()
    {
        if (!_prefs.HasKey(GameEnum.totalCoins))
            _prefs.SetInt(GameEnum.totalCoins, 0);
        if (!_prefs.HasKey(GameEnum.vehiclePurchased))
            _prefs.SetString(GameEnum.vehiclePurchased, TruckOwnership.Default);
        if (!_prefs.HasKey(GameEnum.levelUnlocked))
        {
            // Level 1 is open from the start; without this a new player would have no stored
            // progress.
            _prefs.SetInt(GameEnum.levelUnlocked, 1);
            _log.Info("totalLevelsStartSet::" + _prefs.GetInt(GameEnum.levelUnlocked));
        }
        if (!_prefs.HasKey(GameEnum.isShareDone))
        {
            _prefs.SetString(GameEnum.isShareDone, "false");
            _log.Info("value__" + _prefs.GetString(GameEnum.isShareDone));
        }
    }

    public void Open_Menu()
    {
        menuPage?.SetActive(true);
        upgradePage?.SetActive(false);
        levelSelectionPage?.SetActive(false);
        settingsPages?.SetActive(false);
        PlayMusic(MenuSound);
    }

    public void Open_Upgrade()
    {
        menuPage?.SetActive(false);
        upgradePage?.SetActive(true);
        levelSelectionPage?.SetActive(false);
        settingsPages?.SetActive(false);
        PlayMusic(SelectionSound);
    }

    public void Open_LevelSelection()
    {
        upgradePage?.SetActive(false);
        levelSelectionPage?.SetActive(true);
        settingsPages?.SetActive(false);
        menuPage?.SetActive(false);
    }

    public void Open_Settings()
    {
        settingsPages?.SetActive(true);
        menuPage?.SetActive(false);
        upgradePage?.SetActive(false);
        levelSelectionPage?.SetActive(false);
    }

    /// <summary>
    /// Open_Settings has already hidden the other pages, so two switches are enough. Unlike
    /// Open_Menu, this leaves the music alone and does not start it again.
    /// </summary>
    public void Close_Settings()
    {
        menuPage?.SetActive(true);
        settingsPages?.SetActive(false);
    }

    private void PlayMusic(AudioClip? clip)
    {
        var sounds = AudioClipManager.Instance(_game);
        if (sounds is null)
            return;
        // The clip must be set first, or Play would start the previous page's music.
        sounds.SetClip(0, clip);
        sounds.Play(0);
    }
}
