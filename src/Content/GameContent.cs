using SpaArcade.Content.Data;
using SpaArcade.Content.Levels;
using SpaArcade.Engine.Scenes;

namespace SpaArcade.Content;

/// <summary>
/// One run's content: the shared data assets, made once, every level of <see cref="GameLevels"/> with
/// its tuning file, and the scenes of the build in build-index order (boot 0, then level n at index n).
/// The host starts <see cref="FIRST_SCENE"/>. A damaged level file throws <see cref="LevelFileException"/>.
/// </summary>
public sealed class GameContent
{
    public const int FIRST_SCENE = Boot.BUILD_INDEX;

    /// <summary>The content with the level files of <paramref name="levelsDirectory"/> (the shipped ones when null).</summary>
    public GameContent(string? levelsDirectory = null)
    {
        Data = new GameData();
        Levels = GameLevels.Load(Data, levelsDirectory ?? LevelFile.DefaultDirectory);
        Scenes = [Boot.Definition(Data), .. Levels.Select(level => LevelScene.Definition(Data, level))];
    }

    public GameData Data { get; }

    /// <summary>The built levels; level n at index n - 1.</summary>
    public IReadOnlyList<GameLevel> Levels { get; }

    public LevelOneData LevelOne => (LevelOneData)Level(LevelOneData.LEVEL);

    public LevelTwoData LevelTwo => (LevelTwoData)Level(LevelTwoData.LEVEL);

    public LevelThreeData LevelThree => (LevelThreeData)Level(LevelThreeData.LEVEL);

    public IReadOnlyList<SceneDefinition> Scenes { get; }

    /// <summary>The data of level <paramref name="level"/>.</summary>
    public LevelData Level(int level) => Levels[level - 1].Data;
}
