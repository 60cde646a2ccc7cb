using SpaArcade.Engine.Scenes;

namespace SpaArcade.Content.Scenes;

/// <summary>The scenes of the build, in build-index order. The host registers all of them.</summary>
public static class GameScenes
{
    /// <summary>Build index the host starts with: the boot scene, which opens the level.</summary>
    public const int FIRST_SCENE = Boot.BUILD_INDEX;

    public static IReadOnlyList<SceneDefinition> All { get; } = [Boot.Definition, FloorScene.Definition];

    /// <summary>Build indices of the playable levels (level n is build index n).</summary>
    public static IEnumerable<int> Levels => All.Where(s => s.BuildIndex >= 1).Select(s => s.BuildIndex);
}
