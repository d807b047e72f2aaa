using System.Numerics;
using Longhaul.Game.State;
using Longhaul.Runtime.Animation;
using Longhaul.Runtime.Diagnostics;
using Longhaul.Runtime.Scenes;

namespace Longhaul.Game.World;

/// <summary>
/// The level-crossing train: stands until the truck's train trigger sets <see cref="moveTrain"/>,
/// then runs in a straight line at a steady velocity. A marker tagged "TrainCube" entering its
/// trigger starts the stopper's animation and stops the train where it is 5 s later.
/// </summary>
public sealed class MoveTrain : Behaviour
{
    public const string MarkerTag = "TrainCube";
    public const float StopDelay = 5;

    public bool moveTrain;
    public Vector3 moveUnitsperSeccond;
    public Space space = Space.Local;
    public SceneObject? trainStoperAnim;

    private Log _log = null!;
    private Animator? _stopper;

    protected override void OnCreate()
    {
        _log = Run.Log;
        GameRun.Of(Run).MoveTrain = this;
        _stopper = trainStoperAnim?.GetComponent<Animator>() ?? trainStoperAnim?.GetComponentInChildren<Animator>(includeInactive: true);
    }

    protected override void OnFrame()
    {
        if (moveTrain)
            Transform.Translate(moveUnitsperSeccond * Run.Clock.DeltaTime, space);
    }

    protected override void OnTriggerEnter(SceneObject other)
    {
        if (!other.CompareTag(MarkerTag))
            return;
        _log.Error("Collidded to___" + other.Name);
        TrainStoperAnim();
    }

    public void TrainStoperAnim()
    {
        if (_stopper is not null)
            _stopper.Enabled = true;
        CallLater(nameof(StopTrain), StopDelay);
    }

    private void StopTrain() => moveTrain = false;
}
