namespace Longhaul.Game.Level.Guide;

/// <summary>
/// One moment of an attempt. <paramref name="At"/> is game seconds since the scene began;
/// <paramref name="What"/> names the save point, the cargo piece or the cause of a wait;
/// <paramref name="Amount"/> is a wait's length, the time left at a save point or the metres still to go;
/// <paramref name="Count"/> how many cargo pieces went at once.
/// </summary>
public sealed record AttemptEvent(AttemptEventKind Kind, float At, string What = "", float Amount = 0, int Count = 1);
