/*
 * Keeps the shapes of collision volumes on the right engine bodies as components come, go and
 * move. Adding or changing a component mostly just raises dirty flags. RefreshVolumes then finds
 * the body above each affected volume, detaches and attaches it anew, and recomputes mass where
 * needed. Removal takes effect at once. A volume with no rigid body above it gets a static body of
 * its own, which goes when the volume is detached. Attaching and detaching also keep the
 * shape-to-volume map and the lists that ray casts search in step.
 */
using System.Numerics;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Jitter2.LinearMath;
using Longhaul.Runtime.Scenes;

namespace Longhaul.Runtime.Physics;

/// <summary>Bodies and volumes joining and leaving, and volumes finding the body they belong to.</summary>
public sealed partial class PhysicsWorld
{
    private readonly List<CollisionVolume> _volumes = [];
    private bool _structureDirty;
    private long _nextSerial;

    internal void AddBody(RigidBody component)
    {
        if (component.Body is not null)
            return;
        var body = new PhysicsBody(this, CreateEngineBody(), component, component.Transform) { Serial = _nextSerial++ };
        component.Body = body;
        body.Engine.Tag = body;
        body.Engine.SetMassInertia(component.Mass);
        body.ApplyMotionSettings();
        body.PlaceFromTransform();
        // A kinematic body starts at rest, since its velocities come from being driven to a pose.
        if (!component.Kinematic)
        {
            body.Engine.Velocity = component.StoredVelocity.ToJitter();
            body.Engine.AngularVelocity = component.StoredAngularVelocity.ToJitter();
        }
        _bodies.Add(body);
        _movers.Add(body);
        _writeOrderDirty = true;
        _structureDirty = true;
    }

    internal void RemoveBody(RigidBody component)
    {
        if (component.Body is not { } body)
            return;
        // Detach takes the volume out of this list, so the loop walks a copy. The volumes stay
        // registered without an attachment, and the next refresh puts them on a body further up or
        // on static ones of their own.
        foreach (var volume in body.Volumes.ToList())
            Detach(volume);
        component.Body = null;
        RemoveEngineBody(body);
        _structureDirty = true;
    }

    internal void AddVolume(CollisionVolume volume)
    {
        if (_volumes.Contains(volume))
            return;
        // Zero means not yet numbered, so a volume that leaves and comes back keeps its first
        // number.
        if (volume.Serial == 0)
            volume.Serial = ++_nextSerial;
        _volumes.Add(volume);
        volume.NeedsRebuild = true;
        _structureDirty = true;
    }

    internal void RemoveVolume(CollisionVolume volume)
    {
        if (!_volumes.Remove(volume))
            return;
        // Detached here because RefreshVolumes walks only registered volumes and would not reach
        // this one again.
        Detach(volume);
        _triggers.Forget(volume);
        _structureDirty = true;
    }

    internal void VolumeChanged(CollisionVolume volume)
    {
        volume.NeedsRebuild = true;
        _structureDirty = true;
    }

    internal void MassChanged(PhysicsBody body)
    {
        body.MassDirty = true;
        _structureDirty = true;
    }

    /// <summary>
    /// The centre of mass is subtracted from the shapes' offsets and added to the engine body's
    /// position, so both are redone together.
    /// </summary>
    internal void RebuildBody(PhysicsBody body)
    {
        foreach (var volume in body.Volumes)
            volume.NeedsRebuild = true;
        body.PlaceFromTransform();
        _structureDirty = true;
    }

    /// <summary>
    /// Whether a trigger counts as still depends on its body not being dynamic, so a change of
    /// motion type outdates that list.
    /// </summary>
    internal void MotionChanged() => _stillTriggersDirty = true;

    /// <summary>
    /// Puts every volume on the body it now belongs to, as the hierarchy stands. Looking for the body
    /// above a volume is left for when bodies or volumes came or went, or the volume itself moved.
    /// </summary>
    private void RefreshVolumes()
    {
        var rebuilt = false;
        foreach (var volume in _volumes)
        {
            if (!_structureDirty && !volume.NeedsRebuild && StillFits(volume))
                continue;
            var owner = volume.AlwaysStatic || volume.Stationary ? null : Owner(volume);
            var chain = ChainVersion(volume.Transform, owner?.Transform);
            // Noted even if the volume stays where it is; otherwise one standing on its own would
            // fail StillFits on every refresh after its first move.
            volume.SeenWorldVersion = volume.Transform.WorldVersion;
            var current = volume.Attachment;
            // Shapes on a rigid body hold a fixed offset from it, so the same owner is not enough:
            // the chain between them must be unchanged too.
            if (!volume.NeedsRebuild && current is not null && current.Owner == owner && (owner is null || chain == volume.ChainVersion))
                continue;
            Detach(volume);
            Attach(volume, owner, chain);
            rebuilt = true;
        }
        if (rebuilt || _structureDirty)
        {
            // Runs once all volumes are placed, so a body that gained several is computed once.
            // MassChanged gets here through the structure flag alone.
            foreach (var body in _bodies)
            {
                if (body.MassDirty)
                    UpdateMass(body);
            }
            _stillTriggersDirty = true;
        }
        _structureDirty = false;
    }

    /// <summary>
    /// True while a volume surely stays as it is attached: on a rigid body, nothing between the two
    /// moved; standing on its own, it has not moved (a move may have put it under a body).
    /// </summary>
    private static bool StillFits(CollisionVolume volume)
    {
        if (volume.Attachment is not { } body)
            return false;
        if (volume.AlwaysStatic || volume.Stationary)
            return true;
        return body.Owner is { } owner
            ? ChainVersion(volume.Transform, owner.Transform) == volume.ChainVersion
            : volume.Transform.WorldVersion == volume.SeenWorldVersion;
    }

    private static RigidBody? Owner(CollisionVolume volume)
    {
        // Starts at the volume's own object, so the nearest rigid body wins; one that has no
        // engine body at present is passed over.
        for (var t = volume.Transform; t is not null; t = t.Parent)
        {
            var body = t.SceneObject.GetComponent<RigidBody>();
            if (body?.Body is not null)
                return body;
        }
        return null;
    }

    /// <summary>A number that changes when anything between the volume and its body's object moves, or the path between them changes.</summary>
    private static long ChainVersion(Transform volume, Transform? stop)
    {
        if (stop is null)
            return 0;
        long sum = 17;
        // The body's own version is left out, so a moving body does not rebuild its volumes. A
        // volume at version 3 under a parent at version 5 gives 17 * 31 + 3 = 530, then 530 * 31 +
        // 5 = 16435; a volume on the body's own object gives 17.
        for (var t = volume; t != stop; t = t.Parent)
        {
            // The walk ran past the root: the body is no longer above this volume.
            if (t is null)
                return -1;
            sum = sum * 31 + t.Version;
        }
        return sum;
    }

    private void Attach(CollisionVolume volume, RigidBody? owner, long chain)
    {
        var scale = volume.Transform.LossyScale;
        var shapes = volume.CreateShapes(scale).ToList();
        var center = volume.AlwaysStatic ? Vector3.Zero : volume.Center * scale;
        PhysicsBody body;
        Quaternion rotation;
        Vector3 offset;
        if (owner?.Body is { } ownerBody)
        {
            body = ownerBody;
            var bodyRotation = owner.Transform.Rotation;
            var inverse = Quaternion.Inverse(bodyRotation);
            rotation = Quaternion.Normalize(inverse * volume.Transform.Rotation);
            // Engine shapes are placed from the centre of mass, not the object's origin. A volume
            // 2 m ahead of an object whose centre of mass lies 0.5 m ahead gets an offset of 1.5
            // m.
            offset = Vector3.Transform(volume.Transform.Position - owner.Transform.Position, inverse) - owner.CenterOfMass;
        }
        else
        {
            body = new PhysicsBody(this, CreateEngineBody(), null, volume.Transform) { Serial = _nextSerial++, Stationary = volume.Stationary };
            body.Engine.Tag = body;
            body.ApplyMotionSettings();
            body.PlaceFromTransform();
            // Placing a body wakes it; a still one awake has the engine refresh all its shapes each step (a ground mesh's thousands) until it dozes off.
            body.Engine.SetActivationState(false);
            _bodies.Add(body);
            _writeOrderDirty = true;
            // This body stands at the volume's own transform, so only the volume's scaled centre
            // is left to offset.
            rotation = Quaternion.Identity;
            offset = Vector3.Zero;
        }
        var translation = offset + Vector3.Transform(center, rotation);
        foreach (var raw in shapes)
        {
            // An offset under a millionth of a metre without rotation needs no wrapper. The map
            // below takes the id of the shape handed to the engine, wrapped or not.
            var shape = translation.LengthSquared() < 1e-12f && rotation.IsIdentity
                ? raw
                : new TransformedShape(raw, translation.ToJitter(), JMatrix.CreateFromQuaternion(rotation.ToJitter()));
            volume.Shapes.Add(shape);
            _volumeOfShape[shape.ShapeId] = volume;
        }
        // Preserve leaves mass and inertia alone; MassDirty has UpdateMass set them later.
        if (volume.Shapes.Count > 0)
            body.Engine.AddShapes(volume.Shapes, MassInertiaUpdateMode.Preserve);
        if (owner is null)
            _stillShapes.Add(body);
        else
            body.ReachOver(volume.Shapes);
        body.Volumes.Add(volume);
        body.MassDirty = true;
        volume.Attachment = body;
        volume.ChainVersion = chain;
        volume.NeedsRebuild = false;
        if (owner is not null)
            body.Engine.SetActivationState(true);
    }

    private void Detach(CollisionVolume volume)
    {
        if (volume.Attachment is not { } body)
            return;
        foreach (var shape in volume.Shapes)
            _volumeOfShape.Remove(shape.ShapeId);
        // A static body serves this one volume and goes with it, while a rigid body lives on and
        // is woken to respond to the loss.
        if (body.Owner is null)
        {
            RemoveEngineBody(body);
        }
        else
        {
            if (volume.Shapes.Count > 0)
                body.Engine.RemoveShapes(volume.Shapes, MassInertiaUpdateMode.Preserve);
            body.Volumes.Remove(volume);
            body.MassDirty = true;
            body.Engine.SetActivationState(true);
        }
        volume.Shapes.Clear();
        volume.Attachment = null;
    }

    private void RemoveEngineBody(PhysicsBody body)
    {
        _bodies.Remove(body);
        // The same test chose the list in Attach and AddBody, so a body is taken from the one it
        // was put in.
        if (body.Owner is null)
            _stillShapes.Remove(body);
        else
            _movers.Remove(body);
        _writeOrderDirty = true;
        if (body.Engine.IsValid)
            _world.Remove(body.Engine);
        foreach (var volume in body.Volumes)
        {
            foreach (var shape in volume.Shapes)
                _volumeOfShape.Remove(shape.ShapeId);
            volume.Shapes.Clear();
            volume.Attachment = null;
        }
        body.Volumes.Clear();
    }

    /// <summary>Mass as the component says; inertia from its solid volumes; grip the best of theirs.</summary>
    private static void UpdateMass(PhysicsBody body)
    {
        body.MassDirty = false;
        var friction = 0f;
        body.TriggerCount = 0;
        foreach (var volume in body.Volumes)
        {
            // RayAccepts skips its look-up for bodies whose count is zero, so the count is made
            // afresh here.
            if (volume.IsTrigger)
                body.TriggerCount++;
            else
                friction = Math.Max(friction, volume.Friction);
        }
        if (body.Volumes.Count > 0)
            body.Engine.Friction = friction;
        if (body.Owner is null)
            return;
        var inertia = JSymmetricMatrix.Zero;
        var shapeMass = 0f;
        foreach (var volume in body.Volumes)
        {
            if (volume.IsTrigger)
                continue;
            foreach (var shape in volume.Shapes)
            {
                shape.CalculateMassInertia(out var i, out _, out var m);
                inertia += i;
                shapeMass += m;
            }
        }
        var mass = body.Owner.Mass;
        // The shapes' summed inertia is scaled to the component's mass: shapes weighing 2 and 6
        // under a mass of 1200 are multiplied by 150. With only triggers, or shapes of next to no
        // volume, there is nothing sound to scale, so only the mass is given.
        if (shapeMass > 1e-9f && inertia.Determinant() > 1e-18f)
            body.Engine.SetMassInertia(inertia * (mass / shapeMass), mass, false);
        else
            body.Engine.SetMassInertia(mass);
    }
}
