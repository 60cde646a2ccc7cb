using SpaArcade.Content.Levels;
using SpaArcade.Content.Samples;
using SpaArcade.Content.Scenes;
using SpaArcade.Content.Tests.Levels;
using SpaArcade.Engine;
using SpaArcade.Engine.Hosting;
using SpaArcade.Engine.Scenes;
using SpaArcade.Game.Levels;
using SpaArcade.Game.Levels.LevelMap;
using Xunit.Abstractions;

namespace SpaArcade.Content.Tests.Lint;

/// <summary>
/// Every component type of the game library is placed somewhere a player meets it: in the boot scene,
/// a level (fresh or fully built, with its map open) or a sample, counting inactive objects and what
/// the scene spawns in its first seconds.
/// </summary>
public sealed class ComponentPlacementTests(ITestOutputHelper output)
{
    private const float RUN_SECONDS = 8f;
    private const float FRAME_SECONDS = 1f / 20f;

    private const string EDITOR_HOOK = "an editor hook that turns an event into callback lists: scenes built in code bind the callback directly";

    /// <summary>Types no scene places, each with its reason.</summary>
    private static readonly Dictionary<string, string> NeverPlaced = new()
    {
        ["PooledObject"] = "the base of every pooled object: the pools hold its subclasses",
        ["UpgradableObjectConfigHelper"] = "an authoring aid that does nothing while the game runs",
        ["GameEventListener"] = EDITOR_HOOK,
        ["OnActivatedEvent"] = EDITOR_HOOK,
        ["OnActivationChangedEvent"] = EDITOR_HOOK,
        ["OnCreatedEvent"] = EDITOR_HOOK,
        ["OnDeactivatedEvent"] = EDITOR_HOOK,
        ["OnDestroyedEvent"] = EDITOR_HOOK,
        ["OnFirstFrameEvent"] = EDITOR_HOOK,
        ["PlayableEvent"] = EDITOR_HOOK,
        ["LockEventsListener"] = EDITOR_HOOK,
        ["MultiLayerTriggerHolder"] = "copies a trigger onto each layer so it meets objects a layer matrix would keep from it: here every trigger meets every layer, and zones pick by layer with their filters",
    };

    /// <summary>
    /// Types that work on other branches is placing in the levels right now. Empty it as that work comes
    /// in: the test fails for an entry that has become placed.
    /// </summary>
    private static readonly string[] PLACED_ELSEWHERE_PENDING =
    [
    ];

    /// <summary>
    /// Library pieces no scene uses and no work in progress places: each is to be placed where a player
    /// would meet it, or removed. Listed so that the test catches every new one; the test fails for an
    /// entry that has become placed.
    /// </summary>
    private static readonly string[] NOT_YET_PLACED =
    [
    ];

    [Fact]
    public void Every_game_component_type_is_placed_in_some_scene()
    {
        var placed = new HashSet<Type>();
        CollectBootAndLevels(placed, builtLevel: 0);
        for (var level = 1; level <= GameLevels.IMPLEMENTED; level++)
            CollectBootAndLevels(placed, builtLevel: level);
        foreach (var sample in GameScenes.Named.Append(CombatSample.AutoplayDefinition))
        {
            using var host = new HeadlessHost(frameSeconds: FRAME_SECONDS);
            host.Runtime.Start([sample], sample.BuildIndex);
            Collect(host.Runtime, placed);
            for (var t = 0f; t < RUN_SECONDS; t += 1f)
            {
                host.Advance(1f);
                Collect(host.Runtime, placed);
            }
        }

        var types = typeof(Game.Core.Singleton<>).Assembly.GetTypes()
            .Where(t => t.IsSubclassOf(typeof(Component)) && !t.IsAbstract && !t.ContainsGenericParameters)
            .ToList();
        var unplaced = types.Where(t => !placed.Contains(t)).Select(t => t.Name).Order(StringComparer.Ordinal).ToList();
        foreach (var name in unplaced)
            output.WriteLine("unplaced: " + name);

        var listed = NeverPlaced.Keys.Concat(PLACED_ELSEWHERE_PENDING).Concat(NOT_YET_PLACED).ToHashSet();
        var missing = unplaced.Where(n => !listed.Contains(n)).ToList();
        Assert.True(missing.Count == 0, "Placed in no scene: " + string.Join(", ", missing));
        var stale = listed.Where(n => !unplaced.Contains(n)).ToList();
        Assert.True(stale.Count == 0, "Listed as unplaced but placed (or gone): " + string.Join(", ", stale));
        Assert.All(NeverPlaced, entry => Assert.False(string.IsNullOrWhiteSpace(entry.Value), entry.Key));
    }

    /// <summary>Boot, then every level on a save that is fresh (0) or has <paramref name="builtLevel"/> fully built.</summary>
    private static void CollectBootAndLevels(HashSet<Type> placed, int builtLevel)
    {
        using var game = builtLevel > 0 ? new GameFixture(dir => Assert.Empty(BuiltLevel.Write(dir, builtLevel))) : new GameFixture();
        game.Host.FrameSeconds = FRAME_SECONDS;
        GameplaySceneLoader.StartLevelOverride = builtLevel > 0 ? builtLevel : null;
        game.Runtime.Start(game.Content.Scenes, GameContent.FIRST_SCENE);
        Collect(game.Runtime, placed);
        game.Host.RunFrames(1);
        Collect(game.Runtime, placed);
        var levels = builtLevel > 0 ? [builtLevel] : Enumerable.Range(1, GameLevels.IMPLEMENTED);
        foreach (var level in levels)
        {
            LevelManager.LoadLevel(level);
            game.Host.RunUntil(() => !SceneLoader.IsLoading && game.Runtime.Scenes.ActiveScene?.BuildIndex == level, 20f, $"level {level}");
            Collect(game.Runtime, placed);
            foreach (var map in game.Runtime.FindObjectsOfType<UI_LevelMapScreen>(includeInactive: true))
                map.Open();
            for (var t = 0f; t < RUN_SECONDS; t += 1f)
            {
                game.Host.Advance(1f);
                Collect(game.Runtime, placed);
            }
        }
    }

    private static void Collect(Runtime runtime, HashSet<Type> placed)
    {
        foreach (var component in runtime.FindObjectsOfType<Component>(includeInactive: true))
            placed.Add(component.GetType());
    }
}
