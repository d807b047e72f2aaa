/*
 * Selects a traffic car's measures in TrafficCarShape.Of, which throws for undefined values.
 */
namespace Longhaul.Game.Content.World;

public enum TrafficCarKind
{
    Hatchback,
    Saloon,
    Van,
    Bus,
    Lorry,
}
