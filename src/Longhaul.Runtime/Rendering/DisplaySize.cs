using Longhaul.Runtime.App;

namespace Longhaul.Runtime.Rendering;

/// <summary>The size in pixels of what the run is shown on; the host keeps it current, headless runs keep 1280x720.</summary>
public sealed class DisplaySize : RunSystem
{
    public int Width { get; private set; } = 1280;

    public int Height { get; private set; } = 720;

    public float Aspect => (float)Width / Height;

    public void Set(int width, int height)
    {
        if (width < 1 || height < 1)
            return;
        Width = width;
        Height = height;
    }
}
