/*
 * Builds a lounge that grows by payment, as one root with a ready-made look for every stage. Build
 * makes one more stage than there are prices, puts each look under the root and has Pad make the
 * payment pad that leads out of every stage but the last. A BasicUpgradableObject on the root then
 * receives the finished stage list.
 */
using System.Numerics;
using SpaArcade.Content.Art;
using SpaArcade.Content.Hud;
using SpaArcade.Engine.Physics;
using SpaArcade.Engine.Scenes;
using SpaArcade.Game.Exchange.Collectors;
using SpaArcade.Game.Resources;
using SpaArcade.Game.Triggers;
using SpaArcade.Game.Unlocking.Upgradables;

namespace SpaArcade.Content.Levels;

/// <summary>
/// A guests' lounge by the entrance that grows through stages, each bought on its own pad:
/// a bench, then plants beside it, then lamps.
/// </summary>
public static class Lounge
{
    public const string UPGRADABLE_ID = "lounge";

    /// <summary>The staged station's name in a level file's stages.</summary>
    public const string NAME = "Lounge";

    /// <summary>The lounge's root; <paramref name="prices"/> are the pads between its stages, in order.</summary>
    public static SceneObject Build(Resource money, params int[] prices)
    {
        var root = new SceneObject(NAME);
        // Two prices give three stages, 0 to 2; no prices give a lone bench without a pad.
        var stages = new UpgradableObjectIndexData[prices.Length + 1];
        for (var stage = 0; stage < stages.Length; stage++)
        {
            var look = root.AddChild(new SceneObject("Stage" + stage));
            LevelKit.Place(look, Models.Bench(), Vector3.Zero, -90f);
            // A stage activates its own look alone, so each look repeats the furniture of those
            // before it: stage 2 holds bench, plants and lamps.
            if (stage >= 1)
            {
                LevelKit.Place(look, Models.Plant(), new Vector3(0f, 0f, -1.3f));
                LevelKit.Place(look, Models.Plant(), new Vector3(0f, 0f, 1.3f));
            }
            if (stage >= 2)
            {
                LevelKit.Place(look, Models.Lamp(), new Vector3(0.6f, 0f, -2f));
                LevelKit.Place(look, Models.Lamp(), new Vector3(0.6f, 0f, 2f));
            }
            stages[stage] = new UpgradableObjectIndexData { ObjectsToActivate = [look] };
            // The last stage has no price to index, so its CollectorObject stays unset.
            if (stage < prices.Length)
                stages[stage].CollectorObject = Pad(root, money, prices[stage], stage);
        }
        root.AddComponent(new BasicUpgradableObject { _upgradableId = UPGRADABLE_ID, _upgrades = stages });
        return root;
    }

    /// <summary>
    /// Every pad stands on the same spot and hangs from the root, not from a stage's look.
    /// </summary>
    private static SceneObject Pad(SceneObject root, Resource money, int price, int stage)
    {
        var pad = LevelKit.Place(root, Models.PaymentPad(), new Vector3(-1.8f, 0f, 0f));
        pad.Name = "PadLounge" + stage;
        pad.Layer = GameLayers.STATION;
        pad.AddComponent(new BasicResourceObjectCollector { _resource = money, _neededValue = { _value = price } });
        pad.AddComponent(new BoxCollider { IsTrigger = true, Size = new Vector3(1.6f, 1f, 1.6f), Center = new Vector3(0f, 0.5f, 0f) });
        pad.AddComponent<ResourceObjectCollectorTrigger>();
        pad.AddComponent(new SimpleTrigger { _triggerType = SimpleTrigger.TriggerType.Layer, _triggerLayerMask = 1 << GameLayers.PLAYER });
        pad.AddComponent<SimpleTriggerAnimator>();
        // The stage number keeps each pad's saved payment under its own key, such as
        // "pad.lounge0".
        pad.AddComponent(new ResourceCollectorSaveHandler { _databaseKey = "pad.lounge" + stage });
        // The label names what the next stage adds, so stage 0's pad offers the plants.
        SpaBuilder.PriceLabel(pad, new Price(money, price), new PadLabel(stage == 0 ? "Lounge plants" : "Lounge lamps", Engine.UI.UiSprite.Plant));
        return pad;
    }
}
