namespace Longhaul.Runtime.Storage;

/// <summary>The reason a disk operation failed, in words for a log line.</summary>
public static class DiskError
{
    public static string Reason(Exception error)
    {
        if (error is UnauthorizedAccessException)
            return "permission denied";
        // .NET ends its own messages with " : 'PATH'"; the line that quotes the reason names the path already.
        var message = error.Message.TrimEnd('.');
        var path = message.LastIndexOf(" : '", StringComparison.Ordinal);
        return path > 0 && message.EndsWith('\'') ? message[..path] : message;
    }
}
