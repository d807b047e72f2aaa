namespace Longhaul.Game.Notify;

/// <summary>One reminder: its text and the hours from scheduling to delivery.</summary>
public sealed record Notification(string Message, int Delay);
