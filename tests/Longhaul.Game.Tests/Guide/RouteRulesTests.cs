using System.Numerics;
using Longhaul.Game.Level.Guide;
using Longhaul.Runtime.Paths;

namespace Longhaul.Game.Tests.Guide;

public class RouteRulesTests
{
    [Theory]
    [InlineData(0f, "0 m")]
    [InlineData(244f, "240 m")]
    [InlineData(246f, "250 m")]
    [InlineData(994f, "990 m")]
    [InlineData(996f, "1.0 km")]
    [InlineData(1234f, "1.2 km")]
    [InlineData(-5f, "0 m")]
    [InlineData(float.NaN, "0 m")]
    public void A_distance_shows_in_tens_of_metres_and_from_a_kilometre_in_tenths_of_one(float metres, string shown) =>
        Assert.Equal(shown, RouteProgress.Text(metres));

    [Fact]
    public void Along_a_road_that_doubles_back_the_truck_stays_on_its_own_leg()
    {
        // Out 100 m along +z, a hairpin 12 m wide, back 100 m: the two legs pass close to each other.
        var points = new List<Vector3>();
        for (var z = 0; z <= 100; z += 4)
            points.Add(new Vector3(0, 0, z));
        for (var z = 100; z >= 0; z -= 4)
            points.Add(new Vector3(12, 0, z));
        var progress = new RouteProgress(points);
        // Out nearer the way back than the way out, then round the hairpin, back nearer the way out.
        var outward = 0f;
        for (var z = 0; z <= 80; z += 4)
            outward = progress.Along(new Vector3(6.1f, 0, z));
        Assert.InRange(outward, 79, 81);
        foreach (var probe in new[] { new Vector3(3, 0, 88), new Vector3(3, 0, 96), new Vector3(4, 0, 101), new Vector3(8, 0, 101), new Vector3(8, 0, 96), new Vector3(8, 0, 92) })
            progress.Along(probe);
        var back = 0f;
        for (var z = 88; z >= 20; z -= 4)
            back = progress.Along(new Vector3(5.9f, 0, z));
        Assert.InRange(back, 100 + 12 + 79, 100 + 12 + 81);
        Assert.InRange(progress.Left(new Vector3(12, 0, 20)), 19, 21);

        // Put back far behind, as a second chance does: found again where it stands.
        Assert.InRange(progress.Along(new Vector3(0, 0, 40)), 39, 41);
    }

    public static TheoryData<float, TurnSide> Bends() => new()
    {
        { 0, TurnSide.None },
        { 20, TurnSide.None },
        { 90, TurnSide.Right },
        { -90, TurnSide.Left },
        { -50, TurnSide.Left },
    };

    [Theory]
    [MemberData(nameof(Bends))]
    public void A_bend_sharper_than_the_least_turn_within_sight_shows_its_side(float degrees, TurnSide side)
    {
        // 60 m straight along +z, then 60 m turned by the angle (clockwise from above is to the right).
        var turned = new Vector3(MathF.Sin(degrees * MathF.PI / 180), 0, MathF.Cos(degrees * MathF.PI / 180));
        var corner = new Vector3(0, 0, 60);
        var line = new Polyline([Vector3.Zero, corner, corner + turned * 60], closed: false);
        Assert.Equal(TurnSide.None, TurnAhead.At(line, 0));
        Assert.Equal(side, TurnAhead.At(line, 30));
    }
}
