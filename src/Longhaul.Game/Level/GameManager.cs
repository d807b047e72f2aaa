using Longhaul.Game.Ads;
using Longhaul.Game.Audio;
using Longhaul.Game.State;
using Longhaul.Runtime.Audio;
using Longhaul.Runtime.Diagnostics;
using Longhaul.Runtime.Rendering;
using Longhaul.Runtime.Scenes;
using Longhaul.Runtime.Storage;
using Longhaul.Runtime.Timing;
using Longhaul.Runtime.Tweening;
using Longhaul.Runtime.Ui;
using Longhaul.Runtime.Vehicles;

namespace Longhaul.Game.Level;

/// <summary>
/// The level controller of the driving scene: activates the chosen level and truck, puts the truck
/// on the start point, sets the sky and the music, runs the instructions and the first-drive help,
/// and asks for an interstitial every 55 s of play. The outcomes of an attempt are in its other part.
/// </summary>
public sealed partial class GameManager : Behaviour
{
    public const float InterstitialInterval = 55;
    /// <summary>
    /// Level numbers counted from 1, as SetSky receives them; a level missing here gets the highway
    /// sky.
    /// </summary>
    private static readonly int[] DesertLevels = [3, 8, 9, 10, 11];

    public SceneObject[] levels = [];
    public SceneObject[] trucks = [];
    public SceneObject? myCamera;
    public SceneObject? topArrow;
    public SceneObject? miniMap;
    public SkySettings? highwaySkyBox;
    public SkySettings? desertSkyBox;
    public SceneObject? instruction_1;
    public SceneObject? instruction_2;
    public SceneObject? levelCompletePage;
    public SceneObject? levelFailPage;
    public SceneObject? pausePage;
    public SceneObject? preLevelFailPage;
    public SceneObject? initArrow;
    public UiText? outOfTimeTxt;
    public bool isLevelComplete;
    public bool isLevelFail;
    public bool isPreLevelFail;
    public int[] levelReward = [];
    public SceneObject? leftMirror;
    public bool isTesting;
    public int testingLevel = 1;
    public int testingTruck = 1;
    public UiText? totalCoins;
    public SceneObject? myTruck;
    public SceneObject? myLevel;
    public AudioClip? playBgSound;
    public SceneObject? help;
    public SceneObject? handHelp;
    public bool helppopupdone;

    private GameRun _game = null!;
    private Log _log = null!;
    private IPreferenceStore _prefs = null!;
    private bool _helpThisDrive;

    // The attempt the scene was built for; a scene built without one follows the testing fields and the menu's slots.
    private LevelAttempt? _attempt;

    /// <summary>The level being played.</summary>
    public int LevelNumber => _attempt?.Level ?? (isTesting || _game.LevelSelection is null ? testingLevel : _game.LevelSelection.levelNumber);

    /// <summary>The truck being driven, in garage order.</summary>
    public int TruckIndex => _attempt?.Truck ?? (isTesting || _game.Upgrade is null ? testingTruck - 1 : _game.Upgrade.carIndex);

    /// <summary>The coins paid for completing the level being played; 0 for a level without an entry.</summary>
    public int LevelRewardFor(int level) => level >= 1 && level <= levelReward.Length ? levelReward[level - 1] : 0;

    protected override void OnCreate()
    {
        _game = GameRun.Of(Run);
        _log = Run.Log;
        _prefs = Run.Preferences;
        _attempt = _game.Attempt;
        if (_game.cameFromMenu)
            isTesting = false;
        _log.Info("Came From menu???" + TextForm.Of(_game.cameFromMenu));
        _game.GameManager = this;
        UpdateCoinText();
        SetLevelsAndTrucks();
        if (!_prefs.HasKey("HELP"))
            _prefs.SetString("HELP", "false");
    }

    protected override void OnFirstFrame()
    {
        instruction_1?.SetActive(false);
        CallLater(nameof(ShowInstruction_1), 1);
        _log.Error("Started2");
        HideInstruction_2();
        PlaceStartArrow();
        miniMap?.SetActive(false);
        // LevelData.CountDown ends its chain when any of these three is set, so they must be clear
        // before the timer starts.
        isPreLevelFail = false;
        isLevelComplete = false;
        isLevelFail = false;
        if (AudioClipManager.Instance(_game) is { } sounds)
        {
            sounds.SetClip(0, playBgSound);
            sounds.Play(0);
        }
        _log.Error("Started");
        StartSequence(cammmainad());
    }

    public void SetLevelsAndTrucks()
    {
        _log.Error("SetLevelAndTrucks in Gamemanager");
        _log.Error("isTesting___" + TextForm.Of(isTesting));
        if (isTesting)
        {
            _log.Warning("isTesting___" + TextForm.Of(isTesting));
            foreach (var level in levels)
                level.SetActive(false);
            myLevel = Entry(levels, testingLevel - 1) ?? myLevel;
            SetSky(testingLevel);
            myTruck = Entry(trucks, testingTruck - 1) ?? myTruck;
        }
        else if (_game.cameFromMenu)
        {
            var (truck, level) = (TruckIndex, LevelNumber);
            _log.Error($"{truck}....CameFromMenu___{TextForm.Of(_game.cameFromMenu)}LevelNumber....{level}");
            myTruck = Entry(trucks, truck) ?? myTruck;
            myLevel = Entry(levels, level - 1) ?? myLevel;
            FollowWithCamera(myTruck);
            SetSky(level);
        }
        myTruck?.SetActive(true);
        myLevel?.SetActive(true);
        if (myTruck is not null && _game.LevelData?.initPos is { } start)
        {
            var body = myTruck.GetComponent<Runtime.Physics.RigidBody>();
            if (body is not null)
                body.Teleport(start.Transform.Position, start.Transform.Rotation);
            else
                myTruck.Transform.SetPositionAndRotation(start.Transform.Position, start.Transform.Rotation);
        }
        FollowWithCamera(myTruck);
    }

    public void UpdateCoinText() => Wallet.ShowBalance(_prefs, totalCoins);

    public IEnumerator<Wait?> cammmainad()
    {
        yield return Wait.Seconds(InterstitialInterval);
        // Each run waits once and starts its successor before asking for the advert, so requests
        // fall about 55, 110 and 165 seconds in. A missing AdManager skips the request without
        // ending the loop.
        StartSequence(cammmainad());
        AdManager.Instance(_game)?.ShowInterstitial();
    }

    public void HideInstruction_1()
    {
        instruction_1?.SetActive(false);
        if (_prefs.GetString("HELP") == "false")
        {
            _helpThisDrive = true;
            ShowFirstHelp();
        }
    }

    public void ShowInstruction_2()
    {
        // A player who backs in without closing the coupling help gets the next help alone, not stacked on it.
        if (instruction_1 is { ActiveSelf: true })
            HideInstruction_1();
        instruction_2?.SetActive(true);
    }

    public void HideInstruction_2()
    {
        instruction_2?.SetActive(false);
        // The first drive's help comes back once coupled, now pointing at the accelerator.
        if (_helpThisDrive)
            ShowFirstHelp();
    }

    private void ShowInstruction_1()
    {
        _log.Error("Ingame");
        instruction_1?.SetActive(true);
    }

    private void ShowFirstHelp()
    {
        CancelCalls(nameof(ShowHandHelp));
        CancelCalls(nameof(DisableAllStartHelp));
        handHelp?.SetActive(false);
        help?.SetActive(true);
        CallLater(nameof(ShowHandHelp), 3);
    }

    private void ShowHandHelp()
    {
        handHelp?.SetActive(true);
        CallLater(nameof(DisableAllStartHelp), 6);
    }

    private void DisableAllStartHelp()
    {
        _prefs.SetString("HELP", "true");
        help?.SetActive(false);
        handHelp?.SetActive(false);
    }

    private void PlaceStartArrow()
    {
        if (initArrow is null || _game.TrailerTrigger?.truckTrailer is not { } trailer)
            return;
        var at = trailer.Transform.LocalPosition;
        // Local coordinates are copied from trailer to arrow, so the two line up only if their
        // parents share the same space. A trailer at local height 1 puts the arrow at 6.
        initArrow.Transform.LocalPosition = at with { Y = at.Y + 5 };
        // Bobs half a metre above where it hangs, over the trailer.
        Tween.Move(initArrow, TweenTarget.Y(initArrow.Transform.Position.Y + 0.5f), 0.5f, Ease.Linear, loop: LoopType.PingPong);
    }

    /// <summary>Whether level <paramref name="level"/> is driven under the desert sky; every other level has the highway sky.</summary>
    public static bool HasDesertSky(int level) => Array.IndexOf(DesertLevels, level) >= 0;

    private void SetSky(int level)
    {
        var sky = HasDesertSky(level) ? desertSkyBox : highwaySkyBox;
        if (sky is not null)
            Run.Systems.Get<SceneSkies>().Set(SceneObject.Scene, sky);
    }

    private void FollowWithCamera(SceneObject? truck)
    {
        if (truck?.GetComponent<Vehicle>() is { } vehicle)
            Run.Scenes.FindFirst<CameraRigFollower>()?.Follow(vehicle);
    }

    /// <summary>
    /// Gives null for an index out of range instead of throwing; the callers' ?? fallbacks depend
    /// on that.
    /// </summary>
    private static SceneObject? Entry(SceneObject[] array, int index) =>
        index >= 0 && index < array.Length ? array[index] : null;
}
