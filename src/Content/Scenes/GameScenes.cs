using SpaArcade.Content.Samples;
using SpaArcade.Engine.Scenes;

namespace SpaArcade.Content.Scenes;

/// <summary>
/// The scenes the host can start by name instead of the game (whose build is <see cref="GameContent.Scenes"/>):
/// samples and showcases, each on its own.
/// </summary>
public static class GameScenes
{
    public static IReadOnlyList<SceneDefinition> Named { get; } = [CombatSample.Definition, ShowroomScene.Definition, FloorScene.Definition, HudGallery.Definition, StateMachineSample.Definition];

    /// <summary>The named scene, or null when there is none called <paramref name="name"/> (case does not matter).</summary>
    public static SceneDefinition? Find(string name) =>
        Named.FirstOrDefault(s => string.Equals(s.Name, name, StringComparison.OrdinalIgnoreCase));
}
