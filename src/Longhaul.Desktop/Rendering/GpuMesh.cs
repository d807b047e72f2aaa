using Longhaul.Runtime.Rendering;
using Raylib_cs;

namespace Longhaul.Desktop.Rendering;

/// <summary>One runtime mesh or merged batch on the GPU, in one or more parts.</summary>
internal sealed class GpuMesh(Raylib_cs.Mesh[] parts, Bounds bounds) : IDisposable
{
    public Raylib_cs.Mesh[] Parts { get; } = parts;

    public Bounds Bounds { get; } = bounds;

    public long LastUsedFrame { get; set; }

    public void Dispose()
    {
        foreach (var part in Parts)
            Raylib.UnloadMesh(part);
    }
}
