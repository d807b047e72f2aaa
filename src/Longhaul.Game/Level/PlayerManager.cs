using System.Numerics;
using Longhaul.Game.State;
using Longhaul.Runtime.Diagnostics;
using Longhaul.Runtime.Scenes;
using Longhaul.Runtime.Vehicles;

namespace Longhaul.Game.Level;

/// <summary>
/// On the truck's root: turns the triggers the truck reaches into the level's events (the
/// destination completes the level a second later, a train trigger starts the train) and takes
/// control of the truck away and gives it back.
/// </summary>
public sealed class PlayerManager : Behaviour
{
    public SceneObject? mirror;
    public Vector3 trailerAttachPosition = new(0, -1.4f, -5);

    private Vehicle? _vehicleController;
    private GameRun _game = null!;
    private Log _log = null!;

    public Vehicle? vehicleController => _vehicleController;

    protected override void OnCreate()
    {
        _game = GameRun.Of(Run);
        _log = Run.Log;
        _game.PlayerManager = this;
    }

    protected override void OnFirstFrame() => _vehicleController = GetComponent<Vehicle>();

    protected override void OnTriggerEnter(SceneObject other)
    {
        if (other.CompareTag("LC") && _game.GameManager is { isPreLevelFail: false })
        {
            _log.Info("ShowLevelComplete");
            CallLater(nameof(calllcpage), 1);
        }
        if (other.CompareTag("TrainTrigger"))
        {
            _log.Info("StartTrain");
            if (_game.MoveTrain.IsAlive())
                _game.MoveTrain!.moveTrain = true;
        }
    }

    public void calllcpage()
    {
        _game.GameManager?.LevelComplete();
        CancelCalls(nameof(calllcpage));
    }

    public void StopTruck()
    {
        var vehicle = _vehicleController ?? GetComponent<Vehicle>();
        if (vehicle is null)
            return;
        vehicle.ControlEnabled = false;
        vehicle.BrakeInput = 0;
    }

    public void StartTruck()
    {
        if ((_vehicleController ?? GetComponent<Vehicle>()) is { } vehicle)
            vehicle.ControlEnabled = true;
    }
}
