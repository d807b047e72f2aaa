using Longhaul.Game.Content.Cameras;
using Longhaul.Game.Content.Hud;
using Longhaul.Game.Content.Sounds;
using Longhaul.Runtime.Ui;

namespace Longhaul.Game.Content.InGame;

/// <summary>
/// Makes on a worker thread what the first load of the driving scene would otherwise make on the
/// game's thread while the player waits after Select: the HUD's paintings, the cab frame and the
/// road's music, about a third of a second in all. Each is made once for the process and shared by
/// every run, so the load finds them done, or waits only for the one under way.
/// </summary>
public static class DrivingAhead
{
    public static Task Prepare() => Task.Run(PrepareNow);

    private static void PrepareNow()
    {
        var scratch = new SpriteLibrary();
        CameraSprites.PaintCabAhead();
        foreach (var right in new[] { false, true })
            ControlIcons.Steer(scratch, right);
        ControlIcons.Accelerator(scratch);
        ControlIcons.Brake(scratch);
        ControlIcons.Handbrake(scratch);
        ControlIcons.Hand(scratch);
        HudFrames.Page(scratch);
        HudFrames.Chip(scratch);
        HudFrames.Inset(scratch);
        HudFrames.Button(scratch);
        HudFrames.Round(scratch);
        HudFrames.Ribbon(scratch);
        HudIcons.Coin(scratch);
        HudIcons.Star(scratch);
        HudIcons.Pause(scratch);
        HudIcons.Play(scratch);
        HudIcons.Retry(scratch);
        HudIcons.Home(scratch);
        HudIcons.Video(scratch);
        HudIcons.Close(scratch);
        HudIcons.Camera(scratch);
        HudIcons.Clock(scratch);
        HudIcons.Truck(scratch);
        HudIcons.Tiles(scratch);
        HudIcons.Pointer(scratch);
        _ = GameSounds.RoadMusic;
    }
}
