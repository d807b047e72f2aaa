using Longhaul.Runtime.Input;
using Longhaul.Runtime.Scenes;
using Longhaul.Runtime.Vehicles;

namespace Longhaul.TestHost.TestScenes;

/// <summary>Holds its truck near a steady speed up the camera scene's road with the driving input; 0 leaves it standing.</summary>
internal sealed class CruiseControl : Behaviour
{
    /// <summary>Metres per second.</summary>
    public float Speed { get; set; }

    protected override void OnFrame()
    {
        if (Speed <= 0 || GetComponent<Vehicle>() is not { } vehicle)
            return;
        Run.Systems.Get<InputSystem>().Driving.Throttle = vehicle.Speed < Speed ? 0.7f : 0;
    }
}
