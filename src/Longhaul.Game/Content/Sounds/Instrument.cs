namespace Longhaul.Game.Content.Sounds;

/// <summary>An instrument as an arrangement plays it: a name (the key of its rendered notes) and how it renders a note of a frequency held some seconds.</summary>
internal sealed record Instrument(string Name, Func<float, float, int, float[]> Render);
