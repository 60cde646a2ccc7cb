using System.Numerics;
using SpaArcade.Content.Art;
using SpaArcade.Engine.Mathematics;
using SpaArcade.Engine.Rendering;
using SpaArcade.Engine.Scenes;
using SpaArcade.Engine.Tweening;
using SpaArcade.Game.Actors.Facing;
using SpaArcade.Game.Core.Utilities;
using SpaArcade.Game.Effects.Animations;
using SpaArcade.Game.Triggers;
using SpaArcade.Game.Unlocking.Upgradables;

namespace SpaArcade.Content.Levels.Stations;

/// <summary>
/// The spa's entrance: a sign by the gate whose lamp glows while any customer is inside the spa,
/// a bell over the gate that swings for every customer passing, and the upgrade mat beside it.
/// </summary>
public static class Entrance
{
    /// <summary>Seconds the sign keeps glowing after the last customer has gone.</summary>
    public const float SIGN_AFTERGLOW = 1.5f;

    /// <summary>
    /// The pieces at <paramref name="gate"/>, with <paramref name="inward"/> the way into the spa, its floor
    /// (half size <paramref name="halfSize"/>) counted as inside; the upgrade mat at <paramref name="matSpot"/> when given.
    /// </summary>
    public static SceneObject Build(SceneBuilder scene, Vector3 gate, Vector3 inward, Vector2 halfSize, Vector3? matSpot = null)
    {
        var root = scene.Create("Entrance");
        var customers = GameLayers.Mask(GameLayers.CUSTOMER);

        // Every customer report on the whole floor counts; the first lights the sign, the last puts it out.
        var inside = root.AddChild(new SceneObject("GuestsInside"));
        StationParts.Trigger(inside, new Vector3(2f * halfSize.X, 2f, 2f * halfSize.Y));
        var counter = inside.AddComponent(new TriggerCounter { _triggerType = SimpleTrigger.TriggerType.Layer, _triggerLayerMask = customers, _useEditorEvents = false });

        var side = Vector3.Normalize(Vector3.Cross(Vector3.UnitY, inward));
        var sign = root.AddChild(new SceneObject("OpenSign"));
        // Outside, beside the walk, where arriving customers see it.
        sign.Transform.LocalPosition = gate - inward * 0.8f + side * 2.8f;
        sign.AddComponent(new MeshRenderer { Shape = PrimitiveShape.Cylinder, Color = Palette.MetalDark, Size = new Vector3(0.08f, 1.6f, 0.08f) }).Offset = new Vector3(0f, 0.8f, 0f);
        var board = sign.AddChild(new SceneObject("Board"));
        board.Transform.LocalPosition = new Vector3(0f, 1.75f, 0f);
        board.AddComponent(new MeshRenderer { Shape = PrimitiveShape.Box, Color = Palette.WoodDark, Size = new Vector3(0.7f, 0.4f, 0.08f) });
        var glow = board.AddChild(new SceneObject("Glow"));
        glow.Transform.LocalPosition = new Vector3(0f, 0.33f, 0f);
        glow.AddComponent(new MeshRenderer { Shape = PrimitiveShape.Sphere, Color = Palette.LampGlow, Size = new Vector3(0.2f) });
        glow.SetActive(false);
        var lamp = sign.AddComponent(new ObjectActivator { _delay = SIGN_AFTERGLOW, _objects = [glow] });
        counter.OnFirstEnter.Add(_ => lamp.ActivateObjects());
        counter.OnLastExit.Add(_ => lamp.DeactivateDelayed());

        var doorway = root.AddChild(new SceneObject("GateZone"));
        doorway.Transform.LocalPosition = gate;
        // As wide as the walk, so whoever comes through the gap passes under the bell.
        StationParts.Trigger(doorway, new Vector3(5f, 2f, 1f));
        var passing = doorway.AddComponent(new LayerTrigger { _triggerLayerMask = customers });
        doorway.AddComponent<AnimationCaller>();
        var bell = root.AddChild(new SceneObject("GateBell"));
        // It hangs from the sign's arm, on the gate's side.
        bell.Transform.LocalPosition = sign.Transform.LocalPosition + new Vector3(0f, 1.5f, 0f) - side * 0.5f;
        var arm = sign.AddChild(new SceneObject("BellArm"));
        arm.Transform.LocalPosition = new Vector3(0f, 1.52f, 0f) - side * 0.25f;
        arm.AddComponent(new MeshRenderer { Shape = PrimitiveShape.Box, Color = Palette.MetalDark, Size = new Vector3(0.5f, 0.04f, 0.04f) });
        var cup = bell.AddChild(new SceneObject("Cup"));
        cup.Transform.LocalPosition = new Vector3(0f, -0.18f, 0f);
        cup.AddComponent(new MeshRenderer { Shape = PrimitiveShape.Cone, Color = Palette.Gold, Size = new Vector3(0.22f, 0.24f, 0.22f) });
        // The clapper hangs plumb from the bell's pivot while the cup swings round it, so it knocks the rim.
        var clapper = bell.AddChild(new SceneObject("Clapper"));
        clapper.AddComponent(new MeshRenderer { Shape = PrimitiveShape.Cylinder, Color = Palette.MetalDark, Size = new Vector3(0.02f, 0.3f, 0.02f) }).Offset = new Vector3(0f, -0.15f, 0f);
        var ball = clapper.AddChild(new SceneObject("Ball"));
        ball.Transform.LocalPosition = new Vector3(0f, -0.33f, 0f);
        ball.AddComponent(new MeshRenderer { Shape = PrimitiveShape.Sphere, Color = Palette.MetalDark, Size = new Vector3(0.07f) });
        clapper.AddComponent(new TransformIgnoreParentRotation { _ignoredRotationAxis = Axis.X | Axis.Z });
        bell.AddComponent(new GateBell { _gate = passing });

        if (matSpot is { } spot)
            UpgradeSpot(root, spot);
        return root;
    }

    /// <summary>
    /// Stand on it a moment and the upgrade menu opens; the ring under it fills while you wait. The
    /// mat swells and its arrow rises over the player while they are on it, and the player is turned
    /// to face the screen, on the mat's middle, as the menu opens.
    /// </summary>
    private static void UpgradeSpot(SceneObject root, Vector3 position)
    {
        var mat = root.AddChild(new SceneObject("UpgradeMat"));
        mat.Transform.LocalPosition = position;
        mat.Layer = GameLayers.STATION;
        var ring = mat.AddChild(new SceneObject("Ring"));
        ring.AddComponent(new MeshRenderer { Shape = PrimitiveShape.Cylinder, Color = Palette.Sky.WithAlpha(0.8f), Size = new Vector3(1.3f, 0.04f, 1.3f) });
        var arrow = mat.AddChild(new SceneObject("Arrow"));
        arrow.Transform.LocalPosition = new Vector3(0f, ARROW_REST, 0f);
        arrow.AddComponent(new MeshRenderer { Shape = PrimitiveShape.Cone, Color = Palette.Towel, Size = new Vector3(0.45f, 0.5f, 0.45f) });
        StationParts.Trigger(mat, new Vector3(1.2f, 1.6f, 1.2f));
        var standing = mat.AddComponent(new SimpleTrigger { _triggerType = SimpleTrigger.TriggerType.Layer, _triggerLayerMask = GameLayers.Mask(GameLayers.PLAYER) });
        Swell(mat, standing, ring, arrow);

        var progress = mat.AddComponent(new ProgressTrigger { _trigger = standing, _delay = 0.4f, _progressPerSecond = 0.8f });
        var bar = StationParts.Bar(mat, new Vector3(0f, 1.2f, 0f), Palette.Sky, "StandBar");
        var opener = mat.AddComponent<UpgradeMat>();
        var listener = mat.AddComponent(new ProgressEventsListener { _progressEventsObject = progress });
        listener.OnProgressChange.Add(v => bar.Value = v);
        listener.OnProgressComplete.Add(opener.OpenMenu);

        LineUp(mat, standing, listener);
    }

    /// <summary>Height of the mat's arrow at rest, and over the head of a player standing on the mat.</summary>
    public const float ARROW_REST = 0.05f;
    public const float ARROW_UP = 2.3f;

    /// <summary>While the player stands on the mat its ring swells and its arrow rises over their head.</summary>
    private static void Swell(SceneObject mat, SimpleTrigger standing, SceneObject ring, SceneObject arrow)
    {
        mat.AddComponent(new InteractionTriggerAnimation { _simpleTrigger = standing, _scaleTransform = ring.Transform, _upScale = 1.2f, _downScale = 1f, _upScaleEase = Ease.OutBack });
        var rise = ArrowMove(mat, arrow, "ArrowUp", ARROW_UP, 0.45f, Ease.OutBack);
        var sink = ArrowMove(mat, arrow, "ArrowDown", ARROW_REST, 0.3f, Ease.InOutSine);
        standing.OnEditorEnter.Add(_ => rise.Play());
        standing.OnEditorExit.Add(_ => sink.Play());
    }

    private static TransformMoveAnimation ArrowMove(SceneObject mat, SceneObject arrow, string name, float height, float seconds, Ease ease)
    {
        var point = mat.AddChild(new SceneObject(name + "Point"));
        point.Transform.LocalPosition = new Vector3(0f, height, 0f);
        return arrow.AddComponent(new TransformMoveAnimation
        {
            _destination = point.Transform,
            _duration = seconds,
            _ease = ease,
            _ignoredAxis = Axis.X | Axis.Z,
        });
    }

    /// <summary>When the menu opens, the player on the mat is drawn to its middle, facing the camera (which looks along +Z).</summary>
    private static void LineUp(SceneObject mat, SimpleTrigger standing, ProgressEventsListener listener)
    {
        var spot = mat.AddChild(new SceneObject("PlayerSpot"));
        spot.Transform.LocalRotation = MathX.Euler(0f, 180f, 0f);
        var align = mat.AddComponent(new UpgradeBuildingPlayerAnimation { _alignTransform = spot.Transform, _duration = 0.4f });
        SceneObject? onMat = null;
        standing.OnEditorEnter.Add(player => onMat = player);
        standing.OnEditorExit.Add(player =>
        {
            if (onMat == player)
                onMat = null;
        });
        listener.OnProgressComplete.Add(() =>
        {
            if (onMat.Exists())
                align.AnimatePlayer(onMat);
        });
    }
}
