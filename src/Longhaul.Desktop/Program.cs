namespace Longhaul.Desktop;

internal static class Program
{
    private static int Main()
    {
        Console.WriteLine($"{Longhaul.Game.GameInfo.Title}: the desktop window is not built yet.");
        return 0;
    }
}
