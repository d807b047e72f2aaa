using System.Numerics;
using Jitter2;
using Longhaul.Runtime.App;
using EngineBody = Jitter2.Dynamics.RigidBody;

namespace Longhaul.Runtime.Physics;

/// <summary>
/// The run's physics: the one place that talks to the physics engine. It steps in the run's fixed
/// step (so it stands still at time scale 0), keeps bodies and transforms in agreement, hands out
/// trigger and collision reports after each step, answers ray casts and keeps the last two poses of
/// every body for smooth drawing. Each step: bodies follow the transforms game code moved, the joints'
/// and then the wheels' physics-step moments run, the engine steps, transforms follow the bodies.
/// </summary>
public sealed partial class PhysicsWorld : RunSystem, IDisposable
{
    private readonly World _world = new();
    private readonly Dictionary<ulong, CollisionVolume> _volumeOfShape = [];
    private readonly ContactRules _rules;
    private readonly TriggerTracker _triggers = new();
    private readonly List<PhysicsBody> _bodies = [];
    private readonly List<PhysicsBody> _writeOrder = [];
    private bool _writeOrderDirty;
    private readonly Action<Jitter2.Dynamics.Arbiter> _onBeginCollide;
    private bool _transformsSynced;
    private double _steppedTime;
    private bool _disposed;

    public PhysicsWorld()
    {
        _rules = new ContactRules(_volumeOfShape);
        _world.NarrowPhaseFilter = _rules;
        _world.BroadPhaseFilter = _rules;
        _world.DynamicTree.Filter = ContactRules.MayPair;
        _world.SubstepCount = 1;
        _rayFilter = RayAccepts;
        _onBeginCollide = OnBeginCollide;
    }

    /// <summary>After the input, before everything else that runs in a physics step.</summary>
    public override int Order => -500;

    public Vector3 Gravity
    {
        get => _world.Gravity.ToNumerics();
        set
        {
            if (JitterMath.IsFinite(value))
                _world.Gravity = value.ToJitter();
        }
    }

    /// <summary>Engine substeps per physics step: more keeps stacks and joints tighter at a cost.</summary>
    public int Substeps
    {
        get => _world.SubstepCount;
        set => _world.SubstepCount = Math.Clamp(value, 1, 8);
    }

    public long StepCount { get; private set; }

    /// <summary>
    /// Milliseconds the engine itself spent in the last step, by its own stage timings: for benchmarks
    /// that weigh the engine's share of a physics step (the runtime keeps no clock of its own).
    /// </summary>
    public double EngineStepMilliseconds
    {
        get
        {
            var sum = 0.0;
            foreach (var stage in _world.DebugTimings)
                sum += stage;
            return sum;
        }
    }

    /// <summary>How far game time has run past the last step, as a fraction of a step: the factor for drawing interpolated poses.</summary>
    public float InterpolationFactor =>
        (float)Math.Clamp((Run.Clock.GameTime - _steppedTime) / Timing.Clock.FixedStep, 0, 1);

    /// <summary>Grows whenever a wheel joins or leaves, so vehicles know to gather their wheels again.</summary>
    internal int WheelVersion { get; private set; }

    internal void WheelsChanged() => WheelVersion++;

    internal World Engine => _world;

    internal ContactRules Rules => _rules;

    /// <summary>
    /// Where to draw an object this frame: its place on the nearest body at or above it, with that
    /// body at its pose interpolated between the last two steps; objects on no body as they stand.
    /// </summary>
    public BodyPose DrawnPose(Scenes.Transform transform)
    {
        var body = transform.SceneObject.GetComponentInParent<RigidBody>();
        if (body?.Body is null)
            return new BodyPose(transform.Position, transform.Rotation);
        var drawn = body.InterpolatedPose(InterpolationFactor);
        var inverse = Quaternion.Inverse(body.Transform.Rotation);
        var offset = Vector3.Transform(transform.Position - body.Transform.Position, inverse);
        var turn = inverse * transform.Rotation;
        return new BodyPose(drawn.Position + Vector3.Transform(offset, drawn.Rotation), Quaternion.Normalize(drawn.Rotation * turn));
    }

    protected internal override void BeginFrame() => _transformsSynced = false;

    protected internal override void PhysicsStep(float step)
    {
        RefreshVolumes();
        SyncFromTransforms();
        Run.Lifecycle.RunPhysicsStep(Scenes.StepPhase.Joints);
        Run.Lifecycle.RunPhysicsStep(Scenes.StepPhase.Wheels);
        _rules.TriggerOverlaps.Clear();
        _world.Step(step, false);
        StepCount++;
        _steppedTime += step;
        WriteBack();
        FindStillTriggerOverlaps();
        CollectReports();
        _transformsSynced = false;
        DeliverReports();
    }

    protected internal override void EndFrame()
    {
        // A frame that dropped a backlog of steps leaves nothing to interpolate towards.
        if (Run.Clock.GameTime - _steppedTime >= Timing.Clock.FixedStep)
            _steppedTime = Run.Clock.GameTime;
    }

    protected internal override void Shutdown() => Dispose();

    public void Dispose()
    {
        if (_disposed)
            return;
        _disposed = true;
        _world.Dispose();
    }

    /// <summary>Called by a rigid body when game code teleports it.</summary>
    internal void SyncFromTransform(PhysicsBody body)
    {
        Place(body);
        _writeOrderDirty = true;
        // A jump is a move too: a kinematic body put into a still trigger must be seen entering it.
        MarkMoved(body);
        body.Engine.SetActivationState(true);
    }

    private void EnsureCurrent()
    {
        if (_structureDirty)
            RefreshVolumes();
        if (!_transformsSynced)
            SyncFromTransforms();
    }

    private void SyncFromTransforms()
    {
        foreach (var body in _bodies)
        {
            if (body.Stationary || body.Transform.WorldVersion == body.SeenWorldVersion)
                continue;
            Place(body);
            MarkMoved(body);
            // Game code moved or reparented it: the order of writing back may no longer hold.
            _writeOrderDirty = true;
            if (body.Owner is not null)
                body.Engine.SetActivationState(true);
        }
        _transformsSynced = true;
    }

    private void Place(PhysicsBody body)
    {
        body.PlaceFromTransform();
        if (body.Owner is not null)
            return;
        // The grid holds a still body's shapes where they were.
        _stillShapes.Remove(body);
        _stillShapes.Add(body);
    }

    /// <summary>Each rigid body's transform follows its engine body, once the engine body is known to be finite.</summary>
    private void WriteBack()
    {
        if (_writeOrderDirty)
            SortWriteOrder();
        foreach (var body in _writeOrder)
        {
            var dynamic = body.IsDynamic;
            // Only contacts can drive a body to a non-finite state; a kinematic one goes where it is told.
            if (dynamic)
                Guard(body);
            var moves = dynamic ? body.IsAwake : body.Driven;
            if (moves)
            {
                var pose = body.EnginePose();
                body.Transform.SetPositionAndRotation(pose.Position, pose.Rotation);
                body.AdvancePose(pose);
                if (!dynamic)
                    MarkMoved(body);
            }
            else
            {
                body.AdvancePose(body.CurrentPose);
            }
            // Parents are written first, so this body's world version is final once it is written.
            body.SeenWorldVersion = body.Transform.WorldVersion;
            if (!dynamic)
            {
                // A kinematic body moves only while driven.
                body.Engine.Velocity = default;
                body.Engine.AngularVelocity = default;
                body.Driven = false;
            }
        }
    }

    /// <summary>
    /// The rigid bodies parents first, so a child body (a trailer under its truck) is written into its
    /// parent's new frame; sorted again only when bodies come or go or game code moves one.
    /// </summary>
    private void SortWriteOrder()
    {
        _writeOrder.Clear();
        foreach (var body in _bodies)
        {
            if (body.Owner is null)
                continue;
            body.Depth = Depth(body.Transform);
            _writeOrder.Add(body);
        }
        _writeOrder.Sort(static (a, b) => a.Depth != b.Depth ? a.Depth.CompareTo(b.Depth) : a.Serial.CompareTo(b.Serial));
        _writeOrderDirty = false;
    }

    private void Guard(PhysicsBody body)
    {
        if (body.CheckState() || body.ReportedBadState)
            return;
        body.ReportedBadState = true;
        Run.Log.Problem($"Physics: '{body.Transform.SceneObject.Name}' reached a non-finite state and was put back to its last good pose.");
    }

    private static int Depth(Scenes.Transform t)
    {
        var depth = 0;
        for (var p = t.Parent; p is not null; p = p.Parent)
            depth++;
        return depth;
    }

    private EngineBody CreateEngineBody()
    {
        var engine = _world.CreateRigidBody();
        engine.BeginCollide += _onBeginCollide;
        return engine;
    }
}
