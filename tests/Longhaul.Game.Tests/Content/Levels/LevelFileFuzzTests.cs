/*
 * Feeds thousands of damaged copies of level 1 to LevelFile.Parse and accepts two outcomes: a
 * LevelFormatError that names the file and gives a reason, or a level that loads. Mutate either
 * edits the raw text or hands it to MutateTree, which parses it, changes one node through Change
 * and writes it back. Copies that load are kept as text, and BuildSome then parses and builds a
 * few of them in a headless scene.
 */
using System.Text.Json;
using System.Text.Json.Nodes;
using System.Text.RegularExpressions;
using Longhaul.Game.Content;
using Longhaul.Game.Content.Levels.Build;
using Longhaul.Game.Content.Levels.Format;
using Xunit.Abstractions;
using Xunit.Sdk;

namespace Longhaul.Game.Tests.Content.Levels;

public partial class LevelFileFuzzTests(ITestOutputHelper output)
{
    private const int Mutants = 4000;
    private const string FileName = "mutant.json";

    /// <summary>
    /// These nodes are shared by all mutants, and a JsonNode can have only one parent, so Change
    /// inserts a clone. The null entry becomes a JSON null.
    /// </summary>
    private static readonly JsonNode?[] Replacements =
    [
        "text", "", new string('x', 5000), 0, -1, 0.5, 7, 1e308, -1e308, 3.5e38, 1e-320, 123456789012, true, false, null,
        new JsonArray(), new JsonObject(), new JsonArray(1, 2, 3), new JsonObject { ["x"] = 1 },
    ];

    /// <summary>
    /// One character is drawn at a time, so "0-9" stands for the three characters 0, - and 9, not a
    /// range.
    /// </summary>
    private const string Noise = "{}[]\",:0-9aeE\u00ff\\";

    /// <summary>
    /// Pasted into the text as they are, because several are not valid JSON and could not be made
    /// as nodes.
    /// </summary>
    private static readonly string[] Literals = ["1e999", "-1e999", "NaN", "Infinity", "-0", "1e-999", "0x10", "01", "1.", "+1", "\"\\ud800\""];

    [Fact]
    public void Every_mutated_copy_of_a_level_file_is_refused_with_a_format_error_or_loads()
    {
        var original = File.ReadAllText(LevelFile.PathOf(1));
        // The fixed seed repeats the same sequence, so a mutant number in a failure can be found
        // again.
        var random = new Random(7);
        var loaded = new List<string>();
        var refused = 0;
        for (var i = 0; i < Mutants; i++)
        {
            var text = original;
            // The upper bound is exclusive, so one to three mutations are stacked, and a later one
            // may meet text that is already broken.
            for (var m = random.Next(1, 4); m > 0; m--)
                text = Mutate(text, random);
            try
            {
                LevelFile.Parse(text, FileName);
                loaded.Add(text);
            }
            catch (LevelFormatError error)
            {
                refused++;
                Assert.StartsWith($"{FileName}: ", error.Message);
                Assert.False(string.IsNullOrWhiteSpace(error.Reason), $"mutant {i} was refused without a reason");
            }
            catch (Exception e)
            {
                // Any other exception means that the parser let a fault through, so the whole
                // mutant is printed for replay.
                throw new XunitException($"mutant {i} threw {e}\n--- mutant ---\n{text}");
            }
        }
        // Some mutations hand the text back unchanged, and those copies say nothing about the
        // checks, so they and repeats are left out.
        var distinct = loaded.Distinct().Where(t => t != original).ToList();
        output.WriteLine($"{Mutants} mutants: {refused} refused, {loaded.Count} loaded ({distinct.Count} distinct changed copies)");
        // These two limits keep the test meaningful: over 2000 refusals show that the damage
        // bites, and over 20 changed copies show that some get past the checks to be built.
        Assert.True(refused > Mutants / 2, "the mutations hardly break anything");
        Assert.True(distinct.Count > 20, "hardly any mutant still loads");
        BuildSome(distinct.Take(8));
    }

    /// <summary>Copies that load must also build: the checks on load are what keeps the builder safe.</summary>
    private static void BuildSome(IEnumerable<string> copies)
    {
        using var harness = StrictHarness.Start(1f / 50f);
        foreach (var text in copies)
        {
            // Only the text was kept, so it is parsed again here.
            var spec = LevelFile.Parse(text, FileName);
            harness.LoadScene(scene => LevelWorldBuilder.Build(scene.Create("level").Transform, spec, ContentPalette.Of(scene.Run)));
            harness.Step();
        }
    }

    private static string Mutate(string text, Random random)
    {
        // Cases 0 to 4 edit the text, one draw in nine each; the other four draws change the tree.
        switch (random.Next(9))
        {
            case 0:
                return text[..random.Next(text.Length)];
            case 1:
                var at = random.Next(text.Length);
                // Overwrites one character. Min matters when an earlier mutation has left the text
                // empty: at is then 0, and slicing from 1 would throw.
                return text[..at] + Noise[random.Next(Noise.Length)] + text[Math.Min(at + 1, text.Length)..];
            case 2:
                var numbers = NumberPattern().Matches(text);
                if (numbers.Count == 0)
                    return text;
                var number = numbers[random.Next(numbers.Count)];
                return text[..number.Index] + Literals[random.Next(Literals.Length)] + text[(number.Index + number.Length)..];
            case 3:
                var keys = KeyPattern().Matches(text);
                if (keys.Count == 0)
                    return text;
                var key = keys[random.Next(keys.Count)];
                // Puts a second copy of the key, with a number, in front of the first, which makes
                // a repeated key.
                return text[..key.Index] + $"{key.Value} {random.Next(-5, 900)}, " + text[key.Index..];
            case 4:
                var values = KeyPattern().Matches(text);
                if (values.Count == 0)
                    return text;
                var depth = random.Next(10, 3000);
                var value = values[random.Next(values.Count)];
                var end = value.Index + value.Length;
                // The nested arrays take over the key and the old value moves to a new one, which
                // keeps the commas right: "reward": 500 becomes "reward": [[1]], "spare": 500,
                // only deeper.
                return text[..end] + new string('[', depth) + "1" + new string(']', depth) + ", \"spare\": " + text[end..];
            default:
                return MutateTree(text, random);
        }
    }

    /// <summary>Changes one value of the parsed file: replaced by another kind, scaled, removed, or swapped with another.</summary>
    private static string MutateTree(string text, Random random)
    {
        try
        {
            // The parse is lazy: a repeated key or a broken string shows only once the tree is walked.
            var root = JsonNode.Parse(text);
            var nodes = new List<JsonNode>();
            Collect(root, nodes);
            if (nodes.Count < 2)
                return text;
            // Collect adds the root first, so drawing from 1 leaves it out; it has no parent in
            // which it could be replaced.
            Change(nodes, nodes[random.Next(1, nodes.Count)], random);
            return root!.ToJsonString();
        }
        catch (Exception e) when (e is JsonException or ArgumentException or InvalidOperationException)
        {
            // An earlier mutation may have broken the text beyond parsing; it then goes on as it
            // is.
            return text;
        }
    }

    private static void Change(List<JsonNode> nodes, JsonNode node, Random random)
    {
        // A draw whose guard fails falls to the default, so a draw of 1 on a node that is not a
        // number swaps it instead.
        switch (random.Next(4))
        {
            case 0:
                node.ReplaceWith(Replacements[random.Next(Replacements.Length)]?.DeepClone());
                break;
            case 1 when node is JsonValue v && v.TryGetValue<double>(out var number):
                node.ReplaceWith(number * new[] { 0, -1, 0.5, 1.5, 2, 10, 1000 }[random.Next(7)]);
                break;
            case 2 when node.Parent is JsonObject parent:
                parent.Remove(node.GetPropertyName());
                break;
            case 2 when node.Parent is JsonArray list:
                list.Remove(node);
                break;
            default:
                var other = nodes[random.Next(1, nodes.Count)];
                // Swapping a node with one inside it would put a copy of the parent within itself,
                // so such pairs are left alone.
                if (other == node || other.Parent is null || node.Parent is null || Contains(node, other) || Contains(other, node))
                    break;
                // Both clones are made before either replacement, as a node that still has a
                // parent cannot be attached elsewhere.
                var (a, b) = (node.DeepClone(), other.DeepClone());
                node.ReplaceWith(b);
                other.ReplaceWith(a);
                break;
        }
    }

    private static void Collect(JsonNode? node, List<JsonNode> into)
    {
        // JSON nulls appear as null references and are skipped, so they are not drawn for a
        // change.
        if (node is null)
            return;
        into.Add(node);
        if (node is JsonObject obj)
        {
            foreach (var (_, child) in obj.ToList())
                Collect(child, into);
        }
        else if (node is JsonArray list)
        {
            foreach (var child in list.ToList())
                Collect(child, into);
        }
    }

    private static bool Contains(JsonNode outer, JsonNode inner)
    {
        // Starts at the parent, so a node does not contain itself.
        for (var n = inner.Parent; n is not null; n = n.Parent)
        {
            if (n == outer)
                return true;
        }
        return false;
    }

    /// <summary>
    /// Works on raw text, so digits inside a string match as well.
    /// </summary>
    [GeneratedRegex(@"-?\d+(\.\d+)?([eE][+-]?\d+)?")]
    private static partial Regex NumberPattern();

    /// <summary>
    /// The match includes the quotes and the colon, so a value can be written straight after it.
    /// Keys holding anything but letters are not found.
    /// </summary>
    [GeneratedRegex("\"[A-Za-z]+\":")]
    private static partial Regex KeyPattern();
}
