/*
 * Checks how a camera maps world points to pixels and back to rays, how its field of view follows
 * a fit aspect, and how the main camera is found. The constructor builds one tagged camera and
 * spawns it in a headless host, and the tests pose that shared camera before measuring it. xUnit
 * creates a new instance per test case, so a changed field of view or rotation does not carry
 * over, and Dispose shuts the host down afterwards.
 */
using System.Numerics;
using SpaArcade.Engine.Cameras;
using SpaArcade.Engine.Hosting;
using SpaArcade.Engine.Mathematics;
using SpaArcade.Engine.Scenes;

namespace SpaArcade.Engine.Tests.Cameras;

public sealed class CameraTests : IDisposable
{
    private readonly HeadlessHost _host = new();
    private readonly Camera _camera;

    public CameraTests()
    {
        var main = new SceneObject("Main Camera") { Tag = Camera.MAIN_CAMERA_TAG };
        _camera = main.AddComponent<Camera>();
        _host.Spawn(main);
    }

    public void Dispose() => _host.Dispose();

    [Fact]
    public void World_points_project_to_pixels_and_screen_rays_pass_back_through_them()
    {
        var screen = new Vector2(800, 600);
        _camera.Transform.Position = new Vector3(0, 5, -10);
        _camera.Transform.Rotation = MathX.Euler(20, 30, 0);

        // A point 7 units straight ahead must land on the screen centre whatever the rotation,
        // with Z carrying the depth in world units.
        var ahead = _camera.Transform.Position + _camera.Transform.Forward * 7f;
        Assert.Equal(new Vector3(400, 300, 7), _camera.WorldToScreenPoint(ahead, screen), new Vector3Comparer(1e-3f));

        var world = new Vector3(3, 1, 4);
        var pixel = _camera.WorldToScreenPoint(world, screen);
        var ray = _camera.ScreenPointToRay(new Vector2(pixel.X, pixel.Y), screen);
        // Projecting the offset onto the ray gives the distance of its closest point to the world
        // point, so the next check measures how far the ray misses.
        var along = Vector3.Dot(world - ray.Origin, ray.Direction);
        Assert.True(Vector3.Distance(ray.GetPoint(along), world) < 1e-3f);
        // A point behind the camera is told apart by its negative Z.
        Assert.True(_camera.WorldToScreenPoint(_camera.Transform.Position - _camera.Transform.Forward, screen).Z < 0f);
    }

    /// <summary>A squarer screen than the fit aspect opens the view upward and downward, keeping what it sees to the sides.</summary>
    [Theory]
    [InlineData(800, 600, 57.82f)]
    [InlineData(1280, 720, 45f)]
    [InlineData(1920, 1080, 45f)]
    [InlineData(2400, 1080, 45f)]
    public void A_fit_aspect_widens_the_view_only_on_squarer_screens_and_keeps_the_side_edges(int width, int height, float expected)
    {
        _camera.FieldOfView = 45f;
        _camera.FitAspect = 16f / 9f;
        var screen = new Vector2(width, height);
        _camera.Transform.Position = Vector3.Zero;
        _camera.Transform.Rotation = Quaternion.Identity;

        // For 800x600, tan(22.5°) × (16/9) ÷ (4/3) is about 0.552, whose arctangent doubled is
        // 57.82°.
        Assert.Equal(expected, _camera.FieldOfViewFor(screen), 2);
        // The point at the right edge of a 16:9 picture sits at the right edge here too, or inside it on a wider screen.
        var edge = new Vector3(MathF.Tan(22.5f * MathF.PI / 180f) * 16f / 9f * 10f, 0f, 10f);
        var pixel = _camera.WorldToScreenPoint(edge, screen);
        // At 2400x1080 the 16:9 picture is 1920 wide, so its right edge sits at (2400 + 1920) / 2
        // = 2160.
        Assert.Equal((width + MathF.Min(width, height * 16f / 9f)) * 0.5f, pixel.X, 1);
        var ray = _camera.ScreenPointToRay(new Vector2(pixel.X, pixel.Y), screen);
        Assert.True(Vector3.Distance(ray.GetPoint(Vector3.Dot(edge, ray.Direction)), edge) < 1e-3f);

        // A fit aspect of zero turns the widening off, so the plain field of view comes back on
        // any screen shape.
        _camera.FitAspect = 0f;
        Assert.Equal(45f, _camera.FieldOfViewFor(screen));
    }

    [Fact]
    public void The_main_camera_is_the_tagged_one()
    {
        var other = new SceneObject("minimap");
        other.AddComponent<Camera>();
        _host.Spawn(other);

        Assert.Same(_camera, Camera.Main);
    }

    private sealed class Vector3Comparer(float tolerance) : IEqualityComparer<Vector3>
    {
        public bool Equals(Vector3 x, Vector3 y) => Vector3.Distance(x, y) <= tolerance;

        /// <summary>
        /// Equality within a tolerance cannot be matched by a value-based hash, so a constant keeps
        /// equal vectors on equal hashes.
        /// </summary>
        public int GetHashCode(Vector3 obj) => 0;
    }
}
