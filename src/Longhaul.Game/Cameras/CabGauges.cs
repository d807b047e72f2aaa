using System.Numerics;
using Longhaul.Game.State;
using Longhaul.Runtime.Scenes;
using Longhaul.Runtime.Vehicles;

namespace Longhaul.Game.Cameras;

/// <summary>
/// On the cab overlay: turns the needles of the dashboard's two dials, the speedometer and the
/// revolution counter, after the driven truck. Each dial sweeps 270 degrees clockwise from its
/// lower left. It runs only while the overlay is shown.
/// </summary>
public sealed class CabGauges : Behaviour
{
    /// <summary>The speedometer's full scale, in km/h.</summary>
    public const float FullScaleKmh = 120;

    /// <summary>The revolution counter's full scale, in revolutions per minute.</summary>
    public const float FullScaleRpm = 2500;

    /// <summary>The needle's angle at zero, counter-clockwise from straight up, in degrees; a full reading turns it 270 degrees clockwise.</summary>
    public const float ZeroAngle = 135;

    public const float Sweep = 270;

    public SceneObject? speedNeedle;
    public SceneObject? rpmNeedle;

    private GameRun _game = null!;
    private SceneObject? _truck;
    private Vehicle? _vehicle;

    protected override void OnCreate() => _game = GameRun.Of(Run);

    /// <summary>The needle's turn for a reading from 0 to 1 of its dial.</summary>
    public static float AngleFor(float reading) => ZeroAngle - Sweep * Math.Clamp(reading, 0, 1);

    protected override void OnActivate() => Show();

    protected override void OnFrame() => Show();

    private void Show()
    {
        var truck = _game.GameManager is { } manager && manager.IsAlive() ? manager.myTruck : null;
        if (truck != _truck)
            (_truck, _vehicle) = (truck, truck?.GetComponent<Vehicle>());
        if (_vehicle is not { IsLive: true } vehicle)
            return;
        Turn(speedNeedle, MathF.Abs(vehicle.SpeedKmh) / FullScaleKmh);
        Turn(rpmNeedle, vehicle.EngineRpm / FullScaleRpm);
    }

    private static void Turn(SceneObject? needle, float reading)
    {
        if (needle is not null)
            needle.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, AngleFor(reading) * MathF.PI / 180);
    }
}
