using System.Numerics;
using SpaArcade.Engine.Scenes;
using SpaArcade.Game.Progression.Guidance;
using SpaArcade.Game.Progression.Quests;

namespace SpaArcade.Content.Levels;

/// <summary>Aims a quest's arrow, ground path and camera visit at a target of the level.</summary>
public static class QuestPointing
{
    /// <summary>Points <paramref name="quest"/> at <paramref name="target"/> with <paramref name="label"/>; without a target it keeps no guidance.</summary>
    public static T Guide<T>(T quest, Transform? target, string label, bool visit = true, float height = 2.2f) where T : QuestBase
    {
        if (target is null)
        {
            quest._attentionTargetData = new QuestAttentionTargetData { CameraAttentionFlags = 0, CameraSettings = [], HasPointerAttention = false };
            return quest;
        }
        quest._attentionTargetData = new QuestAttentionTargetData
        {
            CameraAttentionFlags = visit ? QuestAttentionTargetData.AttentionFlags.FirstTimeAndPreview : QuestAttentionTargetData.AttentionFlags.Preview,
            CameraSettings = [new AttentionCameraSettings { TargetTransform = target, FollowOffset = new Vector3(0f, 9f, -8f), AttentionTime = 2f }],
            HasPointerAttention = true,
            PointerSettings = new AttentionPointerSettings { TargetTransform = target, Text = label, PointerOffset = new Vector3(0f, height, 0f) },
        };
        return quest;
    }

    /// <summary>A bobbing arrow over the player (no path, no camera visit) naming the upgrade to buy: the menu it needs is a screen button, which no world arrow can reach.</summary>
    public static T AtMenu<T>(T quest, Transform? player, string label) where T : QuestBase
    {
        if (player is null)
            return Unguided(quest);
        quest._attentionTargetData = new QuestAttentionTargetData
        {
            CameraAttentionFlags = 0,
            CameraSettings = [],
            HasPointerAttention = true,
            PointerSettings = new AttentionPointerSettings
            {
                TargetTransform = player,
                Text = label,
                Pointer = AttentionPointerSettings.PointerFlags.Arrow,
                PointerOffset = new Vector3(0f, 2.6f, 0f),
            },
        };
        return quest;
    }

    /// <summary>A quest with no arrow or camera visit (its goal is everywhere, like earning money).</summary>
    public static T Unguided<T>(T quest) where T : QuestBase => Guide(quest, null, "");
}
