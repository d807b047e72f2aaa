namespace Longhaul.Runtime.Services;

/// <summary>How insistently a channel's notifications are shown.</summary>
public enum NotificationImportance
{
    Low,
    Default,
    High,
}
