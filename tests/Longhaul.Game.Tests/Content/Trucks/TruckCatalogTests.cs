/*
 * Tests the reading of the truck catalogue: the shipped file must load with its expected labels
 * and variety, and faulty files must be refused with a usable error. For a broken copy, the
 * shipped JSON is parsed, changed by one entry of the table of breaks, written indented to a
 * temporary folder and loaded from there. The error must then name the file, field, reason and
 * line, and that line of the written text must hold the expected words. Torn and absent files are
 * tried apart, since they fail before any rule on the content applies.
 */
using System.Text.Json.Nodes;
using Longhaul.Game.Content;
using Longhaul.Game.Content.Trucks.Format;
using Longhaul.Game.Content.Trucks.Records;

namespace Longhaul.Game.Tests.Content.Trucks;

public sealed class TruckCatalogTests : IDisposable
{
    /// <summary>
    /// Each entry edits the parsed shipped file in place. The keys must match the first argument of
    /// the InlineData rows below: an entry without a row is not run, and a row without an entry
    /// fails at the lookup. A key also becomes a file name, so it must hold only characters allowed
    /// there.
    /// </summary>
    private static readonly Dictionary<string, Action<JsonNode>> Breaks = new()
    {
        ["nine trucks"] = f => f["trucks"]!.AsArray().RemoveAt(9),
        ["first truck priced"] = f => f["trucks"]![0]!["price"] = 10,
        ["price falls"] = f => f["trucks"]![5]!["price"] = 100,
        ["price as text"] = f => f["trucks"]![1]!["price"] = "cheap",
        ["name taken"] = f => f["trucks"]![4]!["name"] = "red runner",
        ["unknown field"] = f => f["trucks"]![0]!["body"]!["colour"] = "red",
        ["missing field"] = f => f["trucks"]![2]!["handling"]!.AsObject().Remove("grip"),
        ["bad colour"] = f => f["trucks"]![4]!["colours"]!["cab"] = "orange",
        ["unknown cab"] = f => f["trucks"]![2]!["body"]!["cab"] = "flatNose",
        ["too many roof lights"] = f => f["trucks"]![5]!["body"]!["roofLights"] = 9,
        ["chassis disagrees"] = f => f["trucks"]![0]!["labels"]!["chassis"] = "6x2",
        ["power off its label"] = f => f["trucks"]![3]!["handling"]!["maxPower"] = 400_000,
        ["drive force off its torque"] = f => f["trucks"]![9]!["handling"]!["maxDriveForce"] = 90_000,
        ["mass off its label"] = f => f["trucks"]![8]!["handling"]!["mass"] = 15_000,
        ["speed steer above lock"] = f =>
        {
            // Both angles are set, so that 18 exceeds 16 whatever the shipped truck's own lock is.
            f["trucks"]![6]!["handling"]!["maxSteerAngle"] = 16;
            f["trucks"]![6]!["handling"]!["highSpeedSteerAngle"] = 18;
        },
        ["front axle not steered"] = f => f["trucks"]![0]!["axles"]![0]!["steered"] = false,
        ["axles overlap"] = f => f["trucks"]![1]!["axles"]![2]!["z"] = -2.0,
        ["mass behind the axles"] = f => f["trucks"]![3]!["handling"]!["centerOfMass"]![2] = -3.0,
        ["cab-over with a bonnet"] = f => f["trucks"]![0]!["dimensions"]!["bonnetLength"] = 1.5,
        ["hitch too high"] = f => f["trucks"]![7]!["hitchPoint"]![1] = 1.5,
        ["trailer off the hitch"] = f => f["trucks"]![6]!["trailerAttachPosition"]![2] = -3.0,
    };

    /// <summary>
    /// xUnit makes a new instance of the class for each case, so each case gets its own folder and
    /// disposes of it afterwards.
    /// </summary>
    private readonly TempFolder _folder = new();

    [Fact]
    public void The_shipped_file_loads_ten_trucks_whose_power_labels_are_the_garages()
    {
        var catalog = TruckCatalog.LoadShipped();
        Assert.Equal(10, catalog.Count);
        // Compared in catalogue order, so moving a truck in the file fails here as surely as
        // changing its power.
        Assert.Equal(["410 HP", "460 HP", "510 HP", "310 HP", "450 HP", "510 HP", "480 HP", "540 HP", "680 HP", "476 HP"],
            catalog.Trucks.Select(t => t.Labels.PowerText));
        Assert.Equal("2,000 Nm", catalog[0].Labels.TorqueText);
        Assert.Equal("9,000 kg", catalog[0].Labels.WeightText);
        Assert.Equal("400 L", catalog[0].Labels.FuelTankText);
        Assert.Equal(0, catalog[0].Price);
    }

    [Fact]
    public void Every_shipped_truck_has_its_own_paint_and_its_own_shape()
    {
        var trucks = TruckCatalog.LoadShipped().Trucks;
        // Lower case first, so that one colour written #AABBCC and #aabbcc does not count as two
        // paints.
        Assert.Equal(trucks.Count, trucks.Select(t => t.Colours.Cab.ToLowerInvariant()).Distinct().Count());
        // Two trucks may share a body or an axle code, but not both.
        Assert.Equal(trucks.Count, trucks.Select(t => (t.Body, t.AxleCode)).Distinct().Count());
        // Sorted only to give a fixed order. All four chassis must occur, and no fifth may.
        Assert.Equal(["4x2", "6x2", "6x4", "8x4"], trucks.Select(t => t.Labels.Chassis).Distinct().Order());
        Assert.Contains(trucks, t => t.Body.Cab == CabStyle.CabOver);
        Assert.Contains(trucks, t => t.Body.Cab == CabStyle.Bonnet);
    }

    /// <summary>
    /// Each row gives the key of the break, the path of the field, part of the reason and text
    /// found on the reported line. A missing field has no line of its own, so its row expects the
    /// line of the object that lacks it, "handling". Some reasons hold worked figures: 310 hp at
    /// 745.7 W each is 231167 W, far from the 400,000 W put in.
    /// </summary>
    [Theory]
    [InlineData("nine trucks", "trucks", "must list 10 entries, not 9", "\"trucks\"")]
    [InlineData("first truck priced", "trucks[0].price", "must be 0", "\"price\"")]
    [InlineData("price falls", "trucks[5].price", "prices rise", "\"price\"")]
    [InlineData("price as text", "trucks[1].price", "must be a whole number", "\"price\"")]
    [InlineData("name taken", "trucks[4].name", "already the name of truck 0", "\"name\"")]
    [InlineData("unknown field", "trucks[0].body.colour", "is not a known field", "\"colour\"")]
    [InlineData("missing field", "trucks[2].handling.grip", "is missing", "\"handling\"")]
    [InlineData("bad colour", "trucks[4].colours.cab", "must be a colour written #rrggbb", "\"orange\"")]
    [InlineData("unknown cab", "trucks[2].body.cab", "must be one of \"cabOver\", \"bonnet\"", "\"cab\"")]
    [InlineData("too many roof lights", "trucks[5].body.roofLights", "is 9, must be from 0 to 8", "\"roofLights\"")]
    [InlineData("chassis disagrees", "trucks[0].labels.chassis", "says 6x2 but the axles make 6x4", "\"chassis\"")]
    [InlineData("power off its label", "trucks[3].handling.maxPower", "310 hp is 231167 W at the engine", "\"maxPower\"")]
    [InlineData("drive force off its torque", "trucks[9].handling.maxDriveForce", "out of line with 2300 Nm", "\"maxDriveForce\"")]
    [InlineData("mass off its label", "trucks[8].handling.mass", "more than 10 % off", "\"mass\"")]
    [InlineData("speed steer above lock", "trucks[6].handling.highSpeedSteerAngle", "must not exceed maxSteerAngle", "\"highSpeedSteerAngle\"")]
    [InlineData("front axle not steered", "trucks[0].axles[0].steered", "the front axle steers", "\"steered\"")]
    [InlineData("axles overlap", "trucks[1].axles[2].z", "behind the axle ahead", "\"z\"")]
    [InlineData("mass behind the axles", "trucks[3].handling.centerOfMass", "every axle needs at least 10 %", "\"centerOfMass\"")]
    [InlineData("cab-over with a bonnet", "trucks[0].dimensions.bonnetLength", "must be 0 for a cab-over", "\"bonnetLength\"")]
    [InlineData("hitch too high", "trucks[7].hitchPoint", "the trailer's kingpin rides at 1.3", "\"hitchPoint\"")]
    [InlineData("trailer off the hitch", "trucks[6].trailerAttachPosition", "(0, 0, -2.25) expected", "\"trailerAttachPosition\"")]
    public void A_broken_copy_of_the_shipped_file_is_refused_naming_the_field_the_reason_and_the_line(string fault, string field, string reason, string lineHolds)
    {
        var file = _folder.File($"{fault}.json");
        var content = JsonNode.Parse(File.ReadAllText(ContentFiles.Under(TruckCatalog.FileName)))!;
        Breaks[fault](content);
        // Indented output gives each property its own line, so the line number can single out the
        // field. On one long line, the last check would pass wherever the fault lay.
        var text = content.ToJsonString(new System.Text.Json.JsonSerializerOptions { WriteIndented = true });
        File.WriteAllText(file, text);

        var error = Assert.Throws<ContentError>(() => TruckCatalog.Load(file));
        Assert.Equal(file, error.File);
        Assert.Equal(field, error.Field);
        Assert.Contains(reason, error.Reason, StringComparison.Ordinal);
        Assert.StartsWith($"{file}:{error.Line}: {field}: ", error.Message, StringComparison.Ordinal);
        // For a nullable number, Assert.NotNull returns the plain value. Lines count from 1 and
        // the split text from 0, hence the minus one.
        var line = Assert.NotNull(error.Line);
        Assert.Contains(lineHolds, text.Split('\n')[line - 1], StringComparison.Ordinal);
    }

    [Fact]
    public void A_file_that_is_not_json_is_refused_with_the_line_of_the_fault()
    {
        var file = _folder.File("torn.json");
        var lines = File.ReadAllLines(ContentFiles.Under(TruckCatalog.FileName));
        File.WriteAllLines(file, lines.Take(40));
        var error = Assert.Throws<ContentError>(() => TruckCatalog.Load(file));
        // The reader names the field it was in when the text broke off.
        Assert.StartsWith("trucks[0].", error.Field, StringComparison.Ordinal);
        Assert.StartsWith("is not valid JSON", error.Reason, StringComparison.Ordinal);
        Assert.Equal(41, error.Line);
    }

    [Fact]
    public void A_missing_file_is_refused_naming_it()
    {
        // Only a path is made here and nothing is written to it, so the load fails on opening the
        // file.
        var file = _folder.File("absent.json");
        var error = Assert.Throws<ContentError>(() => TruckCatalog.Load(file));
        Assert.Equal(file, error.File);
        Assert.Contains("cannot be read", error.Message, StringComparison.Ordinal);
    }

    public void Dispose() => _folder.Dispose();
}
