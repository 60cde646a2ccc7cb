using SpaArcade.Content.Data;
using SpaArcade.Content.Levels;
using SpaArcade.Engine.Scenes;

namespace SpaArcade.Content;

/// <summary>
/// One run's content: the shared data assets, made once, and the scenes of the build in
/// build-index order (boot 0, then level n at index n). The host starts <see cref="FIRST_SCENE"/>.
/// </summary>
public sealed class GameContent
{
    public const int FIRST_SCENE = Boot.BUILD_INDEX;

    public GameContent()
    {
        Data = new GameData();
        LevelOne = new LevelOneData(Data);
        LevelTwo = new LevelTwoData(Data);
        LevelThree = new LevelThreeData(Data);
        Scenes =
        [
            Boot.Definition(Data),
            Levels.LevelOne.Definition(Data, LevelOne),
            Levels.LevelTwo.Definition(Data, LevelTwo),
            Levels.LevelThree.Definition(Data, LevelThree),
        ];
    }

    public GameData Data { get; }

    public LevelOneData LevelOne { get; }

    public LevelTwoData LevelTwo { get; }

    public LevelThreeData LevelThree { get; }

    public IReadOnlyList<SceneDefinition> Scenes { get; }
}
