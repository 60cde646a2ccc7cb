using SpaArcade.Engine;
using SpaArcade.Engine.Scenes;

namespace SpaArcade.Game.Levels;

/// <summary>Boot-scene component that opens the previously played level once, before its first frame.</summary>
public sealed class GameplaySceneLoader : Component
{
    /// <summary>
    /// A level to open instead of the previously played one (the host's level option). Set it after the
    /// runtime is created and before the boot scene starts.
    /// </summary>
    public static int? StartLevelOverride
    {
        get => ClassState.Get<Options>().StartLevel;
        set => ClassState.Get<Options>().StartLevel = value;
    }

    protected override void OnFirstFrame()
    {
        if (StartLevelOverride is { } level)
            LevelManager.LoadLevel(level);
        else
            LevelManager.LoadPreviouslyPlayedLevel();
    }

    private sealed class Options
    {
        public int? StartLevel;
    }
}
