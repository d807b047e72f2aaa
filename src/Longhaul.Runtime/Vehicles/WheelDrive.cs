namespace Longhaul.Runtime.Vehicles;

/// <summary>What the wheels of one body are asked to do in a step.</summary>
internal readonly record struct WheelDrive(float DriveForce, float BrakeForce, bool Handbrake, float SteerAngle, float AntiRollRate);
