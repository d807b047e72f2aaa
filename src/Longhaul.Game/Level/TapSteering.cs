namespace Longhaul.Game.Level;

/// <summary>
/// Steering with two keys: a held key turns the wheels towards full lock at the truck's steering
/// rate, and letting go brings them back as fast. A person keeps in mind where the taps have left the
/// wheels and picks, for each short tap, the key (or none) that brings them closest to the angle the
/// road asks for.
/// </summary>
public sealed class TapSteering
{
    /// <summary>The shortest a person holds or leaves a key.</summary>
    public const float Tap = 0.1f;

    private float _sinceChange = Tap;
    private int _steer;

    /// <summary>Degrees where the wheels will be after the keys decided so far; positive to the right.</summary>
    public float Wheels { get; private set; }

    /// <summary>The key to hold for the next step, given the wheel angle wanted, the lock at this speed and the steering rate.</summary>
    public int Next(float wanted, float lockAngle, float rate, float step)
    {
        _sinceChange += step;
        if (_sinceChange >= Tap - 1e-6f)
        {
            var best = _steer;
            var bestMiss = float.MaxValue;
            foreach (var steer in new[] { 0, -1, 1 })
            {
                var miss = MathF.Abs(wanted - Turned(Wheels, steer * lockAngle, rate * Tap));
                if (miss < bestMiss - 1e-4f)
                    (best, bestMiss) = (steer, miss);
            }
            if (best != _steer)
                (_steer, _sinceChange) = (best, 0);
        }
        Wheels = Turned(Wheels, _steer * lockAngle, rate * step);
        return _steer;
    }

    private static float Turned(float from, float target, float most) => from + Math.Clamp(target - from, -most, most);
}
