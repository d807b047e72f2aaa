using System.Globalization;
using Longhaul.Game.Audio;
using Longhaul.Game.State;
using Longhaul.Game.Ui;
using Longhaul.Runtime.Diagnostics;
using Longhaul.Runtime.Scenes;
using Longhaul.Runtime.Storage;
using Longhaul.Runtime.Tweening;
using Longhaul.Runtime.Ui;

namespace Longhaul.Game.Menu;

/// <summary>
/// The level selection: a strip of the 15 levels in three pages of five, locks on the levels not yet
/// open, paging buttons, and the press of an open level that records its number and opens the garage.
/// <see cref="levelNumber"/> is what the driving scene reads through the slot after the menu scene is gone.
/// </summary>
public sealed class LevelSelection : Behaviour, ICoinText
{
    public const float SlideTime = 0.5f;
    public const float OpenDelay = 0.2f;
    public const int PageWidth = 1500;

    /// <summary>The chosen level, 1 to 15.</summary>
    public int levelNumber = 1;
    public UiImage?[] levels = [];
    public UiText? totalCoinText;
    public SceneObject? allLevels;
    public UiImage? nextBtn;
    public UiImage? previousBtn;
    public int clickCount;
    /// <summary>
    /// Distance per page for the paging buttons. OpenUnlockedLevel uses PageWidth instead, so the
    /// two must stay equal for both ways of paging to stop at the same places.
    /// </summary>
    public int moveValue = PageWidth;

    /// <summary>Where a press on a locked level says what opens it.</summary>
    public Notice? lockNotice;

    private GameRun _game = null!;
    private Log _log = null!;
    private IPreferenceStore _prefs = null!;

    protected override void OnCreate()
    {
        _game = GameRun.Of(Run);
        _log = Run.Log;
        _prefs = Run.Preferences;
    }

    protected override void OnFirstFrame() => _game.LevelSelection = this;

    protected override void OnActivate()
    {
        _log.Info("LevelNo__" + levelNumber);
        CheckLevelImages();
        UpdateCoinText();
        CallLater(nameof(OpenUnlockedLevel), OpenDelay);
    }

    /// <summary>
    /// Clears locks only and never puts one back. With 3 levels unlocked, indexes 0 to 2 are
    /// visited; the lock is the button's second child, so a button with fewer than two children is
    /// skipped.
    /// </summary>
    public void CheckLevelImages()
    {
        var unlocked = LevelProgress.Unlocked(_prefs);
        for (var i = 0; i < unlocked && i < levels.Length; i++)
        {
            if (levels[i] is not { } button || button.Transform.ChildCount < 2)
                continue;
            if (button.Transform.GetChild(1).SceneObject.GetComponent<UiImage>() is { } lockImage)
                lockImage.Enabled = false;
            _log.Info("i__" + i + " levelunlock " + unlocked);
        }
    }

    public void UpdateCoinText() => Wallet.ShowBalance(_prefs, totalCoinText);

    /// <summary>
    /// The tests overlap, and the last one that matches decides clickCount. With 6 unlocked the
    /// first two both run and the page ends as 1, where level 6 is the first button; with 12
    /// unlocked it ends as 2, at x = -3000.
    /// </summary>
    public void OpenUnlockedLevel()
    {
        var unlocked = LevelProgress.Unlocked(_prefs);
        _log.Warning("Levels Unlocked___" + unlocked);
        if (unlocked <= 6)
        {
            clickCount = 0;
            _log.Warning("Levels Are Less Than 6");
            Slide(0, Ease.EaseInCubic);
        }
        if (unlocked >= 6)
        {
            clickCount = 1;
            Slide(-PageWidth, Ease.EaseInCubic);
            _log.Warning("Levels Are Greater Than 6");
        }
        if (unlocked >= 11)
        {
            _log.Warning("Levels Are Greater Than 11");
            Slide(-2 * PageWidth, Ease.EaseInCubic);
            clickCount = 2;
        }
    }

    public void NextClick()
    {
        // Page 2 is the last, so clickCount never passes 2 here. A step from page 0 gives 1 and
        // slides to -1500.
        if (clickCount > 1)
            return;
        clickCount++;
        _log.Info("currentValue__" + clickCount);
        Slide(-(clickCount * moveValue), Ease.EaseInCubic);
        if (previousBtn?.GetComponent<UiButton>() is { } previous)
            previous.IsInteractable = true;
    }

    public void PreviousClick()
    {
        if (clickCount <= 0)
            return;
        clickCount--;
        Slide(-(clickCount * moveValue), Ease.EaseInCirc);
        if (nextBtn?.GetComponent<UiButton>() is { } next)
            next.IsInteractable = true;
    }

    public void SelectLevel(int currentLevel)
    {
        AudioClipManager.Instance(_game)?.Play(2);
        // A number no level has is refused before it is kept, so the driving scene never indexes with it.
        if (currentLevel < 1 || currentLevel > GameLaunch.LevelCount)
        {
            _log.Warning($"There is no level {currentLevel}.");
            return;
        }
        levelNumber = currentLevel;
        if (LevelProgress.Unlocked(_prefs) < currentLevel)
        {
            _log.Info("LevelLocked");
            lockNotice?.Show(LockedNotice(currentLevel));
            return;
        }
        _game.PageHandler?.Open_Upgrade();
        _log.Info("currentlevel::" + currentLevel);
        _log.Info("levelNumber::" + levelNumber);
    }

    /// <summary>Each level opens when the one before it is delivered.</summary>
    public static string LockedNotice(int level) => string.Create(CultureInfo.InvariantCulture, $"Deliver level {level - 1} to open");

    private void Slide(float x, Ease ease)
    {
        // The target is a position and not a distance, so repeating a slide to the same page does
        // not move the strip further.
        if (allLevels is not null)
            Tween.MoveLocal(allLevels, TweenTarget.X(x), SlideTime, ease);
    }
}
