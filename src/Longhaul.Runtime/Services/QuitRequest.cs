namespace Longhaul.Runtime.Services;

/// <summary>The game asks the host to end the run, as closing the window would.</summary>
public sealed class QuitRequest
{
    public bool IsRequested { get; private set; }

    public void Request() => IsRequested = true;

    /// <summary>The run's request, made on first use.</summary>
    public static QuitRequest Of(ServiceRegistry services)
    {
        if (services.Find<QuitRequest>() is { } existing)
            return existing;
        var made = new QuitRequest();
        services.Set(made);
        return made;
    }
}
