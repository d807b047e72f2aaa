/*
 * Each frame it takes the level controller's current truck, reads that truck's vehicle and writes
 * the speed and the cruise mark into whichever texts were assigned. The run's game state is
 * fetched on creation and the unit on the first frame; both are then reused by the frame updates.
 */
using Longhaul.Game.State;
using Longhaul.Game.Ui;
using Longhaul.Runtime.Scenes;
using Longhaul.Runtime.Ui;
using Longhaul.Runtime.Vehicles;

namespace Longhaul.Game.Content.Hud;

/// <summary>The HUD's speedometer: the driven truck's speed in whole km/h, or mph when the player chose them, and "CRUISE" while cruise control holds it.</summary>
public sealed class Speedometer : Behaviour
{
    public UiText? speedText;
    public UiText? unitText;
    public UiText? cruiseText;

    private GameRun _game = null!;
    private bool _mph;
    private SceneObject? _truck;
    private Vehicle? _vehicle;

    protected override void OnCreate() => _game = GameRun.Of(Run);

    protected override void OnFirstFrame()
    {
        _mph = SpeedUnit.IsMph(Run.Preferences);
        if (unitText is not null)
            unitText.Text = _mph ? SpeedUnit.Mph : SpeedUnit.Kmh;
    }

    protected override void OnFrame()
    {
        var truck = _game.GameManager is { } manager && manager.IsAlive() ? manager.myTruck : null;
        // The component lookup runs only when the truck changes; a null truck clears the vehicle
        // too.
        if (truck != _truck)
            (_truck, _vehicle) = (truck, truck?.GetComponent<Vehicle>());
        // With no live vehicle the texts keep their last values.
        if (_vehicle is not { IsLive: true } vehicle)
            return;
        if (speedText is not null)
            speedText.Text = SpeedUnit.Reading(vehicle.Speed, _mph);
        var cruising = vehicle.CruiseSpeed is not null;
        if (cruiseText is not null && cruiseText.SceneObject.ActiveSelf != cruising)
            cruiseText.SceneObject.SetActive(cruising);
    }
}
