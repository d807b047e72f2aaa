using Raylib_cs;

namespace Longhaul.Desktop.Ui;

/// <summary>
/// The bundled DejaVu Sans, regular and bold, each baked at a small and a large size with the Latin-1
/// letters, so text is sharp from captions to titles.
/// </summary>
internal sealed class UiFonts : IDisposable
{
    private const int SmallSize = 32;
    private const int LargeSize = 96;

    private readonly Font[] _fonts;

    public UiFonts()
    {
        var folder = Path.Combine(AppContext.BaseDirectory, "Fonts");
        var codepoints = Enumerable.Range(32, 95).Concat(Enumerable.Range(160, 96)).ToArray();
        _fonts =
        [
            Load(Path.Combine(folder, "DejaVuSans.ttf"), SmallSize, codepoints),
            Load(Path.Combine(folder, "DejaVuSans.ttf"), LargeSize, codepoints),
            Load(Path.Combine(folder, "DejaVuSans-Bold.ttf"), SmallSize, codepoints),
            Load(Path.Combine(folder, "DejaVuSans-Bold.ttf"), LargeSize, codepoints),
        ];
    }

    /// <summary>The baked font that suits a line height best.</summary>
    public Font For(float size, bool bold) => _fonts[(bold ? 2 : 0) + (size > SmallSize * 1.25f ? 1 : 0)];

    private static Font Load(string path, int size, int[] codepoints)
    {
        if (!File.Exists(path))
            throw new FileNotFoundException($"The UI font is missing: {path}", path);
        var font = Raylib.LoadFontEx(path, size, codepoints, codepoints.Length);
        Raylib.SetTextureFilter(font.Texture, TextureFilter.Bilinear);
        return font;
    }

    public void Dispose()
    {
        foreach (var font in _fonts)
            Raylib.UnloadFont(font);
    }
}
