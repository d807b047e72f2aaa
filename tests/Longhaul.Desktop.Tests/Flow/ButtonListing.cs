/*
 * Reads one line of the game's button listing into a record, so that tests can ask which buttons
 * are on screen and where to click them. Parse returns null for a line of another kind, which lets
 * a caller run the whole output through it.
 */
using System.Globalization;

namespace Longhaul.Desktop.Tests.Flow;

/// <summary>One "buttons SCENE WxH: NAME X,Y,W,H; ..." line of a game run with --list-buttons.</summary>
internal sealed record ButtonListing(string Scene, int Width, int Height, IReadOnlyDictionary<string, (int X, int Y, int W, int H)> Buttons)
{
    private const string Prefix = "buttons ";

    public bool Has(string button) => Buttons.ContainsKey(button);

    /// <summary>The middle of the button, in window pixels from the top-left corner.</summary>
    public (int X, int Y) Middle(string button)
    {
        // Throws when the button is not listed, so check with Has first where that is possible.
        var (x, y, w, h) = Buttons[button];
        return (x + w / 2, y + h / 2);
    }

    public static ButtonListing? Parse(string line)
    {
        var colon = line.IndexOf(':', StringComparison.Ordinal);
        if (!line.StartsWith(Prefix, StringComparison.Ordinal) || colon < 0)
            return null;
        // For "buttons InGame 1280x720: ..." this leaves "InGame" and "1280x720".
        var head = line[Prefix.Length..colon].Split(' ');
        var size = head[1].Split('x');
        var buttons = new Dictionary<string, (int, int, int, int)>();
        foreach (var entry in line[(colon + 1)..].Split(';', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries))
        {
            // Splits at the last space, so a name may itself contain spaces: "Level 1 10,20,30,40"
            // gives "Level 1" and the box.
            var space = entry.LastIndexOf(' ');
            var box = entry[(space + 1)..].Split(',').Select(n => int.Parse(n, CultureInfo.InvariantCulture)).ToArray();
            // Where a name occurs twice, the first entry is kept.
            buttons.TryAdd(entry[..space], (box[0], box[1], box[2], box[3]));
        }
        return new ButtonListing(head[0], int.Parse(size[0], CultureInfo.InvariantCulture), int.Parse(size[1], CultureInfo.InvariantCulture), buttons);
    }
}
