using Longhaul.Runtime.Physics;
using Longhaul.Runtime.Rendering;
using Longhaul.Runtime.Scenes;
using Longhaul.Runtime.Timing;

namespace Longhaul.Game.World;

/// <summary>A traffic car that gives up waiting: at once it stops being solid, so nothing is stuck against it, and it fades away; back on its path it is whole again.</summary>
internal sealed class TrafficDeparture(SceneObject car)
{
    private readonly CollisionVolume[] _volumes = [.. car.GetComponentsInChildren<CollisionVolume>(includeInactive: true).Where(v => !v.IsTrigger)];
    private readonly MeshDrawer[] _drawers = [.. car.GetComponentsInChildren<MeshDrawer>(includeInactive: true)];
    private float _fade;

    public void Begin()
    {
        _fade = 0;
        Solid(false);
    }

    /// <summary>Fades the car one physics step further; true once it can no longer be seen.</summary>
    public bool FadeStep()
    {
        _fade += Clock.FixedStep;
        Show(MathF.Max(0, 1 - _fade / AI_behaviourCar.FadeSeconds));
        return _fade >= AI_behaviourCar.FadeSeconds;
    }

    public void End()
    {
        Show(1);
        Solid(true);
    }

    private void Show(float opacity)
    {
        foreach (var drawer in _drawers)
            drawer.Opacity = opacity;
    }

    private void Solid(bool solid)
    {
        foreach (var volume in _volumes)
            volume.Enabled = solid;
    }
}
