/*
 * Holds the throttle and steering keys down while a fail or pause page is up, and checks that the
 * driving input reads zero and the truck stays put. Once the page is gone, the throttle that was
 * held throughout must count again without a new press. The route text picks the page, and Cover
 * and Uncover must be given the same one.
 */
using System.Numerics;
using Longhaul.Game.Tests.Support;
using Longhaul.Runtime.Hosting;

namespace Longhaul.Game.Tests.InGame;

/// <summary>A page over the driving controls takes the keys and the gamepad off the truck, as it takes the pedals from the fingers.</summary>
public class CoveredControlsTests
{
    [Theory]
    [InlineData("fail")]
    [InlineData("pause")]
    [InlineData("fail, key already held")]
    public void Keys_held_under_a_page_do_not_drive_and_drive_again_once_it_is_gone(string route)
    {
        using var drive = new DrivingScene(level: 1);
        var keys = drive.Game.Harness.Input().Devices;
        drive.Game.StepSeconds(1);
        // In this route the throttle is already down when the page opens, so the page has to drop
        // a key in use as well as ignore a new one.
        if (route.EndsWith("held", StringComparison.Ordinal))
            keys.Throttle = 1;
        drive.Game.Step();
        Cover(drive, route);
        keys.Throttle = 1;
        keys.Steering = -1;
        drive.Game.Step();
        var start = drive.TruckBody.Transform.Position;
        drive.Game.StepSeconds(3);

        Assert.Equal(0, drive.Game.Driving.Throttle);
        Assert.Equal(0, drive.Game.Driving.Steering);
        Assert.True(Vector3.Distance(start, drive.TruckBody.Transform.Position) < 0.5f, "the truck drove under the page");

        Uncover(drive, route);
        drive.Game.Step();
        Assert.Equal(1, drive.Game.Driving.Throttle);
    }

    private static void Cover(DrivingScene drive, string route)
    {
        if (route == "pause")
            drive.Manager.PauseClick();
        else
            drive.Manager.ShowLevelFailPopUp();
    }

    private static void Uncover(DrivingScene drive, string route)
    {
        if (route == "pause")
            drive.Manager.ResumeClick();
        else
            drive.Manager.levelFailPage!.SetActive(false);
    }
}
