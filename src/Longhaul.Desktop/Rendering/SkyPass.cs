using System.Numerics;
using Longhaul.Runtime.Rendering;
using Raylib_cs;

namespace Longhaul.Desktop.Rendering;

/// <summary>
/// Paints the scene's sky gradient where the scene left the view empty: drawn after the opaque scene
/// on the far plane, so the depth test skips every covered pixel (on software OpenGL a full-screen
/// pass of this shader cost as much as a fifth of the frame).
/// </summary>
internal sealed class SkyPass : IDisposable
{
    private readonly Shader _shader;
    private readonly int _viewportSize;
    private readonly int _forward;
    private readonly int _right;
    private readonly int _up;
    private readonly int _zenith;
    private readonly int _horizon;
    private readonly int _ground;
    private readonly int _towardSun;
    private readonly int _sunColour;

    public SkyPass()
    {
        _shader = Raylib.LoadShaderFromMemory(ShaderSources.SkyVertex, ShaderSources.SkyFragment);
        _viewportSize = Raylib.GetShaderLocation(_shader, "viewportSize");
        _forward = Raylib.GetShaderLocation(_shader, "viewForward");
        _right = Raylib.GetShaderLocation(_shader, "viewRight");
        _up = Raylib.GetShaderLocation(_shader, "viewUp");
        _zenith = Raylib.GetShaderLocation(_shader, "zenith");
        _horizon = Raylib.GetShaderLocation(_shader, "horizon");
        _ground = Raylib.GetShaderLocation(_shader, "ground");
        _towardSun = Raylib.GetShaderLocation(_shader, "towardSun");
        _sunColour = Raylib.GetShaderLocation(_shader, "sunColour");
    }

    /// <summary>Call inside the camera's 3D mode, after the opaque scene.</summary>
    public void Draw(Camera camera, SkySettings sky, int width, int height)
    {
        var rotation = camera.Transform.Rotation;
        var tanHalf = camera.IsOrthographic ? 0 : MathF.Tan(camera.FieldOfView * MathF.PI / 360f);
        // A mirrored picture has the camera's right on its left.
        var across = (float)width / height * (camera.Mirrored ? -1 : 1);
        Raylib.SetShaderValue(_shader, _viewportSize, new Vector2(width, height), ShaderUniformDataType.Vec2);
        Raylib.SetShaderValue(_shader, _forward, Vector3.Transform(Vector3.UnitZ, rotation), ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(_shader, _right, Vector3.Transform(Vector3.UnitX, rotation) * tanHalf * across, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(_shader, _up, Vector3.Transform(Vector3.UnitY, rotation) * tanHalf, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(_shader, _zenith, sky.Zenith.Rgb(), ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(_shader, _horizon, sky.Horizon.Rgb(), ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(_shader, _ground, sky.Ground.Rgb(), ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(_shader, _towardSun, sky.TowardSun, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(_shader, _sunColour, sky.SunColour.Rgb(), ShaderUniformDataType.Vec3);
        Raylib.BeginShaderMode(_shader);
        Raylib.DrawRectangle(0, 0, width, height, Color.White);
        Raylib.EndShaderMode();
        Rlgl.DrawRenderBatchActive();
    }

    public void Dispose() => Raylib.UnloadShader(_shader);
}
