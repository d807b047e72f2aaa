/*
 * Checks what LevelFile accepts, what it refuses and how it reports a refusal. Most tests take the
 * text from Original, parse it into a JSON tree of their own, change it and give it back to
 * LevelFile.Parse, so one test's change cannot reach another. Refusals must be a LevelFormatError
 * with the right field, and where it matters the line and reason. Other tests cover defaults,
 * format 1, reading from disk again after a change, and the time limits of the shipped levels.
 */
using System.Text.Json.Nodes;
using Longhaul.Game.Content.Levels.Build;
using Longhaul.Game.Content.Levels.Format;
using Longhaul.Game.Content.Levels.Records;
using Longhaul.Game.Content.Trailers;

namespace Longhaul.Game.Tests.Content.Levels;

public class LevelFileTests
{
    /// <summary>
    /// Parse gets the text directly, so this name is only expected back in messages and no such
    /// file is needed.
    /// </summary>
    private const string FileName = "broken.json";

    /// <summary>Ways to break a good level file, each with the field the refusal must name.</summary>
    private static readonly Dictionary<string, (string Field, Action<JsonNode> Break)> Breaks = new()
    {
        ["time limit missing"] = ("timeLimit", level => level.AsObject().Remove("timeLimit")),
        ["time limit as text"] = ("timeLimit", level => level["timeLimit"] = "fast"),
        ["reward not whole"] = ("reward", level => level["reward"] = 500.5),
        ["theme unknown"] = ("theme", level => level["theme"] = "ocean"),
        ["sky unknown"] = ("sky", level => level["sky"] = "night"),
        ["sky not the level's"] = ("sky", level => level["sky"] = "desert"),
        ["newer format"] = ("format", level => level["format"] = 3),
        ["road width negative"] = ("route.width", level => level["route"]!["width"] = -9),
        ["lanes too narrow"] = ("route.lanes", level => level["route"]!["lanes"] = 4),
        ["start lane off the road"] = ("start.lane", level => level["start"]!["lane"] = 2),
        ["start too near the end"] = ("start.distance", level => level["start"]!["distance"] = 700),
        ["trailer in front of the start"] = ("trailer.distance", level => level["trailer"]!["distance"] = 60),
        ["too much cargo"] = ("trailer.cargo.count", level => level["trailer"]!["cargo"]!["count"] = 13),
        ["cargo kind unknown"] = ("trailer.cargo.kind", level => level["trailer"]!["cargo"]!["kind"] = "piano"),
        ["cargo kind only test scenes load"] = ("trailer.cargo.kind", level => level["trailer"]!["cargo"]!["kind"] = "mixed"),
        ["one save point"] = ("savePoints", level => level["savePoints"] = new JsonArray(new JsonObject { ["distance"] = 300 })),
        ["save point past the destination"] = ("savePoints[2].distance", level => level["savePoints"]![2]!["distance"] = 5000),
        ["save points out of order"] = ("savePoints[1].distance", level => level["savePoints"]![1]!["distance"] = 200),
        ["scenery field unknown"] = ("scenery.rows[0].colour", level => level["scenery"]!["rows"]![0]!["colour"] = "red"),
        ["scenery row ending before it starts"] = ("scenery.rows[0].to", level => level["scenery"]!["rows"]![0]!["to"] = 30),
        ["tree on the road"] = ("scenery.rows[3].setback", level => level["scenery"]!["rows"]![3]!["setback"] = 1),
        ["route point on the one before"] = ("route.points[5]", level => level["route"]!["points"]![5] = new JsonObject { ["x"] = 11, ["z"] = 121, ["height"] = 1.5 }),
        ["world sections in format 1"] = ("junctions", level => level["format"] = 1),
        ["junction lights unknown"] = ("junctions[0].lights", level => level["junctions"]![0]!["lights"] = "blinking"),
        ["junction on top of the start"] = ("junctions[0].distance", level => level["junctions"]![0]!["distance"] = 60),
        ["junctions too close"] = ("junctions[1].distance", level => level["junctions"]![1]!["distance"] = 180),
        ["junction on a bend"] = ("junctions[1].distance", level => level["junctions"]![1]!["distance"] = 540),
        ["junction by a save point"] = ("junctions[1].distance", level => level["junctions"]![1]!["distance"] = 440),
        ["junction phase too short"] = ("junctions[1].phase", level => level["junctions"]![1]!["phase"] = 1),
        ["traffic from no junction"] = ("traffic[0].from", level => level["traffic"]![0]!["from"] = 200),
        ["traffic kind unknown"] = ("traffic[2].kind", level => level["traffic"]![2]!["kind"] = "tractor"),
        ["traffic lane off the road"] = ("traffic[0].lane", level => level["traffic"]![0]!["lane"] = 2),
        ["traffic too fast"] = ("traffic[0].speed", level => level["traffic"]![0]!["speed"] = 30),
        ["more than twenty cars"] = ("traffic[6].count", level => level["traffic"]![1]!["count"] = 10),
        ["more cars than a lane holds"] = ("traffic[5].count", CrowdALoopNearTheEnd),
        ["traffic without junctions"] = ("traffic", level => level.AsObject().Remove("junctions")),
        ["level crossing on the traffic's loop"] = ("levelCrossing.distance", level => level["levelCrossing"] = new JsonObject { ["distance"] = 300 }),
        ["level crossing with its trigger behind the start"] = ("levelCrossing.trigger", level => level["levelCrossing"] = new JsonObject { ["distance"] = 90, ["trigger"] = 60 }),
        ["train from both sides"] = ("levelCrossing.from", level => level["levelCrossing"] = new JsonObject { ["distance"] = 90, ["trigger"] = 30, ["from"] = "both" }),
        ["bus stop crowded"] = ("busStop.passengers", level => level["busStop"] = new JsonObject { ["distance"] = 70, ["passengers"] = 5 }),
        ["bus stop at a junction"] = ("busStop.distance", level => level["busStop"] = new JsonObject { ["distance"] = 140 }),
        ["passengers on the bus already"] = ("busStop.state", level => level["busStop"] = new JsonObject { ["distance"] = 70, ["state"] = "oncar" }),
        ["sign on both sides"] = ("signs[0].side", level => level["signs"]![0]!["side"] = "both"),
        ["sign at a junction"] = ("signs[0].distance", level => level["signs"]![0]!["distance"] = 410),
        ["arrow blinking backwards in time"] = ("markers.blink", level => level["markers"]!["blink"] = -1),
        ["markers field unknown"] = ("markers.colour", level => level["markers"]!["colour"] = "red"),
    };

    /// <summary>
    /// Only the names are passed as test data, and the test looks the delegate up by name. Each
    /// break thus shows as a case of its own, and a new entry in Breaks is run without further
    /// work.
    /// </summary>
    public static TheoryData<string> BrokenCopies => [.. Breaks.Keys];

    /// <summary>A junction near the end leaves its loop room for three cars in each lane; four start in the truck's.</summary>
    private static void CrowdALoopNearTheEnd(JsonNode level)
    {
        // Traffic must start from a junction, so the three entries that came from 400 m move along
        // with it; otherwise the refusal would name their "from" field.
        level["junctions"]![1]!["distance"] = 680;
        foreach (var i in new[] { 4, 5, 6 })
            level["traffic"]![i]!["from"] = 680;
        // Entry 4 has one car in lane 1 and entry 5 now has three there, making four. The total is
        // 13, well under twenty, so the lane's room is what refuses it.
        level["traffic"]![5]!["count"] = 3;
    }

    [Theory]
    [MemberData(nameof(BrokenCopies))]
    public void A_broken_copy_is_refused_naming_the_file_the_field_and_its_line(string broken)
    {
        // The expected field shows where a check gives up. For "more than twenty cars" entry 1
        // gets 10, and the running total goes 2, 12, 14, 16, 17, 19, 21, so entry 6 is named
        // although entry 1 was changed.
        var (field, breakIt) = Breaks[broken];
        var level = JsonNode.Parse(Original())!;
        breakIt(level);
        var error = Assert.Throws<LevelFormatError>(() => LevelFile.Parse(level.ToJsonString(), FileName));
        Assert.Equal(field, error.Field);
        Assert.StartsWith($"{FileName}: {field}: ", error.Message);
        // The changed tree is written without line breaks, so the number itself would say little;
        // it only has to be there.
        Assert.NotNull(error.Line);
    }

    [Theory]
    [InlineData("bend too tight", "route.points[", "bends the road too tightly")]
    [InlineData("slope too steep", "route.points[", "too steep")]
    [InlineData("road back on itself", "route.points[", "back within")]
    public void A_road_no_rig_could_drive_is_refused_at_a_point_near_the_fault(string broken, string fieldStart, string reason)
    {
        // Each case keeps the fields valid one by one and spoils only the shape of the road, so
        // the refusal must come from the checks on the path as a whole.
        var level = JsonNode.Parse(Original())!;
        var points = level["route"]!["points"]!.AsArray();
        switch (broken)
        {
            case "bend too tight":
                // Moves one point 60 m along z while its neighbours stay, which forces a sharp
                // bend there.
                points[7]!["z"] = points[7]!["z"]!.GetValue<double>() + 60;
                break;
            case "slope too steep":
                points[7]!["height"] = 40;
                break;
            default:
                // Nine more points turn the road round and lead it back towards its beginning,
                // from z 590 down to 160, at a constant height so that no slope is at fault.
                foreach (var (x, z) in new[] { (230, 590), (160, 600), (100, 570), (60, 510), (40, 440), (30, 370), (20, 300), (15, 230), (10, 160) })
                    points.Add(new JsonObject { ["x"] = x, ["z"] = z, ["height"] = 5 });
                break;
        }
        var error = Assert.Throws<LevelFormatError>(() => LevelFile.Parse(level.ToJsonString(), FileName));
        // Only the start of the field is compared, because the fault may be reported at a point
        // beside the one that was changed.
        Assert.StartsWith(fieldStart, error.Field);
        Assert.Contains(reason, error.Reason);
    }

    [Theory]
    [InlineData("cut short")]
    [InlineData("key twice")]
    [InlineData("nested too deep")]
    [InlineData("infinite number")]
    [InlineData("empty")]
    public void Broken_text_is_refused_with_the_line_of_the_fault(string broken)
    {
        var lines = Original().Split('\n').ToList();
        // FindIndex counts from 0 and the reported lines from 1. This relies on Original writing
        // each property on its own line.
        var rewardLine = lines.FindIndex(l => l.Contains("\"reward\"")) + 1;
        // Each fault sits on a known line. Cutting after the reward line leaves the object open
        // there, and a second reward is added one line lower. The brackets and the huge number
        // stay on the reward's own line, so its number holds. The two replacements need level 1's
        // reward to be 500: otherwise Replace changes nothing, the text loads and the case fails.
        var (text, field, line) = broken switch
        {
            "cut short" => (string.Join('\n', lines.Take(rewardLine)), "reward", rewardLine),
            "key twice" => (string.Join('\n', lines.Take(rewardLine).Append("  \"reward\": 600,").Concat(lines.Skip(rewardLine))), "reward", rewardLine + 1),
            "nested too deep" => (Original().Replace("\"reward\": 500", $"\"reward\": {new string('[', 40)}1{new string(']', 40)}"), "reward", rewardLine),
            "infinite number" => (Original().Replace("\"reward\": 500", "\"reward\": 1e999"), "reward", rewardLine),
            _ => ("  \n", "", (int?)2),
        };
        var error = Assert.Throws<LevelFormatError>(() => LevelFile.Parse(text, FileName));
        Assert.StartsWith(field, error.Field);
        Assert.Equal(line, error.Line);
        Assert.StartsWith(FileName, error.Message);
    }

    [Theory]
    [InlineData("crate", CargoKind.Crate)]
    [InlineData("barrel", CargoKind.Barrel)]
    [InlineData("bale", CargoKind.Bale)]
    [InlineData("log", CargoKind.Log)]
    public void Each_stored_cargo_name_loads_the_load_the_trailer_carries(string stored, CargoKind kind)
    {
        // Changes the stored name alone, so the result shows how that name maps to the enum. Names
        // that exist but may not be stored, such as "mixed", are covered by the breaks.
        var level = JsonNode.Parse(Original())!;
        level["trailer"]!["cargo"]!["kind"] = stored;
        Assert.Equal(kind, LevelFile.Parse(level.ToJsonString(), FileName).Trailer.Cargo);
    }

    [Fact]
    public void A_file_of_format_1_without_the_world_sections_still_loads_with_none_of_them()
    {
        var level = JsonNode.Parse(Original())!.AsObject();
        // The format number and the sections must change together: lowering the number alone is
        // one of the breaks and is refused at "junctions".
        level["format"] = 1;
        foreach (var section in new[] { "junctions", "traffic", "signs", "markers" })
            level.Remove(section);
        var spec = LevelFile.Parse(level.ToJsonString(), FileName);
        // Same asks for the shared Empty instance, not just an equal value, and the save points
        // show that the rest of the file is still read.
        Assert.Same(LevelWorldSpec.Empty, spec.World);
        Assert.Equal(3, spec.SavePoints.Count);
    }

    [Fact]
    public void The_world_sections_read_back_with_their_defaults()
    {
        // The first junction leaves out "first" and must start green, while the second sets it to
        // red. The car count is the sum of Original's entries: 2 + 1 + 2 + 2 + 1 + 2 + 2 = 12.
        var first = LevelFile.Parse(Original(), FileName).World;
        Assert.Equal([130f, 400f], first.Junctions.Select(j => j.Distance));
        Assert.Equal((JunctionLights.Cycle, 10f, false), (first.Junctions[0].Lights, first.Junctions[0].Phase, first.Junctions[0].StartsRed));
        Assert.True(first.Junctions[1].StartsRed);
        Assert.Equal(12, first.Traffic.Sum(t => t.Count));
        Assert.Equal(new MarkerSpec(0.5f, 1.3f, 0.35f), first.Markers);

        var third = JsonNode.Parse(File.ReadAllText(LevelFile.PathOf(3)))!.AsObject();
        // Replaces the section with one that holds a distance only, so the other values expected
        // below are the defaults.
        third["levelCrossing"] = new JsonObject { ["distance"] = 130 };
        // The side is given here, while the three passengers and their state must come from the
        // defaults.
        third["busStop"] = new JsonObject { ["distance"] = 200, ["side"] = "left" };
        var world = LevelFile.Parse(third.ToJsonString(), FileName).World;
        // Assert.Single both checks that there is exactly one junction and returns it.
        Assert.Equal(JunctionLights.Flashing, Assert.Single(world.Junctions).Lights);
        Assert.Equal(new LevelCrossingSpec(130, 60, 2, RoadSide.Left), world.Crossing);
        Assert.Equal(new BusStopSpec(200, RoadSide.Left, 3, PassengerStart.None), world.BusStop);
        Assert.Same(MarkerSpec.Default, world.Markers);
    }

    [Fact]
    public void A_file_that_cannot_be_read_is_refused_naming_it()
    {
        // The fresh GUID makes sure that no such file exists.
        var path = Path.Combine(Path.GetTempPath(), $"no-such-level-{Guid.NewGuid():N}.json");
        // Assert.Throws wants this exact type, so an I/O exception escaping from Load would fail
        // the test.
        var error = Assert.Throws<LevelFormatError>(() => LevelFile.Load(path));
        Assert.Equal(path, error.File);
        Assert.Contains("cannot be read", error.Message);
    }

    [Fact]
    public void A_file_rewritten_between_two_loads_is_read_as_it_is_now()
    {
        // A unique name keeps runs at the same time from writing to each other's file.
        var path = Path.Combine(Path.GetTempPath(), $"rewritten-level-{Guid.NewGuid():N}.json");
        var level = JsonNode.Parse(Original())!;
        try
        {
            File.WriteAllText(path, Original());
            Assert.Equal(500, LevelFile.Load(path).Reward);
            level["reward"] = 900;
            File.WriteAllText(path, level.ToJsonString());
            Assert.Equal(900, LevelFile.Load(path).Reward);
            // Neither a good nor a bad result may be remembered: after this refusal the restored
            // file must load again, and once deleted it must be refused.
            level["reward"] = "plenty";
            File.WriteAllText(path, level.ToJsonString());
            Assert.Equal("reward", Assert.Throws<LevelFormatError>(() => LevelFile.Load(path)).Field);
            File.WriteAllText(path, Original());
            Assert.Equal(500, LevelFile.Load(path).Reward);
            File.Delete(path);
            Assert.Contains("cannot be read", Assert.Throws<LevelFormatError>(() => LevelFile.Load(path)).Message);
        }
        finally
        {
            // Deleting a file that is already gone does nothing, so this also works after the
            // test's own delete.
            File.Delete(path);
        }
    }

    /// <summary>The first level leaves a newcomer more room: up to twice the drive at 30 km/h.</summary>
    public static TheoryData<int, LevelTheme, string, int, float> Shipped => new()
    {
        { 1, LevelTheme.Farmland, LevelSpec.HighwaySky, 500, 2.0f },
        { 2, LevelTheme.Town, LevelSpec.HighwaySky, 600, 1.7f },
        { 3, LevelTheme.Desert, LevelSpec.DesertSky, 700, 1.7f },
    };

    [Theory]
    [MemberData(nameof(Shipped))]
    public void A_shipped_level_loads_with_a_time_limit_a_good_driver_meets(int number, LevelTheme theme, string sky, int reward, float mostTimes)
    {
        var spec = LevelFile.Load(LevelFile.PathOf(number));
        Assert.Equal((number, theme, sky, reward), (spec.Number, spec.Theme, spec.Sky, spec.Reward));
        // The drive ends at the near edge of the destination, hence half its depth. With a path of
        // 800 m, a destination 30 m before the end and 10 m deep, and a start at 50 m, it is 800 -
        // 30 - 5 - 50 = 715 m.
        var drive = spec.Path.Length - LevelWorldBuilder.DestinationBeforeEnd - LevelWorldBuilder.DestinationDepth / 2 - spec.Start.Distance;
        // 8.3 m/s is about 30 km/h, so 715 m take some 86 s. The limit must then lie between 129 s
        // and, with mostTimes at 2, about 172 s.
        Assert.InRange(spec.TimeLimit / (drive / 8.3f), 1.5f, mostTimes);
        // Without this a very short road could pass, since the limit above is only relative to the
        // drive.
        Assert.True(drive >= 600, $"level {number} drives only {drive:0} m");
    }

    /// <summary>
    /// Level 1 as shipped, made busier for the breaks to work on: a second junction at 130 m ahead of its
    /// one at 400 m, with traffic from both.
    /// </summary>
    private static string Original()
    {
        // Read and parsed on each call, so callers get text that no other test has touched.
        var level = JsonNode.Parse(File.ReadAllText(LevelFile.PathOf(1)))!.AsObject();
        // Breaks addresses these entries by index and relies on their distances, so a change here
        // must be carried over to the table.
        level["junctions"] = JsonNode.Parse("""
            [{"distance": 130, "lights": "cycle", "phase": 10}, {"distance": 400, "lights": "cycle", "phase": 9, "first": "red"}]
            """);
        // The order matters as well: entries 0 to 3 start from the junction at 130 m and 4 to 6
        // from the one at 400 m, and the breaks count on the lanes and counts given.
        level["traffic"] = JsonNode.Parse("""
            [{"kind": "saloon", "from": 130, "lane": 1, "speed": 9, "count": 2},
             {"kind": "bus", "from": 130, "lane": 1, "speed": 8, "count": 1},
             {"kind": "van", "from": 130, "lane": 0, "speed": 7.5, "count": 2},
             {"kind": "hatchback", "from": 130, "lane": 0, "speed": 10, "count": 2},
             {"kind": "lorry", "from": 400, "lane": 1, "speed": 7, "count": 1},
             {"kind": "hatchback", "from": 400, "lane": 1, "speed": 9.5, "count": 2},
             {"kind": "saloon", "from": 400, "lane": 0, "speed": 8.5, "count": 2}]
            """);
        // Indenting puts each property on its own line with a space after the colon, which the
        // tests on line numbers search for.
        return level.ToJsonString(new System.Text.Json.JsonSerializerOptions { WriteIndented = true });
    }
}
