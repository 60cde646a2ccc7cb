using System.Numerics;
using SpaArcade.Content.Data;
using SpaArcade.Engine.Scenes;
using SpaArcade.Game.Hud.Experience;
using SpaArcade.Game.Resources;

namespace SpaArcade.Content.Levels;

/// <summary>
/// A level on the one contract every level shares: its number and scene, its data (stations and their
/// gating, tuning and quest chain from its file) and its ground, with <see cref="Build"/> laying out
/// its walls, stations, pads and decor. <see cref="LevelScene"/> turns it into its scene.
/// </summary>
public abstract class GameLevel(LevelData data, LevelGround ground)
{
    public LevelData Data { get; } = data;

    public LevelGround Ground { get; } = ground;

    public int Number => Data.Level;

    public string SceneName => GameLevels.SceneName(Number);

    /// <summary>The resources the HUD's wallet shows, in order.</summary>
    public virtual IReadOnlyList<Resource> HudWallet(GameData data) => [data.Money, data.Xp];

    /// <summary>What the level-up banner says a player level opened, where the level opens something then.</summary>
    public virtual IReadOnlyList<UI_LevelUpBanner.LevelText> LevelUpTexts => [];

    /// <summary>Where the mat that opens the upgrade menu lies, on open floor by the entrance; none when null.</summary>
    public virtual Vector3? UpgradeMatSpot => null;

    /// <summary>How far off the view follows the player, as a share of the usual distance.</summary>
    public virtual float ViewDistance => 1f;

    /// <summary>Metres further ahead of the player the view aims, so more of the far side shows.</summary>
    public virtual float ViewAhead => 0f;

    /// <summary>Managers the level needs beside the unlockable and experience managers (a tile manager).</summary>
    public virtual void AddManagers(SceneObject managers)
    {
    }

    /// <summary>Lays out the level on <paramref name="site"/>: walls, stations with their pads, decor; fills <see cref="LevelSite.Stations"/>.</summary>
    public abstract void Build(LevelSite site);
}
