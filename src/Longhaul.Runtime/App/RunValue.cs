namespace Longhaul.Runtime.App;

/// <summary>
/// A value that lives for the run of the app (what the game calls a static). Its storage belongs to
/// the current run, so a fresh run starts from the initial value and nothing leaks between runs.
/// </summary>
public sealed class RunValue<T>(T initial)
{
    public T Initial { get; } = initial;

    public T Value
    {
        get => AppRun.Current.Values.Get(this);
        set => AppRun.Current.Values.Set(this, value);
    }
}
