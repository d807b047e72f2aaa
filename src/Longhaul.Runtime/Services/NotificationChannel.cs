namespace Longhaul.Runtime.Services;

/// <summary>A channel the game's notifications go out on, and how the device treats them.</summary>
public sealed record NotificationChannel(
    string Id,
    string Name,
    string Description,
    NotificationImportance Importance,
    bool BypassDoNotDisturb = false,
    bool ShowBadge = false,
    bool Lights = false,
    bool Vibration = false);
