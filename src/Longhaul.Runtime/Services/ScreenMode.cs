namespace Longhaul.Runtime.Services;

/// <summary>
/// Full screen or a window, between the game and the host: the game asks for a mode, the host takes
/// the request, switches, and reports the mode it is in.
/// </summary>
public sealed class ScreenMode
{
    private bool? _requested;

    /// <summary>The mode the host is in, as it last reported.</summary>
    public bool IsFullscreen { get; set; }

    public void Request(bool fullscreen) => _requested = fullscreen;

    /// <summary>The mode asked for since the last call, if any.</summary>
    public bool? TakeRequest()
    {
        var requested = _requested;
        _requested = null;
        return requested;
    }
}
