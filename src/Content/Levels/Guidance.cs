using System.Numerics;
using SpaArcade.Content.Art;
using SpaArcade.Engine.Cameras;
using SpaArcade.Engine.Rendering;
using SpaArcade.Engine.Scenes;
using SpaArcade.Engine.UI;
using SpaArcade.Game.Actors.Facing;
using SpaArcade.Game.Hud;
using SpaArcade.Game.Progression.Guidance;
using SpaArcade.Game.Progression.Tutorial;
using SpaArcade.Game.Spa.Rooms;

namespace SpaArcade.Content.Levels;

/// <summary>What leads a new player: the bobbing arrow with its label and the ground path to the quest's target, the camera visits, and the tutorial view.</summary>
public static class Guidance
{
    /// <summary>The pointer and the two visiting views (above the follow view, off until a visit).</summary>
    public static void Add(SceneBuilder scene, Transform player)
    {
        var root = scene.Create("Guidance");
        var arrow = root.AddChild(new SceneObject("Arrow"));
        var bob = arrow.AddChild(new SceneObject("Bob"));
        // Hidden until a quest points somewhere; with the chain done it would hang over the world's origin.
        bob.SetActive(false);
        Models.Part(bob, "Head", PrimitiveShape.Cone, Palette.Coral, new Vector3(0f, 0.35f, 0f), new Vector3(0.5f, 0.6f, 0.5f), new Vector3(180f, 0f, 0f), false);
        Models.Part(bob, "Shaft", PrimitiveShape.Box, Palette.Coral, new Vector3(0f, 0.85f, 0f), new Vector3(0.2f, 0.5f, 0.2f), default, false);
        var label = bob.AddChild(new SceneObject("Label"));
        label.Transform.LocalPosition = new Vector3(0f, 1.5f, 0f);
        // Drawn over the pads' cards: the quest's word is what the player reads first.
        label.AddComponent(HudElements.WorldCanvas(1f, 4, keepOnScreen: true));
        label.AddComponent<RectTransform>().SizeDelta = new Vector2(340f, 64f);
        label.AddComponent<LookAtCamera>();
        // The target may lie at the top of the picture: the word comes down out from under the cards.
        label.AddComponent<HudClearance>();
        var text = label.AddComponent(new Text { FontSize = 40f, Color = Palette.Towel, Bold = true, AutoSize = true, OutlineWidth = 2f, OutlineColor = Palette.WoodDark });
        var pointer = arrow.AddComponent(new WorldSpaceAttentionPointer { _animatedPointerTransform = bob.Transform, _attentionText = text });
        var path = root.AddChild(new SceneObject("GroundPath")).AddComponent(new WorldSpaceAttentionPath { _sourceTransform = player });
        root.AddComponent(new AttentionPointer { _attentionArrow = pointer, _attentionPath = path });

        var first = View(root, "AttentionView1", 50);
        var second = View(root, "AttentionView2", 51);
        root.AddComponent(new AttentionCamera { _camera1 = first, _camera2 = second, _startTimer = 1.5f });
    }

    /// <summary>The tutorial that follows the first customer until <paramref name="room"/> has served it.</summary>
    public static Tutorial Tutorial(SceneBuilder scene, MassageRoom room)
    {
        var root = scene.Create("Tutorial");
        var view = View(root, "TutorialView", 40);
        view.FollowOffset = new Vector3(0f, 9f, -7.5f);
        // The first customer shown never falls asleep; the tutorial gives the room its usual chance after.
        room._sleepProbability = 0;
        return root.AddComponent(new Tutorial { _virtualCamera = view, _massageTable = room });
    }

    private static VirtualCamera View(SceneObject root, string name, int priority)
    {
        var view = root.AddChild(new SceneObject(name)).AddComponent<VirtualCamera>();
        view.CameraPriority = priority;
        view.FieldOfView = 45f;
        view.FollowOffset = LevelKit.FollowOffset;
        view.SceneObject.SetActive(false);
        return view;
    }
}
