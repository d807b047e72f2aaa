using System.Numerics;
using Jitter2.Dynamics;
using Longhaul.Runtime.Scenes;

namespace Longhaul.Runtime.Physics;

/// <summary>Trigger entries and first contacts, gathered during a step and handed to behaviours after it.</summary>
public sealed partial class PhysicsWorld
{
    private readonly HashSet<ArbiterKey> _contactsThisStep = [];
    private readonly List<(CollisionVolume A, CollisionVolume B, Vector3 Point, Vector3 Normal, float Speed)> _contacts = [];
    private readonly List<VolumePair> _enters = [];
    private readonly List<CollisionVolume> _stillTriggers = [];
    private bool _stillTriggersDirty = true;
    private readonly List<PhysicsBody> _moved = [];
    private readonly HashSet<(RigidBody Body, SceneObject Other)> _bodyEntersThisStep = [];

    private void OnBeginCollide(Arbiter arbiter)
    {
        ref var data = ref arbiter.Handle.Data;
        if (!_contactsThisStep.Add(data.Key))
            return;
        if (!_volumeOfShape.TryGetValue(data.Key.Key1, out var a) || !_volumeOfShape.TryGetValue(data.Key.Key2, out var b))
            return;
        var (body1, body2) = (arbiter.Body1, arbiter.Body2);
        var contact = data.Contact0;
        var r1 = contact.RelativePosition1.ToNumerics();
        var r2 = contact.RelativePosition2.ToNumerics();
        var point = body1.Position.ToNumerics() + r1;
        var normal = contact.Normal.ToNumerics();
        var v1 = body1.Velocity.ToNumerics() + Vector3.Cross(body1.AngularVelocity.ToNumerics(), r1);
        var v2 = body2.Velocity.ToNumerics() + Vector3.Cross(body2.AngularVelocity.ToNumerics(), r2);
        var speed = MathF.Abs(Vector3.Dot(v1 - v2, normal));
        if (!JitterMath.IsFinite(point) || !JitterMath.IsFinite(normal) || !float.IsFinite(speed))
            return;
        // The engine's normal points from the first body to the second; reports want it towards their own side.
        _contacts.Add((a, b, point, -normal, speed));
    }

    private void MarkMoved(PhysicsBody body)
    {
        if (body.Moved)
            return;
        body.Moved = true;
        _moved.Add(body);
    }

    /// <summary>The engine never checks two bodies that are both not dynamic: look for those trigger overlaps ourselves.</summary>
    private void FindStillTriggerOverlaps()
    {
        if (_stillTriggersDirty)
        {
            _stillTriggers.Clear();
            foreach (var volume in _volumes)
            {
                if (volume.IsTrigger && volume.Attachment is { IsDynamic: false })
                    _stillTriggers.Add(volume);
            }
            _stillTriggersDirty = false;
        }
        foreach (var body in _moved)
        {
            body.Moved = false;
            // With no still trigger about, only a moving trigger can meet something.
            if ((_stillTriggers.Count == 0 && body.TriggerCount == 0) || body.IsDynamic)
                continue;
            foreach (var volume in body.Volumes)
            {
                // A solid volume can only meet a still trigger; a trigger can meet anything still.
                foreach (var other in volume.IsTrigger ? _volumes : _stillTriggers)
                {
                    // Ground meshes are left out: a still trigger resting on the ground is nothing to report.
                    if (other.Attachment is not { } otherBody || otherBody == body || otherBody.IsDynamic || other.AlwaysStatic)
                        continue;
                    if (TriggerTracker.Overlap(volume, other))
                        _rules.TriggerOverlaps.Add(new VolumePair(volume, other));
                }
            }
        }
        _moved.Clear();
    }

    private void CollectReports()
    {
        _enters.Clear();
        _triggers.Collect(_rules.TriggerOverlaps, _enters);
        _contactsThisStep.Clear();
    }

    private void DeliverReports()
    {
        var life = Run.Lifecycle;
        _bodyEntersThisStep.Clear();
        foreach (var pair in _enters.ToArray())
        {
            SendEnter(life, pair.First, pair.Second);
            SendEnter(life, pair.Second, pair.First);
        }
        var contacts = _contacts.ToArray();
        _contacts.Clear();
        foreach (var (a, b, point, normal, speed) in contacts)
        {
            SendCollision(life, a, new CollisionReport(a.SceneObject, b.SceneObject, point, normal, speed));
            SendCollision(life, b, new CollisionReport(b.SceneObject, a.SceneObject, point, -normal, speed));
        }
    }

    /// <summary>
    /// One side of an entry: to the volume's object, and to its body's when the body is elsewhere.
    /// A body of several volumes enters once, with the first of them; another one following it in
    /// is no new entry for the body.
    /// </summary>
    private void SendEnter(Lifecycle life, CollisionVolume self, CollisionVolume other)
    {
        // A volume that an earlier entry of this step switched off, or whose object it deactivated, takes part in no more.
        if (!self.IsActiveAndEnabled || !other.IsActiveAndEnabled)
            return;
        var owner = self.Owner is { IsLive: true } body ? body : null;
        if (owner is null || owner.SceneObject != self.SceneObject)
            life.SendTriggerEnter(self.SceneObject, other.SceneObject);
        if (owner is not null && _bodyEntersThisStep.Add((owner, other.SceneObject)) && !_triggers.OtherPartWasInside(owner, self, other))
            life.SendTriggerEnter(owner.SceneObject, other.SceneObject);
    }

    private static void SendCollision(Lifecycle life, CollisionVolume self, CollisionReport report)
    {
        if (!self.IsLive || !report.Other.IsLive)
            return;
        life.SendCollision(self.SceneObject, report);
        if (self.Owner is { IsLive: true } owner && owner.SceneObject != self.SceneObject)
            life.SendCollision(owner.SceneObject, report);
    }
}
