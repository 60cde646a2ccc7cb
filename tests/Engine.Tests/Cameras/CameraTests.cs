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

        var ahead = _camera.Transform.Position + _camera.Transform.Forward * 7f;
        Assert.Equal(new Vector3(400, 300, 7), _camera.WorldToScreenPoint(ahead, screen), new Vector3Comparer(1e-3f));

        var world = new Vector3(3, 1, 4);
        var pixel = _camera.WorldToScreenPoint(world, screen);
        var ray = _camera.ScreenPointToRay(new Vector2(pixel.X, pixel.Y), screen);
        var along = Vector3.Dot(world - ray.Origin, ray.Direction);
        Assert.True(Vector3.Distance(ray.GetPoint(along), world) < 1e-3f);
        Assert.True(_camera.WorldToScreenPoint(_camera.Transform.Position - _camera.Transform.Forward, screen).Z < 0f);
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

        public int GetHashCode(Vector3 obj) => 0;
    }
}
