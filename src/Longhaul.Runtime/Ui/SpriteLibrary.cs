namespace Longhaul.Runtime.Ui;

/// <summary>The run's sprites by name. The content adds them when it builds; images find them here.</summary>
public sealed class SpriteLibrary
{
    private readonly Dictionary<string, UiSprite> _byName = new(StringComparer.Ordinal);

    public int Count => _byName.Count;

    public IEnumerable<string> Names => _byName.Keys;

    /// <summary>Adds a sprite, replacing one of the same name.</summary>
    public UiSprite Add(UiSprite sprite)
    {
        _byName[sprite.Name] = sprite;
        return sprite;
    }

    /// <summary>The sprite of that name, made and added by <paramref name="make"/> the first time it is asked for.</summary>
    public UiSprite GetOrAdd(string name, Func<string, UiSprite> make)
    {
        if (_byName.TryGetValue(name, out var sprite))
            return sprite;
        sprite = make(name);
        if (sprite.Name != name)
            throw new InvalidOperationException($"Asked to make sprite '{name}', got one named '{sprite.Name}'.");
        return Add(sprite);
    }

    public UiSprite? Find(string name) => _byName.GetValueOrDefault(name);

    public UiSprite Get(string name) =>
        Find(name) ?? throw new KeyNotFoundException($"No sprite named '{name}'; the library has {_byName.Count}.");
}
