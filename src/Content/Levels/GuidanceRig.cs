using System.Numerics;
using SpaArcade.Content.Art;
using SpaArcade.Engine.Cameras;
using SpaArcade.Engine.Rendering;
using SpaArcade.Engine.Scenes;
using SpaArcade.Engine.UI;
using SpaArcade.Game.Actors.Facing;
using SpaArcade.Game.Progression.Guidance;
using SpaArcade.Game.Progression.Quests;

namespace SpaArcade.Content.Levels;

/// <summary>
/// The quest guidance of a level: a bobbing arrow with a label over the current target, a trail of
/// discs from the player to it, and the pair of views the camera visits targets with.
/// </summary>
public static class GuidanceRig
{
    public const string NAME = "Guidance";

    /// <summary>Seconds into a level before the first camera visit, so the scene settles first.</summary>
    public const float START_DELAY = 1f;

    public static SceneObject Add(SceneBuilder scene, Transform player)
    {
        var root = scene.Create(NAME);
        var arrow = root.AddChild(new SceneObject("Arrow"));
        var bob = arrow.AddChild(new SceneObject("Bob"));
        Models.Part(bob, "Head", PrimitiveShape.Cone, Palette.Coral, new Vector3(0f, 0.35f, 0f), new Vector3(0.7f, 0.7f, 0.7f), new Vector3(180f, 0f, 0f));
        Models.Part(bob, "Shaft", PrimitiveShape.Cylinder, Palette.Coral, new Vector3(0f, 1f, 0f), new Vector3(0.28f, 0.7f, 0.28f));
        var label = bob.AddChild(new SceneObject("Label"));
        label.Transform.LocalPosition = new Vector3(0f, 1.75f, 0f);
        label.Transform.LocalScale = new Vector3(0.01f);
        label.AddComponent<Canvas>().RenderMode = CanvasRenderMode.WorldSpace;
        label.AddComponent<RectTransform>().SizeDelta = new Vector2(320f, 60f);
        label.AddComponent<LookAtCamera>();
        var text = label.AddComponent<Text>();
        text.FontSize = 40f;
        text.Color = Palette.Towel;
        text.AutoSize = true;
        var pointer = arrow.AddComponent(new WorldSpaceAttentionPointer { _animatedPointerTransform = bob.Transform, _attentionText = text });
        var path = root.AddChild(new SceneObject("Trail")).AddComponent(new WorldSpaceAttentionPath { _sourceTransform = player, _discColor = Palette.Gold });
        root.AddComponent(new AttentionPointer { _attentionArrow = pointer, _attentionPath = path });

        var views = new VirtualCamera[2];
        for (var i = 0; i < views.Length; i++)
        {
            var view = root.AddChild(new SceneObject("AttentionView" + (i + 1)));
            views[i] = view.AddComponent<VirtualCamera>();
            views[i].CameraPriority = 50;
            views[i].FieldOfView = 45f;
            view.SetActive(false);
        }
        root.AddComponent(new AttentionCamera { _camera1 = views[0], _camera2 = views[1], _startTimer = START_DELAY });
        return root;
    }

    /// <summary>Points <paramref name="quest"/> at <paramref name="target"/>: the arrow with <paramref name="label"/>, and a camera visit when it begins.</summary>
    public static T Guide<T>(T quest, Transform? target, string label, bool visit = true, float height = 2.2f) where T : QuestBase
    {
        if (target is null)
            return quest;
        quest._attentionTargetData = new QuestAttentionTargetData
        {
            CameraAttentionFlags = visit ? QuestAttentionTargetData.AttentionFlags.FirstTimeAndPreview : QuestAttentionTargetData.AttentionFlags.Preview,
            CameraSettings = [new AttentionCameraSettings { TargetTransform = target, FollowOffset = new Vector3(0f, 9f, -8f), AttentionTime = 2f }],
            HasPointerAttention = true,
            PointerSettings = new AttentionPointerSettings { TargetTransform = target, Text = label, PointerOffset = new Vector3(0f, height, 0f) },
        };
        return quest;
    }
}
