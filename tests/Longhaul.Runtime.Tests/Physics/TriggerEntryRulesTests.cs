/*
 * Pins down how trigger entries are handed out when several could fall in the same step, or when
 * one body brings several volumes. Boxes slide along z without gravity into triggers placed around
 * the origin. The nested handler records what entered and can then disable its volume or
 * deactivate the visitor, so the tests see whether a change made by one entry suppresses those
 * still waiting.
 */
using System.Numerics;
using Longhaul.Runtime.Physics;
using Longhaul.Runtime.Scenes;

namespace Longhaul.Runtime.Tests.Physics;

/// <summary>Which entries a step hands out: none to what a handler switched off earlier in it, one to a body of several volumes.</summary>
public class TriggerEntryRulesTests
{
    [Fact]
    public void A_trigger_its_handler_switches_off_hears_one_of_two_boxes_that_enter_it_in_the_same_step()
    {
        SwitchOff? gate = null;
        using var scene = new PhysicsScene(_ =>
        {
            var trigger = PhysicsScene.Trigger("gate", Vector3.Zero, new Vector3(6, 2, 1));
            gate = trigger.SceneObject.AddComponent<SwitchOff>();
            gate.Volume = trigger;
            // Both boxes start at the same z with the same speed, so their fronts meet the gate's
            // face at z = -0.5 in the same step, after 2 units. Either may be reported first,
            // hence a check on the count and not on the name.
            Sliding(PhysicsScene.Box("left", new Vector3(-1.5f, 0, -3)));
            Sliding(PhysicsScene.Box("right", new Vector3(1.5f, 0, -3)));
        });
        scene.StepSeconds(2);
        Assert.Single(gate!.Entered);
    }

    [Fact]
    public void A_box_deactivated_by_the_first_trigger_it_enters_enters_no_other_in_that_step()
    {
        SwitchOff? first = null;
        ReportCounter? second = null;
        using var scene = new PhysicsScene(_ =>
        {
            first = PhysicsScene.Trigger("first", new Vector3(0, 0, 0), new Vector3(2, 2, 1)).SceneObject.AddComponent<SwitchOff>();
            first.DeactivateOther = true;
            // This trigger fills the same space as the first, so the box reaches both at once and
            // just the order of reporting separates them. The test relies on the first one being
            // served first.
            second = PhysicsScene.Trigger("second", new Vector3(0, 0, 0), new Vector3(2, 2, 1)).SceneObject.AddComponent<ReportCounter>();
            Sliding(PhysicsScene.Box("box", new Vector3(0, 0, -3)));
        });
        scene.StepSeconds(2);
        Assert.Equal("box", Assert.Single(first!.Entered).Name);
        Assert.Empty(second!.Entered);
    }

    [Fact]
    public void A_body_of_two_volumes_enters_a_trigger_once_each_time_it_drives_through()
    {
        ReportCounter? body = null;
        RigidBody? truck = null;
        using var scene = new PhysicsScene(_ =>
        {
            // The zone is 6 long and the gap between the two volumes 1, so the trailer part is
            // inside before the truck's box leaves and the body's overlap has no break. Four
            // seconds at 5 per second cover 20 units, and the last volume is clear after 15.
            PhysicsScene.Trigger("finish", Vector3.Zero, new Vector3(4, 4, 6));
            truck = PhysicsScene.Box("truck", new Vector3(0, 0, -8), size: new Vector3(2, 2, 2));
            var trailer = SceneObject.Create("trailer part", truck.Transform);
            trailer.Transform.LocalPosition = new Vector3(0, 0, -3);
            trailer.AddComponent<BoxVolume>().Size = new Vector3(2, 2, 2);
            body = truck.SceneObject.AddComponent<ReportCounter>();
        });
        Sliding(truck!);
        scene.StepSeconds(4);
        Assert.Single(body!.Entered);
        truck!.Velocity = new Vector3(0, 0, -5);
        scene.StepSeconds(4);
        Assert.Equal(2, body.Entered.Count);
    }

    private static void Sliding(RigidBody box)
    {
        box.GravityEnabled = false;
        box.Velocity = new Vector3(0, 0, 5);
    }

    private sealed class SwitchOff : Behaviour
    {
        public BoxVolume? Volume;
        public bool DeactivateOther;

        public List<SceneObject> Entered { get; } = [];

        protected internal override void OnTriggerEnter(SceneObject other)
        {
            // Recorded before anything is switched off, so the entry that causes the change is
            // itself counted.
            Entered.Add(other);
            if (Volume is not null)
                Volume.Enabled = false;
            if (DeactivateOther)
                other.SetActive(false);
        }
    }
}
