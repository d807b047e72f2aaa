namespace Longhaul.Game.Content.Levels.Records;

/// <summary>The roadside: a seed for the land's shape and every random choice, and the rows that plant it.</summary>
public sealed record ScenerySpec(int Seed, IReadOnlyList<SceneryRowSpec> Rows);
