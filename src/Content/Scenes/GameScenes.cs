using SpaArcade.Content.Samples;
using SpaArcade.Engine.Scenes;

namespace SpaArcade.Content.Scenes;

/// <summary>The scenes of the build, in build-index order. The host registers all of them.</summary>
public static class GameScenes
{
    /// <summary>Build index the host starts with when no level is asked for.</summary>
    public const int FIRST_SCENE = FloorScene.BUILD_INDEX;

    public static IReadOnlyList<SceneDefinition> All { get; } = [FloorScene.Definition, CombatSample.Definition];
}
