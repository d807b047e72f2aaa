using System.Numerics;
using Longhaul.Runtime.Rendering;

namespace Longhaul.Game.Content.Trucks.Build;

/// <summary>A drawn wheel about the x axis: tyre (or twin tyres), a rim on the outer face and a bar across it, so its roll shows.</summary>
internal static class WheelMesh
{
    public const float TyreWidth = 0.32f;
    private const float TwinGap = 0.04f;

    /// <param name="outside">+1 when the wheel's outer face looks along +x (right side), -1 on the left.</param>
    public static Mesh Create(float radius, bool twin, float outside, Rgba spoke)
    {
        var shape = new ShapeMesh();
        var half = twin ? TyreWidth + TwinGap / 2 : TyreWidth / 2;
        if (twin)
        {
            shape.Cylinder(new Vector3(-half, 0, 0), new Vector3(-TwinGap / 2, 0, 0), radius, TruckPaint.Rubber);
            shape.Cylinder(new Vector3(TwinGap / 2, 0, 0), new Vector3(half, 0, 0), radius, TruckPaint.Rubber);
        }
        else
        {
            shape.Cylinder(new Vector3(-half, 0, 0), new Vector3(half, 0, 0), radius, TruckPaint.Rubber);
        }
        var face = outside * half;
        var rim = radius * 0.62f;
        shape.Cylinder(new Vector3(face - outside * 0.02f, 0, 0), new Vector3(face + outside * 0.015f, 0, 0), rim, TruckPaint.Rim);
        shape.Cylinder(new Vector3(face, 0, 0), new Vector3(face + outside * 0.05f, 0, 0), rim * 0.3f, TruckPaint.Steel, slices: 8);
        shape.Box(new Vector3(face + outside * 0.022f, 0, 0), new Vector3(0.02f, rim * 1.9f, 0.1f), spoke);
        return shape.Build(twin ? "twin wheel" : "wheel");
    }

    /// <summary>Metres across the tyres, for placing mudguards and the body around them.</summary>
    public static float Width(bool twin) => twin ? 2 * TyreWidth + TwinGap : TyreWidth;
}
