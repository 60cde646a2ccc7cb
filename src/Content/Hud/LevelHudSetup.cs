using System.Numerics;
using SpaArcade.Engine.Audio;
using SpaArcade.Game.Hud.Experience;
using SpaArcade.Game.Levels.LevelMap;
using SpaArcade.Game.Resources;

namespace SpaArcade.Content.Hud;

/// <summary>What the level's HUD shows.</summary>
public sealed record LevelHudSetup
{
    /// <summary>Resources with a counter and reward icons, left to right.</summary>
    public IReadOnlyList<Resource> Wallet { get; init; } = [];

    public bool Quests { get; init; } = true;

    public bool Experience { get; init; } = true;

    /// <summary>The experience resource; without a counter in <see cref="Wallet"/> its reward icons fly into the level star.</summary>
    public Resource? ExperienceResource { get; init; }

    /// <summary>Seconds the experience panel stays after a change; by default it stays, so the top of the screen never shifts.</summary>
    public float ExperienceVisibleSeconds { get; init; } = float.MaxValue;

    public AudioClip? ClaimSound { get; init; }

    /// <summary>What each player level opens, for the level-up banner.</summary>
    public IReadOnlyList<UI_LevelUpBanner.LevelText> LevelUps { get; init; } = [];

    /// <summary>Where the level map's button sits (offset from the top right), for the arrow that points at it.</summary>
    public Vector2 MapButtonOffset { get; init; } = new LevelMapSetup().OpenButtonOffset;

    /// <summary>Above the joystick canvas (10), below notifications (30).</summary>
    public int SortOrder { get; init; } = 20;
}
