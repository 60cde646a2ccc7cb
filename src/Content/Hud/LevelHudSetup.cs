using SpaArcade.Engine.Audio;
using SpaArcade.Game.Resources;

namespace SpaArcade.Content.Hud;

/// <summary>What the level's HUD shows.</summary>
public sealed record LevelHudSetup
{
    /// <summary>Resources with a counter and reward icons, left to right.</summary>
    public IReadOnlyList<Resource> Wallet { get; init; } = [];

    public bool Quests { get; init; } = true;

    public bool Experience { get; init; } = true;

    /// <summary>Seconds the experience panel stays after a change; by default it stays, so the top of the screen never shifts.</summary>
    public float ExperienceVisibleSeconds { get; init; } = float.MaxValue;

    public AudioClip? ClaimSound { get; init; }

    /// <summary>Above the joystick canvas (10), below notifications (30).</summary>
    public int SortOrder { get; init; } = 20;
}
