namespace Longhaul.Game.State;

/// <summary>
/// Gold for a best time under the level's par, silver under the midpoint between the par and the
/// time limit, bronze for any delivery. Without a par only bronze can be earned.
/// </summary>
public static class MedalRule
{
    public static Medal For(float? best, float? par, float limit)
    {
        if (best is not { } time)
            return Medal.None;
        if (par is not { } p)
            return Medal.Bronze;
        if (time < p)
            return Medal.Gold;
        return time < (p + limit) / 2 ? Medal.Silver : Medal.Bronze;
    }
}
