/*
 * Names the shapes for which Primitives.Of returns a shared mesh.
 */
namespace Longhaul.Runtime.Rendering;

public enum PrimitiveShape
{
    Box,
    Cylinder,
    Sphere,
    Capsule,
    Plane,
}
