/*
 * Decides what shape a lamp shows from the front and compares it with the shape expected for its
 * colour. Outline flattens the mesh onto the X-Y plane and passes the points to Hull, whose corner
 * count and first corner then tell round, square and diamond apart. The test applies this to a
 * lamp and to the dark lens of the same name on the post.
 */
using System.Numerics;
using Longhaul.Game.World.TrafficLights;
using Longhaul.Runtime.Rendering;
using Longhaul.Runtime.Scenes;

namespace Longhaul.Game.Tests.World;

/// <summary>A traffic light's lamps are told apart by outline as well as colour, lit and unlit: red square, green round, yellow a diamond.</summary>
public class SignalShapeTests
{
    /// <summary>The outline a driver in front of the light sees of the object's mesh: "round", "square" or "diamond".</summary>
    private static string Outline(SceneObject lamp)
    {
        var mesh = lamp.GetComponent<MeshDrawer>()!.Mesh!;
        var centre = lamp.Transform.Position;
        var points = new List<Vector2>();
        foreach (var p in mesh.Positions)
        {
            var seen = lamp.Transform.TransformPoint(p) - centre;
            // Rounding makes points that differ by float noise equal, so that Distinct merges the
            // front and back vertices that fall on the same spot.
            points.Add(new Vector2(MathF.Round(seen.X, 4), MathF.Round(seen.Y, 4)));
        }
        var hull = Hull(points.Distinct().ToList());
        if (hull.Count > 6)
            return "round";
        Assert.Equal(4, hull.Count);
        // A square's corners point along the diagonals, a diamond's along the axes.
        var angle = MathF.Atan2(hull[0].Y, hull[0].X) * 180 / MathF.PI;
        // Folds the angle into 0 to 90 so that whichever corner comes first gives the same answer.
        // A square's corner at -135 degrees becomes 45, and a diamond's at 180 becomes 0. Slight
        // noise below zero lands just under 90, hence the second diamond range.
        var offAxis = MathF.Abs(((angle % 90) + 90) % 90);
        return offAxis is > 40 and < 50 ? "square" : offAxis is < 5 or > 85 ? "diamond" : $"a quadrilateral at {angle:0} degrees";
    }

    /// <summary>
    /// Builds the convex hull counter-clockwise with a monotone chain, which needs the points
    /// sorted by X and then Y. It sorts the caller's list in place.
    /// </summary>
    private static List<Vector2> Hull(List<Vector2> points)
    {
        points.Sort((a, b) => a.X != b.X ? a.X.CompareTo(b.X) : a.Y.CompareTo(b.Y));
        var hull = new List<Vector2>();
        static float Cross(Vector2 o, Vector2 a, Vector2 b) => (a.X - o.X) * (b.Y - o.Y) - (a.Y - o.Y) * (b.X - o.X);
        foreach (var pass in new[] { points, Enumerable.Reverse(points).ToList() })
        {
            // Marks where this pass begins, so that the second pass, which builds the upper side,
            // cannot remove corners found by the first.
            var start = hull.Count;
            foreach (var p in pass)
            {
                // Drops points that turn right or lie on a straight line. Without the straight
                // case, vertices along a square's edge would count as corners and the count of 4
                // would fail.
                while (hull.Count >= start + 2 && Cross(hull[^2], hull[^1], p) <= 1e-6f)
                    hull.RemoveAt(hull.Count - 1);
                hull.Add(p);
            }
            // The last point of a pass is the first of the other, so it is removed to avoid
            // counting it twice.
            hull.RemoveAt(hull.Count - 1);
        }
        return hull;
    }

    [Theory]
    [InlineData(Signals.Red, "red lamp", "square")]
    [InlineData(Signals.Red, "green lamp", "round")]
    [InlineData(Signals.Red, "yellow lamp", "diamond")]
    [InlineData(Signals.Yellow, "yellow lamp", "diamond")]
    public void Each_lamp_and_its_dark_lens_have_the_outline_of_its_colour(Signals mode, string lamp, string outline)
    {
        using var f = new WorldFixture();
        TrafficLightParts light = null!;
        f.Load(world => light = TrafficLightBuilder.Build(world, f.Palette, Vector3.Zero, 0, mode, 0, 8, new Vector3(3, 0, 0), 6));
        // Any name other than red or green falls through to the yellow lamp; the name check that
        // follows catches a mistyped row.
        var lit = lamp switch { "red lamp" => light.Red, "green lamp" => light.Green, _ => light.Yellow };
        Assert.Equal(lamp, lit.Name);
        Assert.Equal(outline, Outline(lit));
        var lens = light.Post.Transform.Find(lamp + " lens")!.SceneObject;
        Assert.Equal(outline, Outline(lens));
    }
}
