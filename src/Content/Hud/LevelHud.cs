using SpaArcade.Engine.Scenes;
using SpaArcade.Engine.UI;
using SpaArcade.Game.Hud;
using SpaArcade.Game.Hud.Experience;
using SpaArcade.Game.Hud.Quests;
using SpaArcade.Game.Hud.Resources;
using SpaArcade.Game.Resources.Carrying;

namespace SpaArcade.Content.Hud;

/// <summary>
/// The level's heads-up display on one screen canvas: wallet counters at the top left, the quest
/// card under them, the experience panel at the top right (left of the button column), and the
/// layer reward icons fly in, over everything.
/// </summary>
public static class LevelHud
{
    public const string ROOT_NAME = "Hud";
    public const string SAFE_AREA_NAME = "SafeArea";

    /// <summary>Builds the canvas into <paramref name="scene"/>; returns its root.</summary>
    public static SceneObject Add(SceneBuilder scene, LevelHudSetup setup) => scene.Add(Build(setup));

    /// <summary>The canvas as an unborn tree, to add to a scene or instantiate.</summary>
    public static SceneObject Build(LevelHudSetup setup)
    {
        var root = HudElements.CanvasRoot(ROOT_NAME, setup.SortOrder, fitWidth: true);
        // Cards and counters keep clear of notches and rounded corners; flying reward icons may cross them.
        var safe = RectTransform.Create(SAFE_AREA_NAME, root).Stretch();
        safe.SceneObject.AddComponent(new UI_SafeAreaController { _canvas = root.GetComponent<Canvas>(), _safeAreaRectTransform = safe });
        var content = safe.SceneObject;
        ResourceHud.BuildCounters(content, setup.Wallet);
        if (setup.Quests)
        {
            var quests = QuestHud.Build(content, setup.ClaimSound);
            // Rewards fly out of the claim's star burst, which rises with the card when it is claimed.
            quests.Transform.Find("ClaimBurst")?.SceneObject.AddComponent<QuestRewardPositionSetter>();
        }
        if (setup.Experience)
        {
            // Each spa climbs its own table of player levels, so a player level above the spa's number
            // is the normal case here, not a finished spa: the bar shows the way to the next level.
            var experience = ExperienceHud.Build(content, setup.ExperienceVisibleSeconds);
            experience._showMaxIfCurrentLevelIsLessThanMax = false;
            // Without a counter of its own, experience earned flies into the level star.
            if (setup.ExperienceResource is { } xp && !setup.Wallet.Contains(xp) && experience.Transform.Find("Star")?.SceneObject.GetComponent<RectTransform>() is { } star)
                star.SceneObject.AddComponent(new UI_ResourceIconPoint { _iconImage = star, _resource = xp });
            // Without a quest card, level-up rewards fly out of the experience panel.
            if (!setup.Quests)
                experience.SceneObject.AddComponent<QuestRewardPositionSetter>();
            ExperienceHud.BuildBanner(content, setup.LevelUps, setup.MapButtonOffset);
        }
        ResourceHud.BuildRewardIcons(root, setup.Experience && setup.ExperienceResource is { } flown && !setup.Wallet.Contains(flown) ? [.. setup.Wallet, flown] : setup.Wallet);
        return root;
    }

    /// <summary>Hangs the "MAX" bubble over <paramref name="holder"/>'s pile (call while building the player).</summary>
    public static UI_ResourceStackHolderCapacityDisplay AddCapacityAlert(ResourceStackHolder holder) => ResourceHud.BuildCapacityAlert(holder);
}
