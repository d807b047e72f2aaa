/*
 * Asserts that two floats or vectors are close, by absolute difference or by straight-line
 * distance. For vectors the tolerance therefore limits the combined error, not that of each
 * component.
 */
using System.Numerics;
using Xunit;

namespace Longhaul.TestSupport;

/// <summary>Comparisons of computed values within a tolerance, which say both values when they fail.</summary>
public static class Approx
{
    public const float Tolerance = 1e-3f;

    /// <summary>
    /// The comparison is strict: a difference equal to the tolerance fails, as does NaN, and a
    /// tolerance of zero rejects even equal values.
    /// </summary>
    public static void Near(float expected, float actual, float tolerance = Tolerance) =>
        Assert.True(MathF.Abs(expected - actual) < tolerance, $"expected {expected}, got {actual}");

    public static void Near(Vector2 expected, Vector2 actual, float tolerance = Tolerance) =>
        Assert.True(Vector2.Distance(expected, actual) < tolerance, $"expected {expected}, got {actual}");

    public static void Near(Vector3 expected, Vector3 actual, float tolerance = Tolerance) =>
        Assert.True(Vector3.Distance(expected, actual) < tolerance, $"expected {expected}, got {actual}");
}
