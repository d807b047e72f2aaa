/*
 * Turns a WheelDrive request into impulses on one rigid body, through the Wheel components found
 * under it. Vehicle and Trailer each own a set, call Refresh and then Step in their physics step,
 * and call Clear when deactivated. Within Step the phases hand results on through the wheels
 * themselves (Compression, SuspensionForce, Load) and through two lists that share the wheels'
 * index. Spring forces are worked out early because the tyres need them as load, but they reach
 * the body only at the end.
 */
using System.Numerics;
using Longhaul.Runtime.Physics;

namespace Longhaul.Runtime.Vehicles;

/// <summary>
/// The wheels of one rigid body and the work they do each step: rays first, then tyre impulses
/// (grip within a friction circle), then suspension impulses with anti-roll. Impulses act at once,
/// and in that order a braked rig stands still instead of creeping.
/// </summary>
internal sealed class WheelSet
{
    /// <summary>
    /// Share of the travel a spring gives up at rest when SpringRate is 0. With 8000 kg on four
    /// wheels and 0.3 m of travel, each carries 19,620 N, so the rate is 19,620 / 0.12 = 163,500
    /// N/m.
    /// </summary>
    private const float RestShare = 0.4f;
    private const float DampingRatio = 0.45f;
    /// <summary>
    /// Scales a locked wheel's grip, sideways as well as along, so a handbraked wheel slides sooner
    /// than a rolling one.
    /// </summary>
    private const float HandbrakeGrip = 0.6f;

    private readonly List<Wheel> _wheels = [];
    private readonly List<(Wheel Left, Wheel Right)> _axles = [];
    /// <summary>
    /// One entry per wheel, at the same index as in _wheels; null means the ray met nothing.
    /// </summary>
    private readonly List<RayHit?> _hits = [];
    private readonly List<Vector3> _mounts = [];
    private int _version = -1;
    private RigidBody? _body;

    public IReadOnlyList<Wheel> Wheels => _wheels;

    public int GroundedCount { get; private set; }

    /// <summary>
    /// Must run before Step. Axles are paired from the positions found here, so a wheel moved while
    /// the version and body stay the same keeps its old partner.
    /// </summary>
    public void Refresh(RigidBody body, PhysicsWorld world)
    {
        if (world.WheelVersion == _version && body == _body)
            return;
        (_version, _body) = (world.WheelVersion, body);
        Gather(body);
    }

    /// <summary>Apart from <see cref="Refresh"/>, whose every-step early return would otherwise pay for this method's closures.</summary>
    private void Gather(RigidBody body)
    {
        _wheels.Clear();
        foreach (var wheel in body.SceneObject.GetComponentsInChildren<Wheel>())
        {
            // A wheel whose search up the hierarchy ends at another rigid body belongs to that
            // one; without this test two sets could both push through it.
            if (wheel.IsActiveAndEnabled && wheel.SceneObject.GetComponentInParent<RigidBody>() == body)
                _wheels.Add(wheel);
        }
        _axles.Clear();
        foreach (var left in _wheels)
        {
            var l = body.Transform.InverseTransformPoint(left.Transform.Position);
            if (l.X >= 0)
                continue;
            // Picks the closest wheel across the centre line, less than 0.3 m away fore and aft. A
            // left wheel without one gets no anti-roll, and two left wheels may share the same
            // right one.
            var right = _wheels
                .Select(w => (Wheel: w, At: body.Transform.InverseTransformPoint(w.Transform.Position)))
                .Where(w => w.At.X > 0 && MathF.Abs(w.At.Z - l.Z) < 0.3f)
                .OrderBy(w => MathF.Abs(w.At.Z - l.Z))
                .Select(w => w.Wheel)
                .FirstOrDefault();
            if (right is not null)
                _axles.Add((left, right));
        }
    }

    public void Step(PhysicsWorld world, PhysicsBody body, PhysicsBody? partner, in WheelDrive drive, float dt)
    {
        // Also keeps SpringForces from dividing the weight by zero wheels.
        if (_wheels.Count == 0)
            return;
        var up = body.Up;
        CastRays(world, body, partner, up);
        SpringForces(body, up, drive.AntiRollRate);
        // Pending sums the spring forces, so it has to come after SpringForces.
        TyreImpulses(body, up, Pending(world, body, up, dt), drive, dt);
        SuspensionImpulses(body, up, dt);
    }

    /// <summary>Lets go of everything, as when the vehicle is switched off: wheels drawn hanging still.</summary>
    public void Clear()
    {
        GroundedCount = 0;
        foreach (var wheel in _wheels)
        {
            wheel.Grounded = false;
            wheel.Load = 0;
            wheel.SpinSpeed = 0;
            wheel.SlipSpeed = 0;
        }
    }

    private void CastRays(PhysicsWorld world, PhysicsBody body, PhysicsBody? partner, Vector3 up)
    {
        _hits.Clear();
        _mounts.Clear();
        GroundedCount = 0;
        foreach (var wheel in _wheels)
        {
            // Where the wheel hangs is wanted again for the springs: the walk up the hierarchy is done once.
            var mount = wheel.Transform.Position;
            _mounts.Add(mount);
            if (world.CastRay(mount, -up, wheel.RayLength, body, partner, includeTriggers: false, out var hit))
            {
                _hits.Add(hit);
                wheel.Grounded = true;
                // With radius 0.5 and travel 0.3 the ray is 0.8 m long: a hit at 0.68 m gives 0.12
                // m of compression, and one nearer than 0.5 m stays at 0.3.
                wheel.Compression = Math.Clamp(wheel.RayLength - hit.Distance, 0, wheel.SuspensionTravel);
                wheel.ContactPoint = hit.Point;
                wheel.GroundObject = hit.SceneObject;
                GroundedCount++;
            }
            else
            {
                _hits.Add(null);
                wheel.Grounded = false;
                wheel.Compression = 0;
                wheel.GroundObject = null;
            }
        }
    }

    private void SpringForces(PhysicsBody body, Vector3 up, float antiRollRate)
    {
        var sprung = body.Mass * 9.81f / _wheels.Count;
        for (var i = 0; i < _wheels.Count; i++)
        {
            var wheel = _wheels[i];
            if (!wheel.Grounded)
            {
                wheel.SuspensionForce = 0;
                continue;
            }
            var rate = wheel.SpringRate > 0 ? wheel.SpringRate : sprung / (RestShare * wheel.SuspensionTravel);
            // Twice the damping ratio times the root of rate times mass; sprung / 9.81 is the mass
            // on this wheel. 163,500 N/m and 2000 kg give about 16,300 N s/m.
            var damper = wheel.DamperRate > 0 ? wheel.DamperRate : 2 * DampingRatio * MathF.Sqrt(rate * sprung / 9.81f);
            // Positive while the mount moves down towards the ground, so damping adds to the
            // spring then and takes from it on rebound.
            var closing = -Vector3.Dot(body.PointVelocity(_mounts[i]), up);
            wheel.SuspensionForce = rate * wheel.Compression + damper * closing;
        }
        foreach (var (left, right) in _axles)
        {
            if (!left.Grounded && !right.Grounded)
                continue;
            // Compressions of 0.15 m left and 0.10 m right at 150,000 N/m move 7500 N from the
            // right wheel to the left, against the lean.
            var roll = (left.Compression - right.Compression) * antiRollRate;
            left.SuspensionForce += roll;
            right.SuspensionForce -= roll;
        }
        foreach (var wheel in _wheels)
        {
            // Rebound damping or anti-roll can drive the sum below zero, but the ground cannot
            // pull. The clamp comes after both, and also brings a lifted wheel of an axle back to
            // zero.
            wheel.SuspensionForce = Math.Max(0, wheel.SuspensionForce);
            wheel.Load = wheel.SuspensionForce;
        }
    }

    /// <summary>
    /// The velocity the rest of the step adds: gravity, and the springs, which push along the body's up
    /// and so along the road when the body leans on it. A brake that cancelled only the speed it finds
    /// would let these carry a held rig on, a little every step: it would creep downhill.
    /// </summary>
    private Vector3 Pending(PhysicsWorld world, PhysicsBody body, Vector3 up, float dt)
    {
        var springs = 0f;
        foreach (var wheel in _wheels)
            springs += wheel.Grounded ? wheel.SuspensionForce : 0;
        var gravity = body.Owner is { GravityEnabled: true } ? world.Gravity : Vector3.Zero;
        return (gravity + up * springs / body.Mass) * dt;
    }

    private void TyreImpulses(PhysicsBody body, Vector3 up, Vector3 pending, in WheelDrive drive, float dt)
    {
        int driven = 0, braked = 0;
        foreach (var wheel in _wheels)
        {
            // Drive is split among driven wheels on the ground, so a lifted one passes its share
            // on. Brakes are split among all braked wheels, so a lifted one's share is lost.
            driven += wheel.Driven && wheel.Grounded ? 1 : 0;
            braked += wheel.Braked ? 1 : 0;
        }
        var ahead = body.Forward;
        for (var i = 0; i < _wheels.Count; i++)
        {
            var wheel = _wheels[i];
            wheel.SteerAngle = wheel.Steered ? drive.SteerAngle : 0;
            if (_hits[i] is not { } hit)
            {
                // Spin fades by 2% a step in the air, leaving about 30% after 60 steps.
                wheel.SpinSpeed *= 0.98f;
                wheel.SlipSpeed = 0;
                Roll(wheel, dt);
                continue;
            }
            var normal = hit.Normal.LengthSquared() > 0.5f ? hit.Normal : up;
            var forward = wheel.SteerAngle == 0
                ? ahead
                : Vector3.Transform(ahead, Quaternion.CreateFromAxisAngle(up, wheel.SteerAngle * MathF.PI / 180));
            // Flattens the heading onto the ground plane. If almost nothing is left, the wheel
            // gets no tyre impulse in this step.
            forward -= normal * Vector3.Dot(forward, normal);
            if (forward.LengthSquared() < 1e-6f)
                continue;
            forward = Vector3.Normalize(forward);
            var side = Vector3.Cross(normal, forward);
            var point = hit.Point;
            var velocity = body.PointVelocity(point);
            var along = Vector3.Dot(velocity, forward);
            var across = Vector3.Dot(velocity, side);
            var locked = drive.Handbrake && wheel.Handbrake;
            var grip = wheel.Grip * (locked ? HandbrakeGrip : 1);
            var limit = grip * wheel.Load * dt;

            var sideMass = body.EffectiveMass(point, side);
            var alongMass = body.EffectiveMass(point, forward);
            var lateral = -across * sideMass;
            var longitudinal = 0f;
            if (wheel.Driven && driven > 0 && !locked)
                longitudinal += drive.DriveForce / driven * dt;
            // The impulse that would bring the contact point to rest along the wheel by the end of
            // the step, pending velocity included.
            var stopping = -(along + Vector3.Dot(pending, forward)) * alongMass;
            if (locked)
            {
                longitudinal = stopping;
            }
            else if (wheel.Braked && braked > 0 && drive.BrakeForce > 0)
            {
                var brake = drive.BrakeForce / braked * dt;
                // Capped at what stopping needs, so a strong brake halts the wheel without pushing
                // it backwards: with -150 needed and 400 available, it applies -150.
                longitudinal += Math.Clamp(stopping - longitudinal, -brake, brake);
            }
            var impulse = forward * longitudinal + side * lateral;
            var size = impulse.Length();
            // Both directions share one limit: 300 along and 400 across make 500, so a limit of
            // 300 scales them to 180 and 240, and 40% of the contact speed counts as slip.
            if (size > limit && size > 0)
                impulse *= limit / size;
            wheel.SlipSpeed = size > limit && size > 0 ? (1 - limit / size) * new Vector2(along, across).Length() : 0;
            body.ApplyImpulse(impulse, point);
            wheel.SpinSpeed = locked ? 0 : along / wheel.Radius;
            Roll(wheel, dt);
        }
    }

    private void SuspensionImpulses(PhysicsBody body, Vector3 up, float dt)
    {
        for (var i = 0; i < _wheels.Count; i++)
        {
            var wheel = _wheels[i];
            if (_hits[i] is not { } hit)
                continue;
            var impulse = wheel.SuspensionForce * dt;
            if (wheel.Compression >= wheel.SuspensionTravel)
            {
                // Bottomed out: the bump stop takes whatever is still closing.
                var closing = -Vector3.Dot(body.PointVelocity(hit.Point), up);
                if (closing > 0)
                    impulse += closing * body.EffectiveMass(hit.Point, up);
            }
            // Skips a non-finite impulse so that it cannot spread into the body's velocity.
            if (impulse > 0 && float.IsFinite(impulse))
                body.ApplyImpulse(up * impulse, hit.Point);
        }
    }

    private static void Roll(Wheel wheel, float dt)
    {
        // The remainder keeps its sign, so reversing gives angles down to just above minus one
        // turn. A non-finite angle restarts at 0, or it would persist in every later step.
        var angle = (wheel.SpinAngle + wheel.SpinSpeed * dt) % (2 * MathF.PI);
        wheel.SpinAngle = float.IsFinite(angle) ? angle : 0;
    }
}
