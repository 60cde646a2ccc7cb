/*
 * Tests scene-wide object pools, both plain ones and ones split by key. Each test loads a scene
 * holding a pool component and then takes elements through the static methods of the generic base
 * class, so the scene has to be loaded before the first get. Elements go back through their own
 * return method. The checks look at reuse order, the size limit, and what is logged for missing or
 * repeated keys.
 */
using SpaArcade.Engine.Hosting;
using SpaArcade.Engine.Logging;
using SpaArcade.Engine.Scenes;
using SpaArcade.Game.Core.ObjectPool;

namespace SpaArcade.Game.Tests.Core.ObjectPool;

public sealed class GlobalObjectPoolTests : IDisposable
{
    private readonly HeadlessHost _host = new();

    public void Dispose() => _host.Dispose();

    private sealed class Note : PooledObject
    {
        public int DestroyHooks;

        /// <summary>
        /// This counts the call without destroying anything or calling the base, so a test can tell
        /// the hook from the pool's own removal of the object.
        /// </summary>
        public override void Destroy() => DestroyHooks++;
    }

    /// <summary>
    /// An empty subclass is enough to give the generic pool a concrete component type that can be
    /// added to a scene.
    /// </summary>
    private sealed class NotePool : GlobalObjectPool<Note>
    {
    }

    private sealed class Icon : PooledObject<string>
    {
        public string Key = "";

        /// <summary>
        /// Keeping the key lets a test see that the pool passed the right one to the element.
        /// </summary>
        public override void InitializeWithKey(string key) => Key = key;
    }

    private sealed class IconPool : GlobalObjectPool<string, Icon>
    {
    }

    private static readonly Template<Note> NoteTemplate = new("Note", () =>
    {
        var obj = new SceneObject("Note");
        obj.AddComponent<Note>();
        return obj;
    });

    private static readonly Template<Icon> IconTemplate = new("Icon", () =>
    {
        var obj = new SceneObject("Icon");
        obj.AddComponent<Icon>();
        return obj;
    });

    private void LoadNotePool(int maxSize = 1000) =>
        _host.LoadScene(scene => scene.Create("Notes").AddComponent(new NotePool { _pooledObject = NoteTemplate, _maxSize = maxSize }));

    /// <summary>
    /// Returned elements are inactive, so they have to be included for the count to cover the whole
    /// pool.
    /// </summary>
    private int LiveNotes() => _host.Runtime.FindObjectsOfType<Note>(includeInactive: true).Count;

    [Fact]
    public void First_get_creates_exactly_one_spawned_element()
    {
        LoadNotePool();
        Assert.Equal(0, LiveNotes());

        var note = GlobalObjectPool<Note>.Get();

        Assert.Equal(1, LiveNotes());
        Assert.True(note.SceneObject.ActiveSelf);
        // A taken element stands at the scene root, not below the pool's object.
        Assert.Null(note.SceneObject.Parent);
        Assert.Same(note.SceneObject.Transform, note.Transform);
    }

    [Fact]
    public void Returned_elements_come_back_in_reverse_order_of_return()
    {
        LoadNotePool();
        var a = GlobalObjectPool<Note>.Get();
        var b = GlobalObjectPool<Note>.Get();
        var c = GlobalObjectPool<Note>.Get();

        a.ReturnToPool();
        b.ReturnToPool();
        c.ReturnToPool();
        Assert.False(a.SceneObject.ActiveSelf);

        // The last one returned is the first one out. The live count of 3 below shows that no new
        // element was made for these gets.
        Assert.Equal([c, b, a], new[] { GlobalObjectPool<Note>.Get(), GlobalObjectPool<Note>.Get(), GlobalObjectPool<Note>.Get() });
        Assert.True(a.SceneObject.ActiveSelf);
        Assert.Equal(3, LiveNotes());
    }

    [Fact]
    public void With_max_size_one_the_second_return_is_destroyed_after_its_hook()
    {
        LoadNotePool(maxSize: 1);
        var a = GlobalObjectPool<Note>.Get();
        var b = GlobalObjectPool<Note>.Get();

        a.ReturnToPool();
        // The single place is already taken by the first element, so this one gets its hook called
        // once and is then destroyed.
        b.ReturnToPool();

        Assert.True(a.Exists());
        Assert.Equal(0, a.DestroyHooks);
        Assert.False(b.Exists());
        Assert.Equal(1, b.DestroyHooks);
    }

    [Fact]
    public void Keyed_pools_build_listed_keys_and_warn_once_for_a_missing_key()
    {
        _host.LoadScene(scene => scene.Create("Icons").AddComponent(new IconPool { _pooledObject = IconTemplate, _keys = ["money"] }));

        Assert.Equal("money", GlobalObjectPool<string, Icon>.Get("money").Key);
        Assert.Equal(0, _host.Runtime.Log.WarningCount);

        var towel = GlobalObjectPool<string, Icon>.Get("towel");
        // The first get of this unlisted key made its pool and logged the warning. The second
        // finds that pool, so the count stays at 1 even though no element was returned in between.
        GlobalObjectPool<string, Icon>.Get("towel");

        Assert.Equal("towel", towel.Key);
        Assert.Equal(1, _host.Runtime.Log.WarningCount);
        Assert.True(_host.Runtime.Log.Contains(LogLevel.Warning,
            "Object pool named Icons did not contain key towel and caused on-demand creation which might affect performance, add keys to object pool in advance from inspector to improve object pool performance"));
    }

    [Fact]
    public void Pools_start_before_ordinary_managers()
    {
        Assert.Equal(-210, new NotePool().Priority);
        Assert.Equal(-210, new IconPool().Priority);
    }

    [Fact]
    public void A_repeated_key_is_reported_and_the_other_keys_still_get_their_pools()
    {
        _host.LoadScene(scene => scene.Create("Icons").AddComponent(new IconPool { _pooledObject = IconTemplate, _keys = ["a", "a", "b"] }));

        Assert.Equal(1, _host.Runtime.Log.ErrorCount);
        GlobalObjectPool<string, Icon>.Get("b");
        // No warning means that "b" had its pool built in advance, so the repeated "a" did not cut
        // the setup short.
        Assert.Equal(0, _host.Runtime.Log.WarningCount);
    }

    [Fact]
    public void Each_key_reuses_only_its_own_elements()
    {
        _host.LoadScene(scene => scene.Create("Icons").AddComponent(new IconPool { _pooledObject = IconTemplate, _keys = ["a", "b"] }));
        var a = GlobalObjectPool<string, Icon>.Get("a");
        a.ReturnToPool();

        // An element of "a" lies free at this point, yet a get for "b" must not hand it out, since
        // it was initialized with another key.
        var b = GlobalObjectPool<string, Icon>.Get("b");

        Assert.NotSame(a, b);
        Assert.Same(a, GlobalObjectPool<string, Icon>.Get("a"));
    }
}
