using System.Numerics;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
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
/// <para>
/// On a software rasteriser, where every pixel written costs, the ground under a solid floor is
/// left out (<see cref="OpenGround"/>), the picture is not cleared to the background when the
/// ground fills it (nor its depth, <see cref="DepthHalves"/>), and solid parts are drawn without blending.
/// </para>
/// </summary>
public sealed class SceneRenderer : IDisposable
{
    private const float GROUND_HEIGHT = 0.012f;
    // A figure or a piece of furniture throws one blob, not one per part, so each blob is a
    // little darker than when they piled up.
    private const float SHADOW_ALPHA = 0.44f;
    private const float SHADOW_FADE_HEIGHT = 4f;
    private const float DRAW_DISTANCE = 150f;

    /// <summary>
    /// Parts wider than this (metres) are drawn after the rest: floors and walls lie behind what
    /// stands on them, so the depth test spares most of their pixels.
    /// </summary>
    private const float BACKDROP_RADIUS = 1.5f;

    /// <summary>Shadows wider than this (metres) fade with their size.</summary>
    private const float BIG_SHADOW = 1.6f;

    private const float NEAR_PLANE = 0.2f;
    private const float FAR_PLANE = 400f;
    private const uint GL_DEPTH_BUFFER_BIT = 0x100;
    private const uint GL_STENCIL_BUFFER_BIT = 0x400;
    private const uint GL_COLOR_BUFFER_BIT = 0x4000;

    private static readonly Comparison<PlacedPart> _bySize = static (a, b) => a.Radius.CompareTo(b.Radius);

    private readonly MeshLibrary _meshes = new();
    private readonly Shader _litShader;
    private readonly Shader _shadowShader;
    private readonly DrawBatch _batch = new();
    private readonly EdgeSmoothing? _smoothing;
    private readonly int _viewPosLocation;
    private readonly int _fogColorLocation;
    private EngineColor _fogColor = new(-1f, -1f, -1f, -1f);
    private readonly List<Shadow> _shadows = new(512);
    private readonly List<(MeshRenderer Renderer, Transform Transform)> _seeThrough = new(64);
    private readonly List<PlacedPart> _backdrops = new(128);
    private readonly List<PlacedPart> _parts = new(1024);
    private readonly bool _savesPixels;
    private readonly DepthHalves _depthHalves = new();
    private readonly List<ParticleBurst> _bursts = new(32);
    private Vector3 _eye;
    private Vector3 _forward;
    private Vector3 _rayEye;
    private float _pixelsPerMetre;
    private ViewFrustum _frustum;

    public SceneRenderer()
    {
        // A near plane well away from the eye keeps depth precise enough for shadows lying on the floor.
        Rlgl.SetClipPlanes(NEAR_PLANE, FAR_PLANE);
        // A graphics card smooths edges for next to nothing. A software rasteriser pays a whole
        // frame's work again for it (multisampling there cost three times the frame and still
        // left stair-stepped edges), so it draws straight to the screen.
        RendererName = GraphicsDevice.RendererName();
        // It also spends its time on pixels rather than vertices, so it lights the vertices.
        if (GraphicsDevice.IsSoftware(RendererName))
        {
            _litShader = Raylib.LoadShaderFromMemory(ShaderSources.VERTEX_LIT_VERTEX, ShaderSources.VERTEX_LIT_FRAGMENT);
            _savesPixels = true;
        }
        else
        {
            _smoothing = new EdgeSmoothing();
            _litShader = Raylib.LoadShaderFromMemory(ShaderSources.LIT_VERTEX, ShaderSources.LIT_FRAGMENT);
        }
        _shadowShader = Raylib.LoadShaderFromMemory(ShaderSources.SHADOW_VERTEX, ShaderSources.SHADOW_FRAGMENT);
        _viewPosLocation = Raylib.GetShaderLocation(_litShader, "viewPos");
        SetVector(_litShader, "sunDirection", Vector3.Normalize(WorldSpace.ToRaylib(new Vector3(0.35f, -1f, 0.55f))));
        SetVector(_litShader, "sunColor", new Vector3(0.62f, 0.56f, 0.47f));
        SetVector(_litShader, "skyColor", new Vector3(0.50f, 0.52f, 0.55f));
        SetVector(_litShader, "groundColor", new Vector3(0.40f, 0.34f, 0.29f));
        _fogColorLocation = Raylib.GetShaderLocation(_litShader, "fogColor");
        Raylib.SetShaderValue(_litShader, Raylib.GetShaderLocation(_litShader, "fogRange"), new Vector2(28f, 80f), ShaderUniformDataType.Vec2);
    }

    /// <summary>The OpenGL renderer drawing the scene (empty when it could not be read).</summary>
    public string RendererName { get; }

    /// <summary>True when edges are smoothed by a pass over the finished scene.</summary>
    public bool SmoothsEdges => _smoothing is not null;

    /// <summary>Draw calls issued by the last frame (shadows included).</summary>
    public int DrawCalls => _batch.DrawCalls;

    /// <summary>Clears to the camera's background and draws the scenes as the camera sees them.</summary>
    public void Draw(Runtime runtime, ViewPose pose)
    {
        _batch.DrawCalls = 0;
        _shadows.Clear();
        _seeThrough.Clear();
        _backdrops.Clear();
        _parts.Clear();
        _bursts.Clear();
        _eye = pose.Position;
        _forward = pose.Forward;
        // Pixels a metre spans at one metre in front of the eye; divided by depth it sizes a part on screen.
        var height = Math.Max(1, Raylib.GetRenderHeight());
        _pixelsPerMetre = height * 0.5f / MathF.Tan(pose.FieldOfView * 0.5f * MathF.PI / 180f);
        _frustum = new ViewFrustum(pose.Position, pose.Rotation, pose.FieldOfView, (float)Math.Max(1, Raylib.GetRenderWidth()) / height, DRAW_DISTANCE);
        var background = pose.Background.WithAlpha(1f);
        _smoothing?.Begin();
        if (background != _fogColor)
        {
            // Far things fade into the background, so the floor's edge never shows a seam.
            _fogColor = background;
            Raylib.SetShaderValue(_litShader, _fogColorLocation, new Vector3(background.R, background.G, background.B), ShaderUniformDataType.Vec3);
        }
        var camera = pose.ToRaylib();
        _rayEye = camera.Position;
        Raylib.SetShaderValue(_litShader, _viewPosLocation, _rayEye, ShaderUniformDataType.Vec3);

        // Everything is gathered before anything is drawn: whether the picture needs clearing
        // depends on the ground, wherever it sits in the scene.
        DrawScene(runtime.Scenes.PersistentScene);
        if (runtime.Scenes.ActiveScene is { } active)
            DrawScene(active);
        var ground = FindGround(out var groundIndex);
        var aspect = (float)Math.Max(1, Raylib.GetRenderWidth()) / height;
        Rlgl.DrawRenderBatchActive();
        var filled = groundIndex >= 0 && ground.FillsView(pose.Position, pose.Rotation, pose.FieldOfView, aspect, NEAR_PLANE, FAR_PLANE);
        var depth = _savesPixels ? _depthHalves.Next(filled, Raylib.GetRenderWidth(), height) : new DepthFrame(Clears: true, FarHalf: false);
        // Set every frame, clearing or not: a clearing frame after one in the far half must not
        // keep its reversed test. Without GL's entry points nothing was ever changed, so clear.
        var clearsDepth = depth.Clears;
        if (_savesPixels && !GraphicsDevice.SetDepth(depth.RangeNear, depth.RangeFar, depth.Test))
            clearsDepth = true;
        // Stencil goes with depth though nothing uses it: they share each pixel's word, and
        // clearing only the depth part costs a read and a masked write per pixel.
        var clear = (clearsDepth ? GL_DEPTH_BUFFER_BIT | GL_STENCIL_BUFFER_BIT : 0u) | (filled ? 0u : GL_COLOR_BUFFER_BIT);
        var clearColor = ToRay(background);
        Rlgl.ClearColor(clearColor.R, clearColor.G, clearColor.B, clearColor.A);
        if (clear != 0 && !GraphicsDevice.Clear(clear))
            Raylib.ClearBackground(clearColor);

        Raylib.BeginMode3D(camera);
        Rlgl.DrawRenderBatchActive();
        // Solid parts replace what lies behind them; blending them would only read it back.
        Rlgl.DisableColorBlend();
        _batch.Begin(_litShader, _rayEye);
        foreach (ref readonly var part in CollectionsMarshal.AsSpan(_parts))
            AddShape(part.Renderer, part.Transform, part.WorldSize);
        DrawBackdrops(groundIndex, ground);
        _batch.Flush();
        Rlgl.EnableColorBlend();
        DrawShadows();
        DrawSeeThrough();
        DrawParticles(runtime.Time.Time);
        Raylib.EndMode3D();
        _smoothing?.End();
    }

    public void Dispose()
    {
        _batch.Dispose();
        _smoothing?.Dispose();
        Raylib.UnloadShader(_litShader);
        Raylib.UnloadShader(_shadowShader);
    }

    private void DrawScene(Scene scene)
    {
        var roots = scene.Roots;
        for (var i = 0; i < roots.Count; i++)
            Visit(roots[i].Transform);
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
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
            else if (components[i] is ParticleBurst { Enabled: true, IsDestroyed: false, IsPlaying: true } burst)
                _bursts.Add(burst);
        }
        var children = transform.Children;
        for (var i = 0; i < children.Count; i++)
            Visit(children[i]);
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private void DrawRenderer(MeshRenderer renderer, Transform transform)
    {
        var color = renderer.DrawColor;
        if (color.A <= 0f)
            return;
        var worldSize = renderer.Size * transform.LossyScale;
        var centre = transform.TransformPoint(renderer.Offset);
        var radius = 0.5f * MathF.Max(MathF.Abs(worldSize.X), MathF.Max(MathF.Abs(worldSize.Y), MathF.Abs(worldSize.Z)));
        var seen = _frustum.MayContain(centre, radius * 1.75f);
        if (seen)
        {
            if (color.A < 1f)
                _seeThrough.Add((renderer, transform));
            else if (radius > BACKDROP_RADIUS)
                _backdrops.Add(new PlacedPart(renderer, transform, worldSize, radius));
            else
                _parts.Add(new PlacedPart(renderer, transform, worldSize, radius));
        }

        if (renderer.CastsShadow)
        {
            var bottom = centre.Y - 0.5f * MathF.Abs(worldSize.Y);
            var fade = 1f - Math.Clamp(bottom / SHADOW_FADE_HEIGHT, 0f, 1f);
            // A part just off screen may still throw its shadow into view.
            if (fade > 0f && (seen || _frustum.MayContain(new Vector3(centre.X, GROUND_HEIGHT, centre.Z), radius * 2f + 0.2f)))
                _shadows.Add(ShadowOf(transform, centre, worldSize, fade));
        }
    }

    /// <summary>
    /// A soft ellipse under the part, turned with it and a little larger than its footprint. Big
    /// parts (walls, counters) get fainter shadows, so a room is not sunk in one dark blot.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static Shadow ShadowOf(Transform transform, Vector3 centre, Vector3 worldSize, float fade)
    {
        var width = MathF.Abs(worldSize.X) * 1.3f + 0.2f;
        var depth = MathF.Abs(worldSize.Z) * 1.3f + 0.2f;
        var forward = transform.Forward;
        var yaw = MathF.Atan2(forward.X, forward.Z);
        var size = MathF.Max(width, depth);
        var alpha = SHADOW_ALPHA * fade * Math.Clamp(BIG_SHADOW / size, 0.3f, 1f);
        var place = Matrix4x4.CreateRotationY(yaw) * Matrix4x4.CreateTranslation(centre.X, GROUND_HEIGHT, centre.Z);
        return new Shadow(WorldSpace.Model(place, Vector3.Zero, new Vector3(width, 1f, depth)), alpha);
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private void AddShape(MeshRenderer renderer, Transform transform, Vector3 worldSize)
    {
        var color = DrawBatch.Pack(ToRay(renderer.DrawColor));
        var shape = renderer.Shape;
        var depth = MathF.Max(Vector3.Dot(transform.TransformPoint(renderer.Offset) - _eye, _forward), 0.2f);
        var width = 0.5f * MathF.Max(MathF.Abs(worldSize.X), MathF.Abs(worldSize.Z));
        if (shape == PrimitiveShape.Capsule && CapsuleShape.HasBody(renderer.Size))
        {
            var placement = WorldSpace.Model(transform.LocalToWorld, renderer.Offset, Vector3.One);
            _batch.AddCapsule(_meshes.Get(PrimitiveShape.Capsule, width * _pixelsPerMetre / depth), placement, renderer.Size, color);
            return;
        }
        // A capsule no taller than it is wide is an ellipsoid of its size.
        if (shape == PrimitiveShape.Capsule)
            shape = PrimitiveShape.Sphere;
        var round = shape == PrimitiveShape.Sphere ? MathF.Max(width, 0.5f * MathF.Abs(worldSize.Y)) : width;
        _batch.Add(_meshes.Get(shape, round * _pixelsPerMetre / depth), WorldSpace.Model(transform.LocalToWorld, renderer.Offset, renderer.Size), color);
    }

    /// <summary>
    /// The big parts, smallest first: a room's floor goes down before the ground it stands on.
    /// A software rasteriser skips shading the pixels that fail the depth test.
    /// </summary>
    private void DrawBackdrops(int groundIndex, in OpenGround ground)
    {
        var backdrops = CollectionsMarshal.AsSpan(_backdrops);
        for (var i = 0; i < backdrops.Length; i++)
        {
            if (i == groundIndex)
                continue;
            AddShape(backdrops[i].Renderer, backdrops[i].Transform, backdrops[i].WorldSize);
        }
        if (groundIndex >= 0)
        {
            Span<Vector3> corners = stackalloc Vector3[8];
            var count = ground.Corners(corners);
            for (var i = 0; i < count; i++)
                corners[i] = WorldSpace.ToRaylib(corners[i]);
            _batch.AddFlat(corners[..count], ground.Indices, Vector3.UnitY, DrawBatch.Pack(ToRay(backdrops[groundIndex].Renderer.Color)));
        }
    }

    /// <summary>
    /// The widest flat, upward-facing, unturned sheet among the big parts (sorted smallest first),
    /// with a hole under the widest unturned solid box that rests on it; -1 when there is none or
    /// the ground is left whole (only a software rasteriser gains from the cut).
    /// </summary>
    private OpenGround FindGround(out int index)
    {
        var backdrops = CollectionsMarshal.AsSpan(_backdrops);
        backdrops.Sort(_bySize);
        index = -1;
        if (!_savesPixels)
            return default;
        for (var i = backdrops.Length - 1; i >= 0; i--)
        {
            // A sheet mirrored upside down faces away from the eye and is not drawn at all.
            if (backdrops[i].Renderer.Shape == PrimitiveShape.Plane && backdrops[i].WorldSize.Y > 0f && IsUpright(backdrops[i].Transform, out _))
            {
                index = i;
                break;
            }
        }
        if (index < 0)
            return default;
        var sheet = backdrops[index];
        IsUpright(sheet.Transform, out var sheetTurned);
        var centre = sheet.Transform.TransformPoint(sheet.Renderer.Offset);
        var sheetSize = Vector3.Abs(sheet.WorldSize);
        var half = 0.5f * (sheetTurned ? new Vector2(sheetSize.Z, sheetSize.X) : new Vector2(sheetSize.X, sheetSize.Z));
        var ground = new OpenGround(new Vector2(centre.X, centre.Z) - half, new Vector2(centre.X, centre.Z) + half, centre.Y);
        for (var i = 0; i < backdrops.Length; i++)
        {
            ref readonly var box = ref backdrops[i];
            if (box.Renderer.Shape != PrimitiveShape.Box || !IsUpright(box.Transform, out var quarterTurned))
                continue;
            var boxCentre = box.Transform.TransformPoint(box.Renderer.Offset);
            var size = Vector3.Abs(box.WorldSize);
            var extent = 0.5f * (quarterTurned ? new Vector3(size.Z, size.Y, size.X) : size);
            ground = ground.WithHoleUnder(boxCentre - extent, boxCentre + extent);
        }
        return ground;
    }

    /// <summary>True when the object's up is the world's and its sides lie along the world's axes.</summary>
    private static bool IsUpright(Transform transform, out bool quarterTurned)
    {
        const float ALIGNED = 0.9999f;
        var right = transform.Right;
        quarterTurned = MathF.Abs(right.Z) > ALIGNED;
        return transform.Up.Y > ALIGNED && (quarterTurned || MathF.Abs(right.X) > ALIGNED);
    }

    private void DrawShadows()
    {
        if (_shadows.Count == 0)
            return;
        Rlgl.DisableDepthMask();
        _batch.Begin(_shadowShader, _rayEye);
        var quad = _meshes.Quad;
        foreach (var shadow in _shadows)
        {
            _batch.Add(quad, shadow.Model, DrawBatch.Pack(ToRay(new EngineColor(0.22f, 0.16f, 0.1f, shadow.Alpha))));
        }
        _batch.Flush();
        Rlgl.EnableDepthMask();
    }

    private void DrawSeeThrough()
    {
        if (_seeThrough.Count == 0)
            return;
        Rlgl.DisableDepthMask();
        _batch.Begin(_litShader, _rayEye);
        foreach (var (renderer, transform) in _seeThrough)
            AddShape(renderer, transform, renderer.Size * transform.LossyScale);
        _batch.Flush();
        Rlgl.EnableDepthMask();
    }

    /// <summary>Every live particle as a small spinning cube, fading as it shrinks, in one see-through batch.</summary>
    private void DrawParticles(double time)
    {
        if (_bursts.Count == 0)
            return;
        Rlgl.DisableDepthMask();
        _batch.Begin(_litShader, _rayEye);
        var cube = _meshes.Get(PrimitiveShape.Box);
        foreach (var burst in _bursts)
        {
            var age = (float)(time - burst.EmittedAt);
            var life = ParticleMotion.Life(age, burst.Lifetime);
            if (life <= 0f)
                continue;
            var size = MathF.Abs(burst.Size) * (0.5f + 0.5f * life);
            var color = DrawBatch.Pack(ToRay(burst.Color.WithAlpha(burst.Color.A * MathF.Min(1f, life * 1.6f))));
            for (var i = 0; i < burst.Count; i++)
            {
                var velocity = ParticleMotion.Velocity(burst.BurstIndex, i, burst.Speed);
                var position = ParticleMotion.Position(burst.EmittedFrom, velocity, burst.Gravity, age);
                var spin = ParticleMotion.Spin(burst.BurstIndex, i, age);
                var place = Matrix4x4.CreateFromYawPitchRoll(spin, spin * 0.7f, 0f) * Matrix4x4.CreateTranslation(position);
                _batch.Add(cube, WorldSpace.Model(place, Vector3.Zero, new Vector3(size)), color);
            }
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

    private readonly record struct Shadow(Matrix4x4 Model, float Alpha);

    private readonly record struct PlacedPart(MeshRenderer Renderer, Transform Transform, Vector3 WorldSize, float Radius);
}
