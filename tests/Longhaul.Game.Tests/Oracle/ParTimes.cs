using System.Text.Json;
using Longhaul.Game.Content;

namespace Longhaul.Game.Tests.Oracle;

/// <summary>
/// The par time of each level, kept in content/levels/par-times.json: the game seconds the slowest
/// truck's autopilot took from the coupling to the delivery, and which truck that was; beside it the
/// same for the keyboard driver.
/// </summary>
internal sealed record ParTimes(IReadOnlyDictionary<int, ParTimes.Par> Levels)
{
    /// <summary>How far a measured par may drift from the table before the table (or the level) needs a look.</summary>
    public const float Drift = 0.1f;

    /// <param name="Keyboard">The slowest truck's time under the keyboard driver, where it delivers the level.</param>
    public sealed record Par(int Level, float Seconds, int Truck, KeyboardPar? Keyboard = null);

    public sealed record KeyboardPar(float Seconds, int Truck);

    public static string FilePath => ContentFiles.Under("levels", "par-times.json");

    public static ParTimes Load()
    {
        using var document = JsonDocument.Parse(File.ReadAllText(FilePath), new JsonDocumentOptions { CommentHandling = JsonCommentHandling.Skip });
        var levels = document.RootElement.GetProperty("levels").EnumerateArray()
            .Select(e => new Par(e.GetProperty("level").GetInt32(), e.GetProperty("par").GetSingle(), e.GetProperty("truck").GetInt32(),
                e.TryGetProperty("keyboard", out var keyboard) ? new KeyboardPar(keyboard.GetSingle(), e.GetProperty("keyboardTruck").GetInt32()) : null))
            .ToList();
        if (levels.GroupBy(p => p.Level).FirstOrDefault(g => g.Count() > 1) is { } twice)
            throw new InvalidDataException($"{FilePath}: level {twice.Key} has {twice.Count()} par times; keep one");
        return new ParTimes(levels.ToDictionary(p => p.Level));
    }

    /// <summary>The share of a time limit that is left over the par.</summary>
    public static float Margin(float limit, float par) => (limit - par) / limit;
}
