namespace Longhaul.Runtime.Storage;

/// <summary>The reason a disk operation failed, in words for a log line.</summary>
public static class DiskError
{
    public static string Reason(Exception error) => error switch
    {
        UnauthorizedAccessException => "permission denied",
        _ => error.Message.TrimEnd('.'),
    };
}
