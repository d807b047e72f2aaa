/*
 * Turns random numbers into one ExploreStep at a time. An open video is answered first; otherwise
 * a weighted table, one for menus and one for driving, gives the kind of step, and a switch fills
 * in its button, point, keys or length. Every draw comes from the one Random passed in, so adding,
 * removing or reordering a draw changes the steps that follow for a given seed.
 */
using System.Numerics;
using Longhaul.Runtime.Input;
using Longhaul.Runtime.Ui;

namespace Longhaul.Game.Tests.Explore;

/// <summary>Picks a curious player's next step from what is on the screen, from the seed's own random numbers only.</summary>
internal sealed class StepChooser(Random random)
{
    /// <summary>
    /// Weights are relative and Pick sums them itself; here they add up to 100, so each reads as a
    /// percentage.
    /// </summary>
    private static readonly (StepKind Kind, int Weight)[] InMenus =
        [(StepKind.Button, 60), (StepKind.Tap, 10), (StepKind.Key, 10), (StepKind.Hold, 3), (StepKind.Wait, 17)];

    private static readonly (StepKind Kind, int Weight)[] Driving =
        [(StepKind.Button, 28), (StepKind.Tap, 5), (StepKind.Key, 10), (StepKind.Hold, 20), (StepKind.Drive, 27), (StepKind.Wait, 10)];

    public ExploreStep Next(bool videoOpen, bool driving, IReadOnlyList<UiButton> shown, Vector2 screen, KeyBindings keys)
    {
        // An open video allows only two answers: closed early one time in four, otherwise watched
        // to the end.
        if (videoOpen)
            return new ExploreStep(random.Next(4) == 0 ? StepKind.CloseVideo : StepKind.FinishVideo, 0);
        var kind = Pick(driving ? Driving : InMenus);
        // With no button shown there is no name to pick, and indexing the empty list would throw,
        // so the button's share goes to waiting.
        if (kind == StepKind.Button && shown.Count == 0)
            kind = StepKind.Wait;
        // The upper bound of Next is exclusive: a hold lasts 10 to 180, a drive 60 to 900, a wait
        // 1 to 120 or, one time in eight, 300 to 3600.
        return kind switch
        {
            StepKind.Button => new ExploreStep(kind, 2, shown[random.Next(shown.Count)].SceneObject.Name),
            StepKind.Tap => new ExploreStep(kind, 2, Point: new Vector2(random.NextSingle() * screen.X, random.NextSingle() * screen.Y)),
            StepKind.Key => new ExploreStep(kind, 2, PressedKey(keys)),
            StepKind.Hold => new ExploreStep(kind, random.Next(10, 181), string.Join("+", HeldKeys(keys))),
            StepKind.Drive => new ExploreStep(kind, random.Next(60, 901)),
            // Now and then the player looks away for a while, as players do; the countdown goes on meanwhile.
            _ => new ExploreStep(StepKind.Wait, random.Next(8) == 0 ? random.Next(300, 3601) : random.Next(1, 121)),
        };
    }

    private StepKind Pick((StepKind Kind, int Weight)[] table)
    {
        // Subtracting weights walks the roll through the table. In menus a roll of 75 passes
        // Button (15 left) and Tap (5 left), then lands on Key.
        var roll = random.Next(table.Sum(t => t.Weight));
        foreach (var (kind, weight) in table)
        {
            if (roll < weight)
                return kind;
            roll -= weight;
        }
        return table[^1].Kind;
    }

    private string PressedKey(KeyBindings keys)
    {
        string[] usual = [keys.Pause, keys.CameraView, "Enter", "Escape"];
        return random.Next(5) == 0 ? AnyKey() : usual[random.Next(usual.Length)];
    }

    private IEnumerable<string> HeldKeys(KeyBindings keys)
    {
        string[] driving = [keys.Throttle, keys.Brake, keys.SteerLeft, keys.SteerRight, keys.Handbrake, "Up", "Down", "Left", "Right"];
        var count = random.Next(1, 3);
        // Evaluated lazily, so the keys are drawn when the caller joins them, and a second
        // enumeration would draw again. Two equal draws collapse into one key.
        return Enumerable.Range(0, count).Select(_ => random.Next(10) == 0 ? AnyKey() : driving[random.Next(driving.Length)]).Distinct();
    }

    /// <summary>Keys a curious player tries besides the bound ones.</summary>
    private static readonly string[] OtherKeys =
    [
        "W", "A", "S", "D", "Q", "E", "R", "F", "C", "V", "X", "Z", "P", "Space", "Escape", "Tab", "LeftShift", "Up", "Down", "Left", "Right", "Enter", "F11",
    ];

    private string AnyKey() => OtherKeys[random.Next(OtherKeys.Length)];
}
