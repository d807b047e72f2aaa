using Raylib_cs;

namespace Longhaul.Desktop.Rendering;

/// <summary>
/// The GPU keeps its own copy of an uploaded mesh, and on software GL that copy is in our memory too,
/// so the vertex arrays are let go once uploaded: dynamic meshes are updated from arrays of their own.
/// The indices stay, since drawing reads their presence to choose an indexed draw.
/// </summary>
internal static class UploadedMesh
{
    public static unsafe void ForgetVertices(ref Raylib_cs.Mesh mesh)
    {
        Raylib.MemFree(mesh.Vertices);
        Raylib.MemFree(mesh.Normals);
        Raylib.MemFree(mesh.TexCoords);
        Raylib.MemFree(mesh.Colors);
        mesh.Vertices = null;
        mesh.Normals = null;
        mesh.TexCoords = null;
        mesh.Colors = null;
    }
}
