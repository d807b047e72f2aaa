/*
 * Switches on the truck and level objects picked by the game manager's indices on the first frame,
 * and registers itself on the run so other code can refresh the coins.
 */
using Longhaul.Game.State;
using Longhaul.Runtime.Scenes;
using Longhaul.Runtime.Ui;

namespace Longhaul.Game.Level;

/// <summary>The drive display: the chosen truck, the level and the coin balance, set once at the start.</summary>
public sealed class GameManagerUI : Behaviour
{
    public SceneObject[] myCarArray = [];
    public SceneObject[] myLevelArray = [];
    public UiText? totalCoins;

    private GameRun _game = null!;

    protected override void OnCreate() => _game = GameRun.Of(Run);

    protected override void OnFirstFrame()
    {
        _game.GameManagerUI = this;
        if (_game.GameManager is { } manager)
        {
            Show(myCarArray, manager.TruckIndex);
            Show(myLevelArray, manager.LevelNumber);
        }
        UpdateCoinText();
    }

    public void UpdateCoinText() => Wallet.ShowBalance(Run.Preferences, totalCoins);

    private static void Show(SceneObject[] entries, int index)
    {
        // Only ever activates, so entries must start inactive; with three entries, index 3 or -1
        // changes nothing.
        if (index >= 0 && index < entries.Length)
            entries[index].SetActive(true);
    }
}
