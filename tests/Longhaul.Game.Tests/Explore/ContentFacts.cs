using Longhaul.Game.Content.Levels.Format;
using Longhaul.Game.Content.Levels.Records;
using Longhaul.Game.Content.Trucks.Format;
using Longhaul.Game.State;

namespace Longhaul.Game.Tests.Explore;

/// <summary>What the shipped content says, read once for every explorer in the process: rewards, prices, routes and the lowest road.</summary>
internal sealed class ContentFacts
{
    /// <summary>Below the lowest road of every level by this much, a body has left the world.</summary>
    public const float FallMargin = 25;

    private static readonly Lazy<ContentFacts> Shipped = new(() => new ContentFacts());

    private ContentFacts()
    {
        Levels = [.. Enumerable.Range(1, GameLaunch.LevelCount).Select(n => LevelFile.Load(LevelFile.PathOf(n)))];
        Prices = [.. TruckCatalog.LoadShipped().Trucks.Select(t => t.Price)];
        LowestGround = Levels.SelectMany(l => l.Route.Points).Min(p => p.Height) - FallMargin;
    }

    public static ContentFacts Instance => Shipped.Value;

    /// <summary>Entry n - 1 for level n.</summary>
    public IReadOnlyList<LevelSpec> Levels { get; }

    public IReadOnlyList<int> Prices { get; }

    public float LowestGround { get; }

    public LevelSpec Level(int number) => Levels[number - 1];
}
