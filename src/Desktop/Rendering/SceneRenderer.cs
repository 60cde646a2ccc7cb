using System.Numerics;
using Raylib_cs;
using SpaArcade.Engine;
using SpaArcade.Engine.Rendering;
using SpaArcade.Engine.Scenes;
using EngineColor = SpaArcade.Engine.Rendering.Color;
using RayColor = Raylib_cs.Color;
using Transform = SpaArcade.Engine.Scenes.Transform;

namespace SpaArcade.Desktop.Rendering;

/// <summary>
/// Draws the loaded scenes: every enabled <see cref="MeshRenderer"/> on an object that is active in
/// its hierarchy, lit by one sun with ambient and fog, then soft blob shadows under the objects that
/// cast them, then see-through objects. Walks the scene graph each frame without allocating.
/// </summary>
public sealed class SceneRenderer : IDisposable
{
    private const float GROUND_HEIGHT = 0.012f;
    private const float SHADOW_ALPHA = 0.34f;
    private const float SHADOW_FADE_HEIGHT = 4f;
    private const float DRAW_DISTANCE = 150f;

    private readonly MeshLibrary _meshes = new();
    private readonly Shader _litShader;
    private readonly Shader _shadowShader;
    private readonly DrawBatch _batch = new();
    private readonly int _viewPosLocation;
    private readonly int _fogColorLocation;
    private EngineColor _fogColor = new(-1f, -1f, -1f, -1f);
    private readonly List<Shadow> _shadows = new(512);
    private readonly List<(MeshRenderer Renderer, Matrix4x4 Model)> _seeThrough = new(64);
    private Vector3 _eye;
    private Vector3 _forward;

    public SceneRenderer()
    {
        // A near plane well away from the eye keeps depth precise enough for shadows lying on the floor.
        Rlgl.SetClipPlanes(0.2, 400.0);
        _litShader = Raylib.LoadShaderFromMemory(ShaderSources.LIT_VERTEX, ShaderSources.LIT_FRAGMENT);
        _shadowShader = Raylib.LoadShaderFromMemory(ShaderSources.SHADOW_VERTEX, ShaderSources.SHADOW_FRAGMENT);
        _viewPosLocation = Raylib.GetShaderLocation(_litShader, "viewPos");
        SetVector(_litShader, "sunDirection", Vector3.Normalize(WorldSpace.ToRaylib(new Vector3(0.35f, -1f, 0.55f))));
        SetVector(_litShader, "sunColor", new Vector3(0.62f, 0.56f, 0.47f));
        SetVector(_litShader, "skyColor", new Vector3(0.50f, 0.52f, 0.55f));
        SetVector(_litShader, "groundColor", new Vector3(0.40f, 0.34f, 0.29f));
        _fogColorLocation = Raylib.GetShaderLocation(_litShader, "fogColor");
        Raylib.SetShaderValue(_litShader, Raylib.GetShaderLocation(_litShader, "fogRange"), new Vector2(28f, 80f), ShaderUniformDataType.Vec2);
    }

    /// <summary>Draw calls issued by the last frame (shadows included).</summary>
    public int DrawCalls => _batch.DrawCalls;

    /// <summary>Clears to the camera's background and draws the scenes as the camera sees them.</summary>
    public void Draw(Runtime runtime, ViewPose pose)
    {
        _batch.DrawCalls = 0;
        _shadows.Clear();
        _seeThrough.Clear();
        _eye = pose.Position;
        _forward = pose.Forward;
        var background = pose.Background.WithAlpha(1f);
        Raylib.ClearBackground(ToRay(background));
        if (background != _fogColor)
        {
            // Far things fade into the background, so the floor's edge never shows a seam.
            _fogColor = background;
            Raylib.SetShaderValue(_litShader, _fogColorLocation, new Vector3(background.R, background.G, background.B), ShaderUniformDataType.Vec3);
        }
        var camera = pose.ToRaylib();
        var eye = camera.Position;
        Raylib.SetShaderValue(_litShader, _viewPosLocation, eye, ShaderUniformDataType.Vec3);

        Raylib.BeginMode3D(camera);
        Rlgl.DrawRenderBatchActive();
        _batch.Begin(_litShader);
        DrawScene(runtime.Scenes.PersistentScene);
        if (runtime.Scenes.ActiveScene is { } active)
            DrawScene(active);
        _batch.Flush();
        DrawShadows();
        DrawSeeThrough();
        Raylib.EndMode3D();
    }

    public void Dispose()
    {
        _batch.Dispose();
        Raylib.UnloadShader(_litShader);
        Raylib.UnloadShader(_shadowShader);
    }

    private void DrawScene(Scene scene)
    {
        var roots = scene.Roots;
        for (var i = 0; i < roots.Count; i++)
            Visit(roots[i].Transform);
    }

    private void Visit(Transform transform)
    {
        var sceneObject = transform.SceneObject;
        if (!sceneObject.ActiveSelf || sceneObject.IsDestroyed)
            return;
        var components = sceneObject.Components;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is MeshRenderer { Enabled: true, IsDestroyed: false } renderer)
                DrawRenderer(renderer, transform);
        }
        var children = transform.Children;
        for (var i = 0; i < children.Count; i++)
            Visit(children[i]);
    }

    private void DrawRenderer(MeshRenderer renderer, Transform transform)
    {
        var color = renderer.Color;
        if (color.A <= 0f)
            return;
        var worldSize = renderer.Size * transform.LossyScale;
        var centre = transform.TransformPoint(renderer.Offset);
        var radius = 0.5f * MathF.Max(MathF.Abs(worldSize.X), MathF.Max(MathF.Abs(worldSize.Y), MathF.Abs(worldSize.Z)));
        if (!MaybeVisible(centre, radius * 1.75f))
            return;

        var model = WorldSpace.Model(transform.LocalToWorld, renderer.Offset, renderer.Size);
        if (color.A < 1f)
            _seeThrough.Add((renderer, model));
        else
            _batch.Add(MeshFor(renderer.Shape, worldSize), model, DrawBatch.Pack(ToRay(color)));

        if (renderer.CastsShadow)
        {
            var footprint = 0.5f * MathF.Max(MathF.Abs(worldSize.X), MathF.Abs(worldSize.Z));
            var bottom = centre.Y - 0.5f * MathF.Abs(worldSize.Y);
            var fade = 1f - Math.Clamp(bottom / SHADOW_FADE_HEIGHT, 0f, 1f);
            if (fade > 0f)
                _shadows.Add(new Shadow(new Vector3(centre.X, GROUND_HEIGHT, centre.Z), footprint * 1.5f + 0.15f, SHADOW_ALPHA * fade));
        }
    }

    private bool MaybeVisible(Vector3 centre, float radius)
    {
        var toCentre = centre - _eye;
        var along = Vector3.Dot(toCentre, _forward);
        return along > -radius && along < DRAW_DISTANCE + radius;
    }

    private PrimitiveMesh MeshFor(PrimitiveShape shape, Vector3 worldSize)
    {
        var width = MathF.Max(MathF.Abs(worldSize.X), MathF.Abs(worldSize.Z));
        if (shape == PrimitiveShape.Sphere)
            return _meshes.Sphere(MathF.Max(width, MathF.Abs(worldSize.Y)));
        if (shape != PrimitiveShape.Capsule)
            return _meshes.Get(shape);
        return _meshes.Capsule(width > 1e-5f ? MathF.Abs(worldSize.Y) / width : 1f, width);
    }

    private void DrawShadows()
    {
        if (_shadows.Count == 0)
            return;
        Rlgl.DisableDepthMask();
        _batch.Begin(_shadowShader);
        var quad = _meshes.Quad;
        foreach (var shadow in _shadows)
        {
            var diameter = shadow.Radius * 2f;
            var model = Matrix4x4.CreateScale(diameter, 1f, diameter) * Matrix4x4.CreateTranslation(WorldSpace.ToRaylib(shadow.Centre));
            _batch.Add(quad, model, DrawBatch.Pack(ToRay(new EngineColor(0.22f, 0.16f, 0.1f, shadow.Alpha))));
        }
        _batch.Flush();
        Rlgl.EnableDepthMask();
    }

    private void DrawSeeThrough()
    {
        if (_seeThrough.Count == 0)
            return;
        Rlgl.DisableDepthMask();
        _batch.Begin(_litShader);
        foreach (var (renderer, model) in _seeThrough)
        {
            var size = renderer.Size * renderer.Transform.LossyScale;
            _batch.Add(MeshFor(renderer.Shape, size), model, DrawBatch.Pack(ToRay(renderer.Color)));
        }
        _batch.Flush();
        Rlgl.EnableDepthMask();
    }

    public static RayColor ToRay(EngineColor color) => new(
        (byte)(Math.Clamp(color.R, 0f, 1f) * 255f + 0.5f),
        (byte)(Math.Clamp(color.G, 0f, 1f) * 255f + 0.5f),
        (byte)(Math.Clamp(color.B, 0f, 1f) * 255f + 0.5f),
        (byte)(Math.Clamp(color.A, 0f, 1f) * 255f + 0.5f));

    private static void SetVector(Shader shader, string name, Vector3 value) =>
        Raylib.SetShaderValue(shader, Raylib.GetShaderLocation(shader, name), value, ShaderUniformDataType.Vec3);

    private readonly record struct Shadow(Vector3 Centre, float Radius, float Alpha);
}
