using System.Numerics;
using SpaArcade.Engine.Logging;
using SpaArcade.Engine.Scenes;
using SpaArcade.Game.Core;
using SpaArcade.Game.Core.ObjectPool;

namespace SpaArcade.Game.Effects.Playables;

/// <summary>
/// Plays short effects by text id from one pool per id, built when the level starts (with the pools,
/// before ordinary managers). Gameplay only knows ids; copies return to their pools by themselves.
/// </summary>
[StartupPriority(ExecutionOrder.Pools)]
public sealed class PlayableManager : Singleton<PlayableManager>
{
    public const string NOT_INITIALIZED = "PlayableManager has not yet been initialized";

    internal PlayablePooledObjectDatabase? _objectPoolDatabase;
    internal List<PlayableIdToDefaultParent> _defaultParentList = [];

    private Dictionary<string, ObjectPool<PooledObject>> _objectPools = [];
    private Dictionary<string, PlayableObjectPool> _publicObjectPools = [];

    /// <summary>Plays a copy of <paramref name="key"/> at a world position; logs and skips without a manager or an unknown id.</summary>
    public static void PlayAtPosition(string key, Vector3 position)
    {
        if (Instance is not { } manager)
        {
            Log.Error(NOT_INITIALIZED);
            return;
        }
        manager.SpawnAndPlay_Internal(key, position);
    }

    /// <summary>A spawned, unplayed copy of <paramref name="key"/>; null for an unknown id or without a manager.</summary>
    public static PlayablePooledObject? GetPlayable(string key) => GetPool(key)?.GetObject();

    public static T? GetPlayable<T>(string key) where T : PlayablePooledObject => GetPool(key)?.GetObject<T>();

    /// <summary>The handle of <paramref name="key"/>'s pool; null for an unknown id or without a manager.</summary>
    public static PlayableObjectPool? GetPool(string key)
    {
        if (Instance is not { } manager)
        {
            Log.Error(NOT_INITIALIZED);
            return null;
        }
        return manager._publicObjectPools.GetValueOrDefault(key);
    }

    /// <summary>Copies made so far by every pool, playing or waiting.</summary>
    public int CopiesMade
    {
        get
        {
            var count = 0;
            foreach (var pool in _objectPools.Values)
                count += pool.CountAll;
            return count;
        }
    }

    protected override void OnCreated()
    {
        base.OnCreated();
        if (IsDestroyed || SceneObject.IsDestroyed)
            return;
        _objectPools = [];
        _publicObjectPools = [];
        foreach (var entry in _objectPoolDatabase?.Entries ?? [])
            AddPool(entry);
    }

    private void AddPool(PlayablePooledObjectEntry entry)
    {
        if (_objectPools.ContainsKey(entry.Key))
        {
            Log.Error($"Playable id {entry.Key} is listed more than once; the repeat is ignored.", SceneObject);
            return;
        }
        if (entry.Value is not { } template)
        {
            Log.Error($"Playable id {entry.Key} has no template.", SceneObject);
            return;
        }
        Transform? parent = null;
        foreach (var record in _defaultParentList)
        {
            if (record.PlayableId == entry.Key)
            {
                parent = record.DefaultParent;
                break;
            }
        }
        ObjectPool<PooledObject>? pool = null;
        pool = new ObjectPool<PooledObject>(
            () => CreateCopy(template, parent, pool!),
            static copy => copy.Spawn(),
            static copy => copy.Despawn(),
            static copy =>
            {
                copy.Destroy();
                copy.SceneObject.Destroy();
            },
            entry.StartSize,
            entry.MaxSize);
        _objectPools.Add(entry.Key, pool);
        _publicObjectPools.Add(entry.Key, new PlayableObjectPool(pool));
    }

    private PlayablePooledObject CreateCopy(Template<PlayablePooledObject> template, Transform? parent, ObjectPool<PooledObject> pool)
    {
        var copy = Runtime.Instantiate(template, parent.Exists() ? parent : null);
        copy.SetPool(pool);
        copy.Create();
        return copy;
    }

    private void SpawnAndPlay_Internal(string key, Vector3 position)
    {
        if (!_objectPools.TryGetValue(key, out var pool))
        {
            Log.Error("Playable object not found with key: " + key, SceneObject);
            return;
        }
        var copy = (PlayablePooledObject)pool.Get();
        copy.Transform.Position = position;
        copy.Play();
    }
}
