using SpaArcade.Engine.Input;
using SpaArcade.Engine.Logging;

namespace SpaArcade.Game.Persistence;

public sealed partial class SettingsDatabase
{
    /// <summary>Key of the record that holds the player's key bindings; empty leaves the bindings unsaved.</summary>
    internal string _bindingsSaveDataKey = "";

    private InputBindings? _bindings;
    private Action? _bindingsChanged;

    private void DownloadBindings()
    {
        if (_bindingsSaveDataKey.Length == 0)
            return;
        _bindings = Runtime.Input.Bindings;
        if (SaveManager.TryDownload<SavedInputBindings>(_bindingsSaveDataKey, out var saved, _saveDatabaseId) && saved is not null)
        {
            // Parts that no longer fit (a key this build lacks, a clash) fall back to defaults; the rest is kept.
            foreach (var problem in _bindings.ApplySaved(saved))
                Log.Warning(problem, this);
        }
        _bindingsChanged = SaveManager.MarkDirty;
        _bindings.Changed += _bindingsChanged;
    }

    private void UploadBindings()
    {
        if (_bindings is not null)
            SaveManager.Upload(_bindingsSaveDataKey, _bindings.ToSaved(), _saveDatabaseId);
    }

    private void ForgetBindings()
    {
        if (_bindings is not null && _bindingsChanged is not null)
            _bindings.Changed -= _bindingsChanged;
        _bindings = null;
    }
}
