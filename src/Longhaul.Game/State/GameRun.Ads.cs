using Longhaul.Game.Ads;

namespace Longhaul.Game.State;

/// <summary>The ad manager's instance slot.</summary>
public sealed partial class GameRun
{
    public AdManager? AdManager;
}
