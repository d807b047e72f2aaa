/*
 * Records, in order of arrival, the trigger entries and collisions its object is told of, so a
 * test can attach it and inspect the lists afterwards.
 */
using Longhaul.Runtime.Scenes;

namespace Longhaul.Runtime.Tests.Physics;

/// <summary>Counts what an object hears from the physics.</summary>
internal sealed class ReportCounter : Behaviour
{
    public List<SceneObject> Entered { get; } = [];

    public List<CollisionReport> Collisions { get; } = [];

    protected internal override void OnTriggerEnter(SceneObject other) => Entered.Add(other);

    protected internal override void OnCollision(CollisionReport collision) => Collisions.Add(collision);
}
