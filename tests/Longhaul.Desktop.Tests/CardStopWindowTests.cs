using Longhaul.Desktop.Tests.Support;

namespace Longhaul.Desktop.Tests;

/// <summary>A window run told when to stop stops then, even with an advert card up that stops game time and that nobody closes.</summary>
[Collection(WindowCollection.Name)]
public sealed class CardStopWindowTests(DisplayServer display) : IDisposable
{
    private readonly TempFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    [Theory]
    [InlineData("ad-interstitial")]
    [InlineData("ad-rewarded")]
    public void A_run_given_seconds_ends_when_they_are_reached_under_a_card(string scene)
    {
        // The scene keeps a card up from its first moment; before, the run stood still under it for good.
        var result = DesktopProcess.RunTestHost(display.Display,
            "--test-scene", scene, "--data-dir", _folder.File("data"), "--windowed", "--width", "1280", "--height", "720", "--seconds", "3");
        Assert.True(result.ExitCode == 0, $"exit {result.ExitCode}: {result.Errors}");
    }
}
