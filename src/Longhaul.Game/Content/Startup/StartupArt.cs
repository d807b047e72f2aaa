using Longhaul.Game.Content.Menu;
using Longhaul.Runtime.Ui;

namespace Longhaul.Game.Content.Startup;

/// <summary>
/// Paints the splash's backdrop on a worker thread as the process starts. On the game's thread the hills
/// alone took a fifth of a second of a start-up that has to show its first frame within one, while the
/// host still had its command line to read and its run to set up. Paintings are shared by every run in
/// the process, so the splash finds them done, or waits only for the rest of the one under way. The
/// smaller pictures stay where they are: painting them on more threads at once made the start slower.
/// </summary>
public static class StartupArt
{
    public static Task PaintAhead() => Task.Run(() =>
    {
        var scratch = new SpriteLibrary();
        MenuArt.Hills(scratch);
        MenuArt.Road(scratch);
        MenuArt.Sky(scratch);
    });
}
