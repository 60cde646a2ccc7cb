using System.Numerics;
using Raylib_cs;

namespace SpaArcade.Desktop.Rendering;

/// <summary>
/// Smooths the jagged edges of a picture drawn without multisampling: the scene is drawn into an
/// off-screen texture the size of the window, then copied to the screen through an edge-blending
/// shader. A software rasteriser pays for 4x multisampling on every pixel and triangle (about three
/// times the work of the whole frame); this pass costs one screen of texture reads.
/// </summary>
public sealed class EdgeSmoothing : IDisposable
{
    private readonly Shader _shader;
    private readonly int _texelSizeLocation;
    private RenderTexture2D _target;
    private bool _hasTarget;

    public EdgeSmoothing()
    {
        _shader = Raylib.LoadShaderFromMemory(null, ShaderSources.SMOOTH_FRAGMENT);
        _texelSizeLocation = Raylib.GetShaderLocation(_shader, "texelSize");
    }

    /// <summary>Starts drawing off screen, into a texture matching the window's current size.</summary>
    public void Begin()
    {
        var width = Math.Max(1, Raylib.GetRenderWidth());
        var height = Math.Max(1, Raylib.GetRenderHeight());
        if (!_hasTarget || _target.Texture.Width != width || _target.Texture.Height != height)
        {
            if (_hasTarget)
                Raylib.UnloadRenderTexture(_target);
            _target = Raylib.LoadRenderTexture(width, height);
            // The blending samples between pixels.
            Raylib.SetTextureFilter(_target.Texture, TextureFilter.Bilinear);
            _hasTarget = true;
            Raylib.SetShaderValue(_shader, _texelSizeLocation, new Vector2(1f / width, 1f / height), ShaderUniformDataType.Vec2);
        }
        Raylib.BeginTextureMode(_target);
    }

    /// <summary>Stops drawing off screen and copies the smoothed picture over the whole window.</summary>
    public void End()
    {
        Raylib.EndTextureMode();
        var source = new Rectangle(0f, 0f, _target.Texture.Width, -_target.Texture.Height);
        var destination = new Rectangle(0f, 0f, Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
        Raylib.BeginShaderMode(_shader);
        Raylib.DrawTexturePro(_target.Texture, source, destination, Vector2.Zero, 0f, Raylib_cs.Color.White);
        Raylib.EndShaderMode();
    }

    public void Dispose()
    {
        if (_hasTarget)
            Raylib.UnloadRenderTexture(_target);
        Raylib.UnloadShader(_shader);
    }
}
