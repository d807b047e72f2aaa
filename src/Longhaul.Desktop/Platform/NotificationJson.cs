using System.Text.Json.Serialization;

namespace Longhaul.Desktop.Platform;

/// <summary>The book's text form, made at build time, so reading it at start costs no reflection.</summary>
[JsonSourceGenerationOptions(UseStringEnumConverter = true)]
[JsonSerializable(typeof(NotificationBook))]
internal sealed partial class NotificationJson : JsonSerializerContext;
