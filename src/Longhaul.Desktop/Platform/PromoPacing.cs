namespace Longhaul.Desktop.Platform;

/// <summary>
/// When the card service has an interstitial to show, decided as an ad network paces its adverts for
/// a player at a desktop: none in the first minutes of a first launch, a long gap between two, none
/// while a truck is being driven (its countdown would run on under the card), and none just after
/// the player pressed the pointer, so a card never lands under a click meant for the page. A card that has only just come up gives way to a press.
/// All times are seconds of real time, given by the caller.
/// </summary>
public sealed class PromoPacing(bool firstLaunch)
{
    /// <summary>Quiet from the start of a first launch.</summary>
    public double FirstLaunchQuiet { get; init; } = 5 * 60;

    /// <summary>Least time from one interstitial to the next.</summary>
    public double Spacing { get; init; } = 3 * 60;

    /// <summary>Quiet after a pointer press, and how long a new card gives way to one.</summary>
    public double AfterPress { get; init; } = 0.5;

    private double? _lastShown;
    private double? _lastPress;

    public bool FirstLaunch => firstLaunch;

    public bool AllowsInterstitial(double now, bool driving) =>
        !driving
        && !(firstLaunch && now < FirstLaunchQuiet)
        && !(_lastShown is { } shown && now - shown < Spacing)
        && !(_lastPress is { } press && now - press < AfterPress);

    public void Shown(double now) => _lastShown = now;

    public void Pressed(double now) => _lastPress = now;

    /// <summary>A card shown at that moment is taken down for a press now: the press was meant for what lay beneath.</summary>
    public bool GivesWayToPress(double shownAt, double now) => now - shownAt < AfterPress;
}
