/*
 * Caches GPU copies keyed by the runtime object itself, not by its contents. Mesh, Texture and
 * Target each look up a copy, make it if missing and stamp it with the current frame. BeginFrame
 * advances that frame number and, at regular intervals, has ReleaseUnused free copies with old
 * stamps. A released copy is simply made again on the next request. The cache owns what it hands
 * out, so callers must not unload it.
 */
using Longhaul.Runtime.Rendering;
using Raylib_cs;

namespace Longhaul.Desktop.Rendering;

/// <summary>
/// The GPU copies of the runtime's meshes, textures and render targets, made on first use. Copies
/// unused for a while are released, so meshes of unloaded scenes do not pile up.
/// </summary>
internal sealed class GpuResources : IDisposable
{
    /// <summary>
    /// Both the time between sweeps and the age limit. A copy therefore goes 601 to 1200 frames
    /// after its last use, depending on where that fell between sweeps.
    /// </summary>
    private const long UnusedFramesBeforeRelease = 600;

    private readonly Dictionary<Runtime.Rendering.Mesh, GpuMesh> _meshes = new(ReferenceEqualityComparer.Instance);
    private readonly Dictionary<PixelTexture, (Texture2D Texture, int Version, long LastUsed)> _textures = new(ReferenceEqualityComparer.Instance);
    private readonly Dictionary<RenderTarget, (RenderTexture2D Texture, long LastUsed)> _targets = new(ReferenceEqualityComparer.Instance);
    private long _frame;

    /// <summary>
    /// Raylib's own default texture, kept outside the dictionaries so that neither a sweep nor
    /// Dispose unloads it. Its id is read at construction, so the window must be open by then.
    /// </summary>
    public Texture2D WhiteTexture { get; } = new() { Id = Rlgl.GetTextureIdDefault(), Width = 1, Height = 1, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };

    public void BeginFrame()
    {
        _frame++;
        if (_frame % UnusedFramesBeforeRelease == 0)
            ReleaseUnused();
    }

    /// <summary>
    /// Packs the mesh on first request only; unlike textures, no version is compared afterwards.
    /// </summary>
    public GpuMesh Mesh(Runtime.Rendering.Mesh mesh)
    {
        if (!_meshes.TryGetValue(mesh, out var gpu))
        {
            var packer = new MeshPacker(mesh.HasColours);
            packer.Add(mesh);
            gpu = packer.Finish();
            _meshes[mesh] = gpu;
        }
        gpu.LastUsedFrame = _frame;
        return gpu;
    }

    public Texture2D Texture(PixelTexture? texture)
    {
        if (texture is null)
            return WhiteTexture;
        if (_textures.TryGetValue(texture, out var entry) && entry.Version == texture.Version)
        {
            _textures[texture] = entry with { LastUsed = _frame };
            return entry.Texture;
        }
        // Reached with a copy of an older version, which is freed before its replacement, or with
        // no entry at all, where the default id is 0.
        if (entry.Texture.Id != 0)
            Raylib.UnloadTexture(entry.Texture);
        var uploaded = Upload(texture);
        _textures[texture] = (uploaded, texture.Version, _frame);
        return uploaded;
    }

    /// <summary>
    /// Width and height are read only when the copy is made.
    /// </summary>
    public RenderTexture2D Target(RenderTarget target)
    {
        if (!_targets.TryGetValue(target, out var entry))
        {
            entry = (Raylib.LoadRenderTexture(target.Width, target.Height), _frame);
            Raylib.SetTextureFilter(entry.Texture.Texture, TextureFilter.Bilinear);
        }
        _targets[target] = entry with { LastUsed = _frame };
        return entry.Texture;
    }

    /// <summary>The image a camera drew into, if one has drawn into it yet.</summary>
    public bool TryGetTarget(RenderTarget target, out RenderTexture2D texture)
    {
        // Looking does not renew the stamp; only Target does. When nothing is found, the texture
        // is a default value.
        var found = _targets.TryGetValue(target, out var entry);
        texture = entry.Texture;
        return found;
    }

    private static unsafe Texture2D Upload(PixelTexture texture)
    {
        Texture2D uploaded;
        fixed (byte* pixels = texture.Pixels)
        {
            // The image borrows the pinned managed pixels, so the upload must finish inside the
            // fixed block and the image must not be unloaded. The format takes four bytes a pixel.
            var image = new Image
            {
                Data = pixels,
                Width = texture.Width,
                Height = texture.Height,
                Mipmaps = 1,
                Format = PixelFormat.UncompressedR8G8B8A8,
            };
            uploaded = Raylib.LoadTextureFromImage(image);
        }
        if (texture.Smooth)
        {
            // Mipmaps come first: trilinear filtering blends between them, and raylib checks the
            // texture's mipmap count when setting the filter.
            Raylib.GenTextureMipmaps(ref uploaded);
            Raylib.SetTextureFilter(uploaded, TextureFilter.Trilinear);
        }
        else
        {
            Raylib.SetTextureFilter(uploaded, TextureFilter.Point);
        }
        Raylib.SetTextureWrap(uploaded, TextureWrap.Repeat);
        return uploaded;
    }

    private void ReleaseUnused()
    {
        // At frame 1200 the cutoff is 600: a copy last used in frame 599 goes, one used in frame
        // 600 stays. Each list is a snapshot, so entries can be removed while looping.
        var cutoff = _frame - UnusedFramesBeforeRelease;
        foreach (var (mesh, gpu) in _meshes.Where(p => p.Value.LastUsedFrame < cutoff).ToList())
        {
            gpu.Dispose();
            _meshes.Remove(mesh);
        }
        foreach (var (texture, entry) in _textures.Where(p => p.Value.LastUsed < cutoff).ToList())
        {
            Raylib.UnloadTexture(entry.Texture);
            _textures.Remove(texture);
        }
        foreach (var (target, entry) in _targets.Where(p => p.Value.LastUsed < cutoff).ToList())
        {
            Raylib.UnloadRenderTexture(entry.Texture);
            _targets.Remove(target);
        }
    }

    /// <summary>
    /// Must run while the graphics context still exists. Clearing the dictionaries makes a second
    /// call harmless.
    /// </summary>
    public void Dispose()
    {
        foreach (var gpu in _meshes.Values)
            gpu.Dispose();
        foreach (var entry in _textures.Values)
            Raylib.UnloadTexture(entry.Texture);
        foreach (var entry in _targets.Values)
            Raylib.UnloadRenderTexture(entry.Texture);
        _meshes.Clear();
        _textures.Clear();
        _targets.Clear();
    }
}
