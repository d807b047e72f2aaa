using System.Collections.Concurrent;
using Longhaul.Runtime.Ui;

namespace Longhaul.Game.Content.Hud;

/// <summary>
/// Puts painted sprites into a run's library. Painting takes a good part of a second for the whole
/// UI and a sprite never changes once painted, so all runs in the process share one painting of each,
/// as they share the primitive meshes.
/// </summary>
internal static class PaintedSprites
{
    private static readonly ConcurrentDictionary<string, Lazy<UiSprite>> Painted = new(StringComparer.Ordinal);

    public static UiSprite Get(SpriteLibrary library, string name, Func<string, UiSprite> paint) =>
        library.GetOrAdd(name, key => Painted.GetOrAdd(key, k => new Lazy<UiSprite>(() => paint(k))).Value);
}
