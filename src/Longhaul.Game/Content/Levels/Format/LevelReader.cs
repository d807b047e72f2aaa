using Longhaul.Game.Content.Levels.Records;
using Longhaul.Game.Content.Trailers;
using Longhaul.Game.Level;

namespace Longhaul.Game.Content.Levels.Format;

/// <summary>
/// Turns a level file's values into a <see cref="LevelSpec"/>, checking every field in file order and
/// refusing the file at its first fault.
/// </summary>
internal static class LevelReader
{
    /// <summary>The newest level format this game reads. Format 2 adds optional sections (junctions, traffic, a level crossing, a bus stop, signs); files of format 1 stay readable.</summary>
    public const int Format = 2;

    /// <summary>
    /// How far behind the start the trailer's origin (under its kingpin) may stand: a truck's rear is
    /// about 4 m behind its origin and the deck reaches 1.2 m ahead of the kingpin, so this leaves a gap
    /// of 4 to 10 m to back across, with the trailer in the camera's view.
    /// </summary>
    public const float MinTrailerBehind = 9;
    public const float MaxTrailerBehind = 16;

    /// <summary>Road the truck drives at least, from the start to the destination.</summary>
    public const float MinDrive = 150;

    /// <summary>Save points keep this far from the start, the destination and each other.</summary>
    public const float SavePointMargin = 30;
    public const float SavePointSpacing = 40;

    /// <summary>The road runs straight under the whole trailer, which reaches 11 m behind its origin, and a little beyond.</summary>
    private const float StraightBehindTrailer = 12;
    private const float StraightBeyondStart = 6;
    private const float MaxStraightTurn = 1.5f;
    private const float MaxStraightGradeChange = 0.01f;

    /// <summary>The loads a level may carry: every kind but the mixed one.</summary>
    private static readonly CargoKind[] LevelCargo = [CargoKind.Crate, CargoKind.Barrel, CargoKind.Bale, CargoKind.Log];

    public static LevelSpec Read(SourceValue root, string file)
    {
        var level = SourceObject.Of(root, file, ["format", "number", "name", "theme", "sky", "route", "start", "trailer", "savePoints", "timeLimit", "reward", "scenery", .. WorldRules.Sections]);
        var format = level.Int("format", 1, int.MaxValue);
        if (format > Format)
            throw level.Fail("format", $"is {format}; this game reads level formats up to {Format}");
        var number = level.Int("number", 1, 15);
        var name = level.Text("name", 40);
        var theme = level.Choice<LevelTheme>("theme");
        var sky = Sky(level, number);
        var (route, path) = RouteRules.Read(level.Object("route", "width", "lanes", "points"));
        var start = Start(level.Object("start", "distance", "lane"), route, path);
        var trailer = Trailer(level.Object("trailer", "distance", "cargo"), start, path);
        var savePoints = SavePoints(level, start, path);
        var timeLimit = level.Float("timeLimit", 1, 3600);
        var reward = level.Int("reward", 1, 1_000_000);
        var scenery = SceneryRules.Read(level.Object("scenery", "seed", "rows"), path.Length);
        var world = WorldRules.Read(level, format, route, path, start, savePoints);
        return new LevelSpec(number, name, theme, sky, route, start, trailer, savePoints, timeLimit, reward, scenery) { Path = path, World = world };
    }

    /// <summary>The level controller chooses the sky by the level's number; the file must name the same one.</summary>
    private static string Sky(SourceObject level, int number)
    {
        var value = level.Required("sky");
        if (value.Kind != SourceKind.String || value.Text is not (LevelSpec.HighwaySky or LevelSpec.DesertSky))
            throw level.Fail(value, $"must be \"{LevelSpec.HighwaySky}\" or \"{LevelSpec.DesertSky}\"");
        var sky = GameManager.HasDesertSky(number) ? LevelSpec.DesertSky : LevelSpec.HighwaySky;
        if (value.Text != sky)
            throw level.Fail(value, $"is \"{value.Text}\", but level {number} is driven under the {sky} sky; the file must say \"{sky}\"");
        return value.Text;
    }

    private static StartSpec Start(SourceObject start, RouteSpec route, RoutePath path)
    {
        var distance = start.Float("distance", 0, path.Length);
        if (path.Length - distance < MinDrive)
            throw start.Fail("distance", $"leaves {path.Length - distance:0} m of road to the destination; at least {MinDrive} m");
        return new StartSpec(distance, start.Int("lane", 0, route.Lanes - 1));
    }

    private static TrailerSpec Trailer(SourceObject trailer, StartSpec start, RoutePath path)
    {
        var distance = trailer.Float("distance", StraightBehindTrailer + 1, path.Length);
        var behind = start.Distance - distance;
        if (behind is < MinTrailerBehind or > MaxTrailerBehind)
            throw trailer.Fail("distance", $"puts the trailer {MathF.Abs(behind):0.#} m {(behind < 0 ? "in front of" : "behind")} the start; it must stand {MinTrailerBehind} to {MaxTrailerBehind} m behind");
        for (var d = distance - StraightBehindTrailer; d <= start.Distance + StraightBeyondStart; d += RoutePath.Step)
        {
            var turn = MathF.Abs(RouteRules.Turn(path, start.Distance, d));
            var grade = MathF.Abs(RouteRules.Grade(path, d - 1, d + 1) - RouteRules.Grade(path, start.Distance - 1, start.Distance + 1));
            if (turn > MaxStraightTurn || grade > MaxStraightGradeChange)
                throw trailer.Fail("distance", $"the road must run straight and even from {StraightBehindTrailer} m behind the trailer to the start, but it {(turn > MaxStraightTurn ? $"turns {turn:0.#} degrees" : $"changes slope by {grade * 100:0.#} %")} there");
        }
        var cargo = trailer.Object("cargo", "count", "kind");
        return new TrailerSpec(distance, cargo.Int("count", 6, 12), cargo.Choice("kind", LevelCargo));
    }

    private static List<float> SavePoints(SourceObject level, StartSpec start, RoutePath path)
    {
        var (first, last) = (start.Distance + SavePointMargin, path.Length - SavePointMargin);
        var distances = new List<float>();
        foreach (var item in level.List("savePoints", 2, 4))
        {
            var point = SourceObject.Of(item, level.File, "distance");
            var distance = point.Float("distance", 0, path.Length);
            if (distance < first || distance > last)
                throw point.Fail("distance", $"must lie between {first:0.#} and {last:0.#} m, {SavePointMargin} m clear of the start and the destination, not at {distance:0.#} m");
            if (distances.Count > 0 && distance < distances[^1] + SavePointSpacing)
                throw point.Fail("distance", $"must come at least {SavePointSpacing} m after the save point before (at {distances[^1]:0.#} m), not at {distance:0.#} m");
            distances.Add(distance);
        }
        return distances;
    }
}
