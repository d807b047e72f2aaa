using Longhaul.Game.Ads;
using Longhaul.Game.Content.Levels.Format;
using Longhaul.Game.Content.Trucks.Format;
using Longhaul.Game.State;

namespace Longhaul.Game.Content;

/// <summary>
/// Reads every content file the game ships, as the game reads it, before a run starts: a broken file
/// stops the start with its one fault, instead of a scene failing half-built later.
/// </summary>
public static class ContentCheck
{
    /// <summary>The first fault found: the trucks, the store settings, the themes, then the levels in order; null when all are sound.</summary>
    public static ContentError? FindProblem()
    {
        try
        {
            TruckCatalog.LoadShipped();
            StoreSettings.LoadShipped();
            ContentThemes.LoadShipped();
            for (var level = 1; level <= GameLaunch.LevelCount; level++)
                LevelFile.Load(LevelFile.PathOf(level));
            return null;
        }
        catch (ContentError broken)
        {
            return broken;
        }
    }
}
