using Longhaul.Runtime.Scenes;

namespace Longhaul.Runtime.App;

/// <summary>
/// A piece of the runtime that takes part in every frame (physics, tweens, input, audio). Systems are
/// made on first use, one per run, and run their phases in ascending <see cref="Order"/>.
/// </summary>
public abstract class RunSystem
{
    private AppRun? _run;

    protected AppRun Run => _run ?? throw new InvalidOperationException($"{GetType().Name} is not attached to a run.");

    public virtual int Order => 0;

    internal void Attach(AppRun run)
    {
        _run = run;
        OnAttached();
    }

    protected virtual void OnAttached()
    {
    }

    /// <summary>At the start of a frame, after the clock has moved and before the first-frame moments.</summary>
    protected internal virtual void BeginFrame()
    {
    }

    /// <summary>Each fixed step, after the components' physics-step moments.</summary>
    protected internal virtual void PhysicsStep(float step)
    {
    }

    /// <summary>Each frame after the delayed calls and sequences, before the after-every-frame moments.</summary>
    protected internal virtual void Animate()
    {
    }

    /// <summary>At the end of a frame, after removals and scene loads.</summary>
    protected internal virtual void EndFrame()
    {
    }

    protected internal virtual void SceneUnloading(Scene scene)
    {
    }

    protected internal virtual void SceneLoaded(Scene scene)
    {
    }

    protected internal virtual void Shutdown()
    {
    }
}
