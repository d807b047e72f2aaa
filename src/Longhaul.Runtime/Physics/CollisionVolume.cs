using System.Numerics;
using Jitter2.Collision.Shapes;
using Longhaul.Runtime.Scenes;

namespace Longhaul.Runtime.Physics;

/// <summary>
/// A solid or trigger volume on a scene object. It belongs to the nearest rigid body at or above its
/// object, so a truck of several parts is one body; with no rigid body above, it stands still in the
/// world where its object is. Disabling the component takes the volume out of the world.
/// </summary>
public abstract class CollisionVolume : Component
{
    private bool _isTrigger;
    private Vector3 _center;
    private float _friction = 0.6f;
    private List<RigidBodyShape> _shapes = [];
    private PhysicsWorld? _world;

    /// <summary>A trigger pushes nothing; it reports entries instead.</summary>
    public bool IsTrigger
    {
        get => _isTrigger;
        set => Change(ref _isTrigger, value);
    }

    /// <summary>The volume's centre in its object's space.</summary>
    public Vector3 Center
    {
        get => _center;
        set => Change(ref _center, value);
    }

    /// <summary>Grip of the surface, 0 (ice) and up. A rigid body takes the highest of its solid volumes.</summary>
    public float Friction
    {
        get => _friction;
        set => Change(ref _friction, float.IsFinite(value) ? Math.Max(0, value) : _friction);
    }

    /// <summary>
    /// Scenery that stays where it was built, with no rigid body above it: the world stops looking for
    /// moves of its object, which for a level's hundreds of pieces cost more each step than all else
    /// about them. Its object moving moves nothing; switching it off and on again places it anew.
    /// </summary>
    public bool Stationary { get; set; }

    /// <summary>The rigid body this volume is part of, or null while it stands on its own.</summary>
    public RigidBody? Owner => Attachment?.Owner;

    internal PhysicsBody? Attachment { get; set; }

    internal List<RigidBodyShape> Shapes => _shapes;

    internal bool NeedsRebuild { get; set; }

    /// <summary>Order of first registration, for a stable order of reports.</summary>
    internal long Serial { get; set; }

    internal long ChainVersion { get; set; }

    internal long SeenWorldVersion { get; set; }

    /// <summary>Meshes never join a rigid body: they are ground.</summary>
    internal virtual bool AlwaysStatic => false;

    /// <summary>The convex engine shapes of this volume in its own object's space, centre not yet applied.</summary>
    internal abstract IEnumerable<RigidBodyShape> CreateShapes(Vector3 scale);

    protected PhysicsWorld World => _world ??= SceneObject.Run.Systems.Get<PhysicsWorld>();

    protected internal override void OnActivate() => World.AddVolume(this);

    protected internal override void OnDeactivate() => World.RemoveVolume(this);

    protected override void OnCopied()
    {
        Attachment = null;
        NeedsRebuild = false;
        Serial = 0;
        // The template's engine shapes stay with the template.
        _shapes = [];
    }

    /// <summary>Sets a field and has the world rebuild the volume's shapes before the next step.</summary>
    protected void Change<T>(ref T field, T value)
    {
        if (EqualityComparer<T>.Default.Equals(field, value))
            return;
        field = value;
        if (Attachment is not null)
            World.VolumeChanged(this);
    }

}
