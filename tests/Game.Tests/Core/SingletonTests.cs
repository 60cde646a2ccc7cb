/*
 * Checks the creation order and lifetime of singletons, global pools and the main camera. The
 * nested components write to Journal as they are created, so its entries show the order in which
 * the scene started them. Tests load scenes or spawn objects on a headless host, then compare the
 * registered instance, the journal and what is left in the runtime.
 */
using SpaArcade.Engine.Hosting;
using SpaArcade.Engine.Scenes;
using SpaArcade.Game.Core;
using SpaArcade.Game.Core.ObjectPool;

namespace SpaArcade.Game.Tests.Core;

public sealed class SingletonTests : IDisposable
{
    /// <summary>
    /// Static so that the nested components can write to it without a reference to the test. It
    /// therefore outlives each test instance, and the constructor has to empty it.
    /// </summary>
    private static readonly List<string> Journal = [];
    private readonly HeadlessHost _host = new();

    public SingletonTests() => Journal.Clear();

    public void Dispose() => _host.Dispose();

    private sealed class Manager : Singleton<Manager>
    {
        public string Label = "";

        protected override void OnCreated()
        {
            // Runs first, so the manager is already registered, or its object destroyed as a
            // duplicate, when the entry is written.
            base.OnCreated();
            Journal.Add($"{Label}:created");
        }
    }

    private sealed class Sidekick : Component
    {
        protected override void OnCreated() => Journal.Add("sidekick:created");
    }

    private sealed class Plain : Component
    {
        protected override void OnCreated() => Journal.Add("plain:created");
    }

    /// <summary>
    /// Exists to give Pool a concrete element type.
    /// </summary>
    private sealed class Pooled : PooledObject
    {
    }

    private sealed class Pool : GlobalObjectPool<Pooled>
    {
        protected override void OnCreated()
        {
            base.OnCreated();
            Journal.Add("pool:created");
        }
    }

    [Fact]
    public void Classes_take_the_priority_of_their_nearest_declaring_base()
    {
        // Lower numbers are created first: pools at -210, managers at -200, the main camera at
        // -100, and components that declare nothing at 0. Manager and Pool declare no priority
        // themselves and take it from their base class.
        Assert.Equal(ExecutionOrder.Pools, new Pool().Priority);
        Assert.Equal(-210, new Pool().Priority);
        Assert.Equal(-200, new Manager().Priority);
        Assert.Equal(-200, new DelayedAction().Priority);
        Assert.Equal(-100, new MainCamera().Priority);
        Assert.Equal(0, new Plain().Priority);
    }

    [Fact]
    public void Scene_creates_pools_then_managers_then_ordinary_components()
    {
        // The components are added in the reverse of the expected order, so the journal can only
        // match if priority decides.
        _host.LoadScene(scene =>
        {
            scene.Create("plain").AddComponent<Plain>();
            scene.Create("manager").AddComponent(new Manager { Label = "manager" });
            scene.Create("pool").AddComponent<Pool>();
        });

        Assert.Equal(["pool:created", "manager:created", "plain:created"], Journal);
    }

    [Fact]
    public void Duplicate_destroys_its_whole_object_and_the_first_stays_registered()
    {
        SceneObject? second = null;
        _host.LoadScene(scene =>
        {
            scene.Create("first").AddComponent(new Manager { Label = "first" });
            second = scene.Create("second");
            // Added before the manager, yet its turn comes later because its priority is 0 against
            // -200. By then the duplicate has destroyed the object, so the sidekick is never
            // created.
            second.AddComponent<Sidekick>();
            second.AddComponent(new Manager { Label = "second" });
            second.AddChild(new SceneObject("child"));
        });
        var first = Manager.Instance;
        // Lets the destruction finish before the objects are looked up by name.
        _host.RunFrames(1);

        Assert.Equal("first", first!.Label);
        Assert.Same(first, Manager.Instance);
        Assert.False(second.Exists());
        Assert.Null(_host.Runtime.Find("second"));
        Assert.Null(_host.Runtime.Find("child"));
        // The duplicate's own code still runs after the base step; its object's other components never start.
        Assert.Contains("second:created", Journal);
        Assert.DoesNotContain("sidekick:created", Journal);
    }

    [Fact]
    public void Manager_of_a_new_scene_registers_in_place_of_the_destroyed_one()
    {
        // The second argument is the number that LoadScene is called with.
        _host.Runtime.Scenes.Register(new SceneDefinition("A", 1, s => s.Create("a").AddComponent(new Manager { Label = "a" })));
        _host.Runtime.Scenes.Register(new SceneDefinition("B", 2, s => s.Create("b").AddComponent(new Manager { Label = "b" })));
        _host.Runtime.Scenes.LoadScene(1);
        var old = Manager.Instance!;

        // Loading B destroys the objects of A. The old manager must give up its place, or the new
        // one would be treated as a duplicate and destroyed.
        _host.Runtime.Scenes.LoadScene(2);

        Assert.False(old.Exists());
        Assert.Equal("b", Manager.Instance!.Label);
        Assert.True(Manager.Instance.SceneObject.Exists());
    }

    [Fact]
    public void Main_camera_publishes_its_object_and_a_later_one_replaces_it()
    {
        var cameraComponent = new SpaArcade.Engine.Cameras.Camera();
        _host.LoadScene(scene =>
        {
            var obj = scene.Create("cam");
            obj.Transform.Position = new(1, 2, 3);
            obj.AddComponent(cameraComponent);
            obj.AddComponent(new MainCamera { _camera = cameraComponent });
        });
        Assert.Same(cameraComponent, MainCamera.Camera);
        Assert.Equal(new(1, 2, 3), MainCamera.Position);

        var next = new SceneObject("cam2");
        next.Transform.Position = new(4, 5, 6);
        // Unlike a second Manager, a later MainCamera wins. This object has no Camera component,
        // so the test follows its transform and position.
        next.AddComponent<MainCamera>();
        _host.Spawn(next);
        Assert.Same(next.Transform, MainCamera.CameraTransform);
        Assert.Equal(new(4, 5, 6), MainCamera.Position);

        next.Destroy();
        // The reference is cleared at once, with no frame in between, and does not fall back to
        // the first camera.
        Assert.Null(MainCamera.CameraTransform);
    }

    [Fact]
    public void Runs_side_by_side_on_two_threads_each_keep_their_own_instance()
    {
        _host.LoadScene(scene => scene.Create("here").AddComponent(new Manager { Label = "here" }));
        string? seenThere = null;
        var sawNoneBeforeItsOwn = false;

        // The registered instance is kept per thread: the new thread sees null although this one
        // already holds "here", and registering "there" leaves "here" in place.
        var thread = new Thread(() =>
        {
            using var there = new HeadlessHost();
            sawNoneBeforeItsOwn = Manager.Instance is null;
            there.LoadScene(scene => scene.Create("there").AddComponent(new Manager { Label = "there" }));
            seenThere = Manager.Instance?.Label;
        });
        thread.Start();
        // Waits until the thread has written its results. They are asserted out here because an
        // exception thrown inside the thread would bring down the test process instead of failing
        // the test.
        thread.Join();

        Assert.True(sawNoneBeforeItsOwn);
        Assert.Equal("there", seenThere);
        Assert.Equal("here", Manager.Instance!.Label);
    }
}
