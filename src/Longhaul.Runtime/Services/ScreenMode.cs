namespace Longhaul.Runtime.Services;

/// <summary>
/// Full screen or a window, between the game and the host: the game asks for a mode, the host takes
/// the request, switches, and reports the mode it is in, including switches of its own (a key).
/// </summary>
public sealed class ScreenMode
{
    private bool? _requested;

    /// <summary>The mode the host is in, as it last reported.</summary>
    public bool IsFullscreen { get; private set; }

    /// <summary>Whether a host has reported a mode at all; a run without a window never does.</summary>
    public bool IsReported { get; private set; }

    /// <summary>The mode asked for that the host has not taken yet, if any.</summary>
    public bool? Pending => _requested;

    /// <summary>The window went to the other mode after the host's first report, whoever asked.</summary>
    public event Action<bool>? Switched;

    public void Request(bool fullscreen) => _requested = fullscreen;

    /// <summary>The mode asked for since the last call, if any.</summary>
    public bool? TakeRequest()
    {
        var requested = _requested;
        _requested = null;
        return requested;
    }

    /// <summary>The host says which mode the window is in now.</summary>
    public void Report(bool fullscreen)
    {
        var switched = IsReported && fullscreen != IsFullscreen;
        IsFullscreen = fullscreen;
        IsReported = true;
        if (switched)
            Switched?.Invoke(fullscreen);
    }
}
