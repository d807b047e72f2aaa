namespace Longhaul.Game.State;

/// <summary>The names of the four main preference keys, each equal to its own name.</summary>
public static class GameEnum
{
    public const string totalCoins = "totalCoins";
    public const string vehiclePurchased = "vehiclePurchased";
    public const string levelUnlocked = "levelUnlocked";
    public const string isShareDone = "isShareDone";
}
