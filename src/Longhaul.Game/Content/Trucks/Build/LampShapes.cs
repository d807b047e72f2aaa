/*
 * Builds a separate mesh for the lamps, so that they can be drawn with a glowing material while
 * the body keeps its paint. Create places the front lamps by cab style, then the tail lamps, and
 * lets RoofLamps add the top row before the mesh is built. Positions are taken from the same cab
 * and frame measurements as the body, so a change to those shapes carries the lamps along.
 */
using System.Numerics;
using Longhaul.Game.Content.Trucks.Records;
using Longhaul.Runtime.Rendering;

namespace Longhaul.Game.Content.Trucks.Build;

/// <summary>A truck's lamps, drawn unlit in one mesh: headlamps, indicators, tail lamps and roof lamps.</summary>
internal static class LampShapes
{
    private static readonly Rgba Head = Rgba.FromHex("#fff4d6");
    private static readonly Rgba Amber = Rgba.FromHex("#ffab2e");
    private static readonly Rgba Red = Rgba.FromHex("#ff2a1f");

    public static Mesh Create(TruckSpec spec)
    {
        var mesh = new ShapeMesh();
        var d = spec.Dimensions;
        var half = d.Width / 2;
        if (spec.Body.Cab == CabStyle.CabOver)
        {
            // Half of the lamp's 0.04 m depth less this 0.01 m leaves it 1 cm proud of the cab's
            // front.
            var z = TruckGeometry.CabFrontZ(spec) - 0.01f;
            foreach (var side in new[] { -1f, 1f })
            {
                mesh.Box(new Vector3(side * (half - 0.36f), 0.97f, z), new Vector3(0.36f, 0.14f, 0.04f), Head);
                mesh.Box(new Vector3(side * (half - 0.1f), 0.97f, z), new Vector3(0.12f, 0.12f, 0.04f), Amber);
            }
        }
        else
        {
            var z = CabShapes.FenderFrontZ(spec) + 0.01f;
            // Sets the lamps 55% of the way up from 0.25 m above the wheel radius to a line below
            // the bonnet top. With a 0.5 m wheel, a 1.75 m bonnet top and no aero body, that is
            // 0.75 + 0.5 * 0.55 = 1.025 m.
            var y = d.WheelRadius + 0.25f + (CabShapes.BonnetTop(spec) - (spec.Body.Aero ? 0.25f : 0.5f) - d.WheelRadius - 0.25f) * 0.55f;
            foreach (var side in new[] { -1f, 1f })
            {
                mesh.Box(new Vector3(side * (half - 0.3f), y, z), new Vector3(spec.Body.Aero ? 0.3f : 0.22f, spec.Body.Aero ? 0.12f : 0.2f, 0.04f), Head);
                mesh.Box(new Vector3(side * (half - 0.08f), y, z - 0.02f), new Vector3(0.1f, 0.1f, 0.04f), Amber);
            }
        }
        // The lamps stick out 3 cm behind the rear cross member, whose mid-height tailY matches.
        var rear = spec.FrameEndZ - 0.01f;
        var tailY = d.FrameHeight - 0.29f;
        foreach (var side in new[] { -1f, 1f })
        {
            mesh.Box(new Vector3(side * 0.85f, tailY, rear), new Vector3(0.26f, 0.13f, 0.04f), Red);
            mesh.Box(new Vector3(side * 0.6f, tailY, rear), new Vector3(0.14f, 0.13f, 0.04f), Amber);
        }
        RoofLamps(mesh, spec);
        return mesh.Build("truck lamps");
    }

    private static void RoofLamps(ShapeMesh mesh, TruckSpec spec)
    {
        var d = spec.Dimensions;
        var count = spec.Body.RoofLights;
        var roof = CabShapes.LowerCabTop(spec);
        var rake = TruckGeometry.WindscreenRake(spec);
        // The roof's front edge lies behind the cab front by the windscreen's rake; a sun visor
        // carries the lamps 0.22 m ahead of that edge, otherwise they sit 0.1 m behind it.
        var z = TruckGeometry.CabFrontZ(spec) - rake + (spec.Body.SunVisor ? 0.22f : -0.1f);
        var y = roof + (spec.Body.SunVisor ? 0.05f : 0.04f);
        if (count == 0)
        {
            // Two marker lamps on the front corners of the roof.
            foreach (var side in new[] { -1f, 1f })
                mesh.Box(new Vector3(side * (d.Width / 2 - 0.2f), y, z), new Vector3(0.12f, 0.07f, 0.06f), Amber);
            return;
        }
        var span = d.Width - 0.7f;
        for (var i = 0; i < count; i++)
        {
            // Spreads the lamps evenly from edge to edge; a single one goes in the middle, which
            // also avoids dividing by zero. Five lamps on a 2.5 m truck have a span of 1.8 m and
            // stand at -0.9, -0.45, 0, 0.45 and 0.9.
            var x = count == 1 ? 0 : -span / 2 + span * i / (count - 1);
            mesh.Box(new Vector3(x, y + 0.03f, z), new Vector3(0.16f, 0.11f, 0.1f), Amber);
        }
    }
}
