/*
 * Compiles one variant of the lighting shader and keeps the locations of its uniforms, so that
 * drawing code sets them without looking names up. SetScene writes light, fog and camera values,
 * which stay in the shader program until written again, so one call serves a camera's draws.
 * SetSurface has to run before each draw whose look differs; the caller then hands Material to a
 * Raylib draw call.
 */
using System.Numerics;
using Longhaul.Runtime.Rendering;
using Raylib_cs;

namespace Longhaul.Desktop.Rendering;

/// <summary>One variant of our lighting shader (single or instanced draws, textured or plain) with the material that carries it.</summary>
internal sealed unsafe class LitShader : IDisposable
{
    private readonly int _uvTransform;
    private readonly int _unlit;
    private readonly int _towardSun;
    private readonly int _sunColour;
    private readonly int _skyAmbient;
    private readonly int _groundAmbient;
    private readonly int _fogColour;
    private readonly int _fogRange;
    private readonly int _cameraPosition;

    public LitShader(bool instanced, bool textured)
    {
        Shader = Raylib.LoadShaderFromMemory(ShaderSources.LitVertex(instanced, textured), ShaderSources.LitFragment(textured));
        // Raylib's instanced draw feeds its matrices to the attribute stored in this slot. Locs is
        // a pointer, so the write reaches the table that Material.Shader shares.
        if (instanced)
            Shader.Locs[(int)ShaderLocationIndex.MatrixModel] = Raylib.GetShaderLocationAttrib(Shader, "instanceTransform");
        // A uniform that the GLSL compiler drops as unused, as it may uvTransform in a plain
        // variant, gets location -1, and OpenGL ignores writes to that.
        _uvTransform = Raylib.GetShaderLocation(Shader, "uvTransform");
        _unlit = Raylib.GetShaderLocation(Shader, "unlit");
        _towardSun = Raylib.GetShaderLocation(Shader, "towardSun");
        _sunColour = Raylib.GetShaderLocation(Shader, "sunColour");
        _skyAmbient = Raylib.GetShaderLocation(Shader, "skyAmbient");
        _groundAmbient = Raylib.GetShaderLocation(Shader, "groundAmbient");
        _fogColour = Raylib.GetShaderLocation(Shader, "fogColour");
        _fogRange = Raylib.GetShaderLocation(Shader, "fogRange");
        _cameraPosition = Raylib.GetShaderLocation(Shader, "cameraPosition");
        Material = Raylib.LoadMaterialDefault();
        Material.Shader = Shader;
    }

    public Shader Shader { get; }

    public Raylib_cs.Material Material;

    public void SetScene(SkySettings sky, Vector3 cameraPosition)
    {
        Raylib.SetShaderValue(Shader, _towardSun, sky.TowardSun, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(Shader, _sunColour, sky.SunColour.Rgb(), ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(Shader, _skyAmbient, sky.SkyAmbient.Rgb(), ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(Shader, _groundAmbient, sky.GroundAmbient.Rgb(), ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(Shader, _fogColour, sky.FogColour.Rgb(), ShaderUniformDataType.Vec3);
        // GLSL's smoothstep is undefined unless the end lies beyond the start, so FogStart 100
        // with FogEnd 80 is sent as 100 to 100.01.
        Raylib.SetShaderValue(Shader, _fogRange, new Vector2(sky.FogStart, MathF.Max(sky.FogEnd, sky.FogStart + 0.01f)), ShaderUniformDataType.Vec2);
        Raylib.SetShaderValue(Shader, _cameraPosition, cameraPosition, ShaderUniformDataType.Vec3);
    }

    /// <summary>Readies the material for one draw: colour, texture, tiling and offset, lit or not.</summary>
    public void SetSurface(Rgba colour, Texture2D texture, Vector2 tiling, Vector2 offset, bool unlit)
    {
        // Raylib passes this colour on as colDiffuse when the mesh is drawn, while the uniforms
        // below are written at once.
        Material.Maps[(int)MaterialMapIndex.Albedo].Color = colour.ToColor();
        Material.Maps[(int)MaterialMapIndex.Albedo].Texture = texture;
        Raylib.SetShaderValue(Shader, _uvTransform, new Vector4(tiling, offset.X, offset.Y), ShaderUniformDataType.Vec4);
        Raylib.SetShaderValue(Shader, _unlit, unlit ? 1f : 0f, ShaderUniformDataType.Float);
    }

    public void Dispose()
    {
        // The texture was lent by SetSurface's caller, so it is let go here and not unloaded.
        Material.Maps[(int)MaterialMapIndex.Albedo].Texture = default;
        Raylib.UnloadShader(Shader);
    }
}
