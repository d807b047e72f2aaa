namespace Longhaul.Game.State;

/// <summary>
/// The truck-ownership flags under "vehiclePurchased": character i is '1' when truck i is owned. A
/// stored string that is short, long or holds other characters reads as "not owned" at the bad
/// places and is repaired on the next grant.
/// </summary>
public static class TruckOwnership
{
    public const string Default = "1000000000";

    public static bool IsOwned(string flags, int truck) =>
        truck >= 0 && truck < flags.Length && flags[truck] == '1';

    /// <summary>The flags with truck i owned and every other truck as it was (bad characters read as not owned).</summary>
    public static string Grant(string flags, int truck)
    {
        var chars = new char[GameLaunch.TruckCount];
        for (var i = 0; i < chars.Length; i++)
            chars[i] = IsOwned(flags, i) ? '1' : '0';
        if (truck >= 0 && truck < chars.Length)
            chars[truck] = '1';
        return new string(chars);
    }
}
