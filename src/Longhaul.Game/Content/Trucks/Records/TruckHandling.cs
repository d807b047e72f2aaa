using System.Numerics;

namespace Longhaul.Game.Content.Trucks.Records;

/// <summary>How a truck drives: the settings of its rigid body, engine, brakes, steering and wheels.</summary>
/// <param name="Mass">Kilograms.</param>
/// <param name="MaxPower">Watts at the wheels.</param>
/// <param name="MaxDriveForce">Newtons at the wheels at low speed.</param>
/// <param name="TopSpeed">Metres per second.</param>
/// <param name="MaxBrakeForce">Newtons of all brakes together.</param>
/// <param name="MaxSteerAngle">Degrees at full lock when standing.</param>
/// <param name="HighSpeedSteerAngle">Degrees at full lock at speed.</param>
/// <param name="SteerRate">Degrees per second.</param>
/// <param name="AntiRollRate">Newtons per metre of compression difference across an axle.</param>
/// <param name="DragArea">Drag coefficient times frontal area, square metres.</param>
/// <param name="SuspensionTravel">Metres.</param>
/// <param name="Grip">Tyre friction coefficient.</param>
public sealed record TruckHandling(
    float Mass,
    Vector3 CenterOfMass,
    float MaxPower,
    float MaxDriveForce,
    float TopSpeed,
    float MaxBrakeForce,
    float MaxSteerAngle,
    float HighSpeedSteerAngle,
    float SteerRate,
    float AntiRollRate,
    float DragArea,
    float SuspensionTravel,
    float Grip);
