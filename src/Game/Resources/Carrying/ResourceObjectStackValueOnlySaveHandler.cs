using SpaArcade.Engine.Logging;
using SpaArcade.Engine.Scenes;
using SpaArcade.Game.Core.ObjectPool;
using SpaArcade.Game.Persistence;
using SpaArcade.Game.Resources.Objects;
using SpaArcade.Game.Resources.Stacks;

namespace SpaArcade.Game.Resources.Carrying;

/// <summary>
/// Saves a one-resource stack as its objects' values, one byte each, bottom first, in the level's
/// database, and restores it before the first frame. A value above 255 (a merged money pile) is
/// saved as several objects of at most 255, so the total survives.
/// </summary>
public sealed class ResourceObjectStackValueOnlySaveHandler : Component
{
    /// <summary>Most value one saved object can hold.</summary>
    public const int MAX_SAVED_VALUE = byte.MaxValue;

    internal string _saveSystemKey = "";
    internal Resource? _resource;
    internal ObjectStackBase<ResourceObject>? _resourceStack;

    private bool _subscribed;

    /// <summary>The record for values bottom first: each value split into bytes of at most 255; values of 0 or less as one 0.</summary>
    public static byte[] ToRecord(IReadOnlyList<ResourceObject> objects)
    {
        var length = 0;
        for (var i = 0; i < objects.Count; i++)
            length += ByteCount(objects[i].Value);
        var record = new byte[length];
        var write = 0;
        for (var i = 0; i < objects.Count; i++)
        {
            var remaining = Math.Max(objects[i].Value, 0);
            do
            {
                var part = Math.Min(remaining, MAX_SAVED_VALUE);
                record[write++] = (byte)part;
                remaining -= part;
            }
            while (remaining > 0);
        }
        return record;
    }

    protected override void OnFirstFrame()
    {
        if (_resourceStack is null || _resource is null)
        {
            Log.Error($"{Name} needs a resource and a stack to save", this);
            return;
        }
        if (SaveManager.TryDownload<byte[]>(_saveSystemKey, out var record) && record is { Length: > 0 })
        {
            var restored = ListPool.Get<ResourceObject>();
            foreach (var value in record)
                restored.Add(ResourceObjectPool.Get(_resource, value));
            _resourceStack.InitializeWithObjects(restored);
            ListPool.Release(restored);
        }
        SaveManager.OnUpload += SaveStack;
        _subscribed = true;
    }

    protected override void OnDestroyed()
    {
        if (_subscribed)
            SaveManager.OnUpload -= SaveStack;
    }

    private void SaveStack()
    {
        if (_resourceStack is null)
            return;
        if (!_resourceStack.HasObject())
        {
            RemoveRecord();
            return;
        }
        var record = ToRecord(_resourceStack.GetObjectList());
        SaveManager.MarkDirty();
        SaveManager.Upload(_saveSystemKey, record);
    }

    /// <summary>
    /// A plain removal marks no database dirty and so may never reach the file, bringing an emptied
    /// pile back after a restart; an upload first makes this database's next write carry it.
    /// </summary>
    private void RemoveRecord()
    {
        if (!SaveManager.TryDownload<byte[]>(_saveSystemKey, out _))
            return;
        SaveManager.Upload(_saveSystemKey, Array.Empty<byte>());
        SaveManager.Delete(_saveSystemKey);
    }

    private static int ByteCount(int value) => value <= MAX_SAVED_VALUE ? 1 : (value + MAX_SAVED_VALUE - 1) / MAX_SAVED_VALUE;
}
