using SpaArcade.Content.Data;
using SpaArcade.Content.Levels.Stations;
using SpaArcade.Engine.Scenes;

namespace SpaArcade.Content.Levels;

/// <summary>What the shared builder hands a level's layout: the scene, the run's data, the level's data, the station and pad placer, and the record of what was placed.</summary>
public sealed record LevelSite(SceneBuilder Scene, GameData Data, LevelData Level, SpaBuilder Spa, SpaStations Stations, SceneObject Managers);
