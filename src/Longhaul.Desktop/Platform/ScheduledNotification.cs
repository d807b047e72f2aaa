namespace Longhaul.Desktop.Platform;

/// <summary>A notification waiting for its time, on the wall clock, so that it keeps its time across runs.</summary>
internal sealed record ScheduledNotification(string ChannelId, int Id, string Title, string Text, DateTimeOffset Due);
