namespace Longhaul.Desktop.Platform;

/// <summary>One kind of card being loaded: nothing, loading until a moment of real time, or ready to show.</summary>
internal sealed class PromoAdLoad
{
    private double? _readyAt;

    /// <summary>Requested, loading or ready.</summary>
    public bool IsHeld => _readyAt is not null;

    public bool IsReady(double now) => _readyAt is { } at && now >= at;

    /// <summary>Starts loading; a load under way or done stays as it is.</summary>
    public void Start(double now) => _readyAt ??= now + PromoAdService.LoadTime;

    /// <summary>Takes the loaded card for a show; false when none is ready.</summary>
    public bool Take(double now)
    {
        if (!IsReady(now))
            return false;
        _readyAt = null;
        return true;
    }

    public void Drop() => _readyAt = null;
}
