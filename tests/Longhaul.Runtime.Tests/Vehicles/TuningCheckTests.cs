/*
 * Checks that the tuning properties of the vehicle and physics components refuse bad numbers and
 * accept the ends of their ranges. A table of type, setting and value feeds one reflection-based
 * test, so a new case needs just a row. Further tests pin the message with its unit, the vector
 * offsets and the accepted limits. The components are created bare, without a scene, so the
 * setters have to work that way.
 */
using System.Numerics;
using System.Reflection;
using Longhaul.Runtime.Physics;
using Longhaul.Runtime.Scenes;
using Longhaul.Runtime.Vehicles;

namespace Longhaul.Runtime.Tests.Vehicles;

public class TuningCheckTests
{
    /// <summary>
    /// Turns the type name in a row into its type; the same name is expected at the start of the
    /// message, so keys must match the class names.
    /// </summary>
    private static readonly Dictionary<string, Type> Types = new()
    {
        [nameof(Vehicle)] = typeof(Vehicle),
        [nameof(Trailer)] = typeof(Trailer),
        [nameof(Wheel)] = typeof(Wheel),
        [nameof(RigidBody)] = typeof(RigidBody),
        [nameof(HitchJoint)] = typeof(HitchJoint),
    };

    /// <summary>
    /// Rows mix NaN, infinities and finite values outside the range. Each setting must be a float
    /// property under exactly this name, as it is looked up by reflection.
    /// </summary>
    public static TheoryData<string, string, float> BadValues => new()
    {
        { "Vehicle", "MaxPower", float.NaN },
        { "Vehicle", "MaxPower", 0 },
        { "Vehicle", "MaxDriveForce", float.PositiveInfinity },
        { "Vehicle", "TopSpeed", -3 },
        { "Vehicle", "MaxReverseSpeed", 500 },
        { "Vehicle", "MaxBrakeForce", -1 },
        { "Vehicle", "MaxSteerAngle", 120 },
        { "Vehicle", "HighSpeedSteerAngle", float.NaN },
        { "Vehicle", "SteerFadeSpeed", 0 },
        { "Vehicle", "SteerRate", 0 },
        { "Vehicle", "AntiRollRate", -5 },
        { "Vehicle", "DragArea", -1e6f },
        { "Vehicle", "RollingResistance", 2 },
        { "Trailer", "MaxBrakeForce", float.NegativeInfinity },
        { "Trailer", "AntiRollRate", 1e9f },
        { "Wheel", "Radius", 0 },
        { "Wheel", "SuspensionTravel", float.NaN },
        { "Wheel", "SpringRate", -1 },
        { "Wheel", "DamperRate", 1e12f },
        { "Wheel", "Grip", -0.5f },
        { "RigidBody", "Mass", 3e38f },
        { "RigidBody", "Mass", 0 },
        { "RigidBody", "LinearDamping", 1.5f },
        { "RigidBody", "AngularDamping", float.NaN },
        { "HitchJoint", "PitchLimit", 0 },
        { "HitchJoint", "YawLimit", 200 },
    };

    [Theory]
    [MemberData(nameof(BadValues))]
    public void A_value_outside_its_range_is_refused_naming_the_setting_and_the_value(string type, string setting, float value)
    {
        var component = (Component)Activator.CreateInstance(Types[type])!;
        var property = Types[type].GetProperty(setting)!;
        // Kept to show at the end that a refused value leaves the old one in place.
        var before = property.GetValue(component);
        // SetValue wraps what the setter throws in a TargetInvocationException, so the real
        // refusal is its inner exception.
        var thrown = Assert.Throws<TargetInvocationException>(() => property.SetValue(component, value));
        var refusal = Assert.IsType<ArgumentOutOfRangeException>(thrown.InnerException);
        Assert.Equal(setting, refusal.ParamName);
        Assert.Contains($"{type}.{setting} must be a finite number from ", refusal.Message);
        // The invariant culture fixes the decimal point: -0.5 must read "not -0.5." on a machine
        // that writes decimals with a comma too.
        Assert.Contains($", not {value.ToString(System.Globalization.CultureInfo.InvariantCulture)}.", refusal.Message);
        Assert.Equal(before, property.GetValue(component));
    }

    [Fact]
    public void The_message_gives_the_range_with_its_unit()
    {
        var refusal = Assert.Throws<ArgumentOutOfRangeException>(() => new Vehicle().MaxPower = float.NaN);
        Assert.StartsWith("Vehicle.MaxPower must be a finite number from 1 to 5000000 W, not NaN.", refusal.Message);
    }

    /// <summary>
    /// Each row spoils one axis, so checking just X would not pass; 101 is barely beyond the 100 m
    /// limit.
    /// </summary>
    [Theory]
    [InlineData(float.NaN, 0, 0)]
    [InlineData(0, 101, 0)]
    [InlineData(0, 0, float.NegativeInfinity)]
    public void Offsets_must_be_finite_and_near_the_object(float x, float y, float z)
    {
        var offset = new Vector3(x, y, z);
        var centre = Assert.Throws<ArgumentOutOfRangeException>(() => new RigidBody().CenterOfMass = offset);
        // The text is compared up to the bracket, leaving the format of the three numbers open.
        Assert.StartsWith("RigidBody.CenterOfMass must be finite and within 100 m of the object, not (", centre.Message);
        var anchor = Assert.Throws<ArgumentOutOfRangeException>(() => new HitchJoint().Anchor = offset);
        Assert.Contains("HitchJoint.Anchor", anchor.Message);
    }

    [Fact]
    public void Values_at_the_ends_of_the_ranges_are_taken()
    {
        // The limits are inclusive: 5,000,000 W is accepted here and is the upper end named in the
        // message test above.
        var vehicle = new Vehicle { MaxPower = 5_000_000, DragArea = 0, MaxSteerAngle = 80, RollingResistance = 0.5f };
        // The offset is exactly 100 m long, the furthest allowed.
        var body = new RigidBody { Mass = 10_000_000, CenterOfMass = new Vector3(0, -100, 0) };
        var wheel = new Wheel { Radius = 0.05f, SpringRate = 0, Grip = 5 };
        var hitch = new HitchJoint { YawLimit = 175, PitchLimit = 0.25f };
        Assert.Equal((5_000_000f, 0f, 80f), (vehicle.MaxPower, vehicle.DragArea, vehicle.MaxSteerAngle));
        Assert.Equal(10_000_000, body.Mass);
        Assert.Equal(new Vector3(0, -100, 0), body.CenterOfMass);
        Assert.Equal(0.05f, wheel.Radius);
        Assert.Equal((175f, 0.25f), (hitch.YawLimit, hitch.PitchLimit));
    }
}
