/*
 * Assembles a playable fight scene entirely in code: arena, effect pools, player, camera, HUD and
 * three dummy spots. Each of the two scene definitions calls the same build routine, which creates
 * one joystick input object and hands it to the player's movement reader and to a single writer,
 * either the autopilot or the joystick binder. Dummies are not built with the scene; each spot's
 * respawner makes them from a shared template, first on its opening frame and again after one has
 * gone. The animation clip's hit event drives the weapon, and the pool, the droppers and the
 * wallet label meet through one per-run money resource.
 */
using System.Numerics;
using SpaArcade.Content.Art;
using SpaArcade.Engine;
using SpaArcade.Engine.Animation;
using SpaArcade.Engine.Cameras;
using SpaArcade.Engine.Input;
using SpaArcade.Engine.Physics;
using SpaArcade.Engine.Rendering;
using SpaArcade.Engine.Scenes;
using SpaArcade.Engine.Tweening;
using SpaArcade.Engine.UI;
using SpaArcade.Game.Actors;
using SpaArcade.Game.Actors.Animation;
using SpaArcade.Game.Actors.Input;
using SpaArcade.Game.Actors.Movement;
using SpaArcade.Game.Actors.Stats;
using SpaArcade.Game.Combat;
using SpaArcade.Game.Combat.UI;
using SpaArcade.Game.Core.Values;
using SpaArcade.Game.Effects.Playables;
using SpaArcade.Game.Effects.Tweens;
using SpaArcade.Game.Resources;
using SpaArcade.Game.Resources.Objects;
using SpaArcade.Game.Spa.Customers;

namespace SpaArcade.Content.Samples;

/// <summary>
/// The combat sample: the player, steered by the stick (or by <see cref="CombatSampleAutopilot"/>),
/// swings a pool noodle at training dummies that pulse, spill notes, show rising numbers and a health
/// bar, swap to battered looks, regenerate when left alone, sink away when beaten and come back.
/// </summary>
public static class CombatSample
{
    /// <summary>
    /// The played and the autoplay definitions both carry this index and the name below, so neither
    /// value tells the two apart.
    /// </summary>
    public const int BUILD_INDEX = 90;
    public const string NAME = "combat-sample";
    /// <summary>
    /// A layer index, not a mask. The dummy's Layer takes it as it is, while the weapon and the
    /// autopilot need 1 &lt;&lt; 9, which is 512.
    /// </summary>
    public const int DUMMY_LAYER = 9;
    /// <summary>
    /// Names the state only. The layer and the Bool parameter in the player controller use their
    /// own "Attack" literals, so changing this constant does not rename them.
    /// </summary>
    public const string ATTACK_STATE = "Attack";
    public const string HIT_EVENT = "Hit";

    /// <summary>Fraction of the swing clip at which the hit lands.</summary>
    public const float HIT_TIME = 0.6f;

    /// <summary>
    /// This id and the next are written twice in the scene: as keys in the playable database and as
    /// the ids the dummy's text effects ask for. Both sides must use the constants or the lookup
    /// has nothing to match.
    /// </summary>
    private const string DAMAGE_TEXT_ID = "DamageText";
    private const string HEAL_TEXT_ID = "HealText";
    /// <summary>
    /// Length of the clip in seconds, whereas HIT_TIME is a fraction of it. The hit therefore comes
    /// 0.6 * 0.6 = 0.36 seconds into a swing played at normal speed.
    /// </summary>
    private const float SWING_SECONDS = 0.6f;

    private static readonly Color Noodle = Color.FromHex("#F25C9A");
    private static readonly Color BarBack = Color.FromHex("#3A3330");
    private static readonly Color BarQuick = Color.FromHex("#6CCB5F");
    private static readonly Color BarSlow = Color.FromHex("#F7E3A1");
    private static readonly Color Ink = Color.FromHex("#2B2B2B");

    // Its balance changes in play, so each run has its own.
    private static Resource Money => ClassState.Get<Wallet>().Money;

    /// <summary>
    /// Static, so the health bars of all dummies share this object and the one below. Changing a
    /// setting at run time would change every bar.
    /// </summary>
    private static readonly SharedImageFillTweenSettingsSO LoseFill = new()
    {
        Name = "HealthLoseFill",
        Settings = new ImageFillTweenSettings { Duration = 0.6f, Ease = Ease.OutQuad },
    };

    private static readonly SharedImageFillTweenSettingsSO GainFill = new()
    {
        Name = "HealthGainFill",
        Settings = new ImageFillTweenSettings { Duration = 0.3f, Ease = Ease.OutSine },
    };

    /// <summary>
    /// Built once when the class initializes and then shared by every run. The builder methods
    /// called here use only constants, so they do not depend on static fields declared further
    /// down.
    /// </summary>
    private static readonly AnimatorController PlayerController = BuildPlayerController();
    private static readonly AnimatorController DummyController = BuildDummyController();

    /// <summary>
    /// Holds the build method rather than a finished dummy, and all three spawners receive this
    /// same template.
    /// </summary>
    private static readonly Template Dummy = new("TrainingDummy", BuildDummy);

    /// <summary>The sample as a person plays it: WASD, arrows, gamepad or the drag stick.</summary>
    public static SceneDefinition Definition { get; } = new(NAME, BUILD_INDEX, scene => Build(scene, autoplay: false));

    /// <summary>The same scene with the built-in player walking to the dummies.</summary>
    public static SceneDefinition AutoplayDefinition { get; } = new(NAME, BUILD_INDEX, scene => Build(scene, autoplay: true));

    /// <summary>
    /// The player must exist before the camera, which follows its transform. The input object is
    /// made first because the player's reader and its writer both need the same instance.
    /// </summary>
    private static void Build(SceneBuilder scene, bool autoplay)
    {
        BuildArena(scene.Create("Arena"));
        BuildEffects(scene);
        // Created inside the build, so two runs of the scene do not push each other's stick.
        var input = new JoystickInputSO { Name = "SampleStick" };
        var player = BuildPlayer(scene, input, autoplay);
        BuildCamera(scene, player.Transform);
        BuildHud(scene, autoplay);

        // The yaw turns each dummy's +Z side, where the target disc sits, toward the player's
        // start at z = -1.5. At 160 degrees that side points to about (0.34, -0.94) in X and Z, so
        // the left dummy looks slightly inward; 200 degrees mirrors this for the right one.
        Spawner(scene, "DummySpotA", new Vector3(-2.2f, 0f, 3.2f), 160f);
        Spawner(scene, "DummySpotB", new Vector3(2.6f, 0f, 3.6f), 200f);
        Spawner(scene, "DummySpotC", new Vector3(0.4f, 0f, 6.4f), 180f);
    }

    private static void BuildArena(SceneObject arena)
    {
        // The floor box is 0.2 thick and centred at -0.1, which puts its top at exactly y = 0, the
        // height the player and dummies stand on. The lawn lies 0.01 lower so the two surfaces do
        // not coincide and flicker.
        Block(arena, "Lawn", PrimitiveShape.Plane, Palette.Grass, new Vector3(0f, -0.01f, 0f), new Vector3(80f, 1f, 80f));
        Block(arena, "Floor", PrimitiveShape.Box, Palette.Sand, new Vector3(0f, -0.1f, 2f), new Vector3(12f, 0.2f, 12f));
        Block(arena, "Mat", PrimitiveShape.Box, Palette.SandLight, new Vector3(0.2f, 0.01f, 4.4f), new Vector3(7.5f, 0.04f, 5f));
        // Eight posts leave seven gaps, hence 11 / 7: x runs from -5.5 at i = 0 to 5.5 at i = 7.
        // The rail below is 11.2 long, so it passes each end post's centre by 0.1. Changing the
        // count means changing the divisor too.
        for (var i = 0; i < 8; i++)
        {
            var x = -5.5f + i * (11f / 7f);
            Block(arena, $"FencePost{i}", PrimitiveShape.Cylinder, Palette.WoodDark, new Vector3(x, 0.45f, 7.8f), new Vector3(0.18f, 0.9f, 0.18f), castsShadow: true);
        }
        Block(arena, "FenceRail", PrimitiveShape.Box, Palette.Wood, new Vector3(0f, 0.7f, 7.8f), new Vector3(11.2f, 0.1f, 0.08f));
        foreach (var (name, x, z) in new[] { ("PlantLeft", -5.4f, 7.1f), ("PlantRight", 5.4f, 7.1f), ("PlantFront", 5.2f, -2.8f) })
        {
            var plant = Models.Plant();
            plant.Name = name;
            plant.Transform.LocalPosition = new Vector3(x, 0f, z);
            arena.AddChild(plant);
        }
    }

    private static void BuildEffects(SceneBuilder scene)
    {
        // The pool is keyed by the same resource object that the dummies drop, so both must read
        // it through the Money property within the same run.
        scene.Create("ResourceObjectPool").AddComponent(new ResourceObjectPool { _keys = [Money], _startSize = 12 });
        var database = new PlayablePooledObjectDatabase
        {
            Name = "CombatSamplePlayables",
            _entries =
            [
                new PlayablePooledObjectEntry { Key = DAMAGE_TEXT_ID, Value = RisingText("DamageText", 34f), StartSize = 8, MaxSize = 24 },
                new PlayablePooledObjectEntry { Key = HEAL_TEXT_ID, Value = RisingText("HealText", 26f), StartSize = 4, MaxSize = 12 },
            ],
        };
        scene.Create("PlayableManager").AddComponent(new PlayableManager { _objectPoolDatabase = database });
    }

    /// <summary>A number on a world canvas that rises a metre while it fades.</summary>
    private static Template<PlayablePooledObject> RisingText(string name, float fontSize) => new(name, () =>
    {
        var root = new SceneObject(name);
        root.AddComponent<Canvas>().RenderMode = CanvasRenderMode.WorldSpace;
        root.AddComponent<RectTransform>().SizeDelta = new Vector2(120f, 44f);
        var text = RectTransform.Create("Label", root).Stretch().SceneObject.AddComponent<Text>();
        text.FontSize = fontSize;
        text.Bold = true;
        text.OutlineColor = Ink;
        text.OutlineWidth = 2f;
        // Duration and lifetime are equal, so the fade ends when the text's life does. A shorter
        // lifetime would leave the fade unfinished; a longer one would keep the object around
        // after it.
        root.AddComponent(new PlayableTextFadeAway { _text = text, _movementY = 1.2f, _duration = 0.9f, _lifeTime = 0.9f, _ease = Ease.OutQuad });
        return root;
    });

    /// <summary>
    /// Adds everything the player needs in dependency order: the animator before the weapon vision,
    /// the vision before its manager, and the manager before the clip event handler that captures
    /// it.
    /// </summary>
    private static SceneObject BuildPlayer(SceneBuilder scene, JoystickInputSO input, bool autoplay)
    {
        var player = scene.Add(Models.Player());
        player.Tag = "Player";
        player.Transform.LocalPosition = new Vector3(0f, 0f, -1.5f);
        player.AddComponent(new Unit
        {
            _statsByType =
            [
                new TypedStat(UnitStatType.MaxHealth, new UnitStatInt(100)),
                new TypedStat(UnitStatType.AttackDamage, new UnitStatInt(12)),
                new TypedStat(UnitStatType.AttackSpeed, new UnitStatFloat(1.4f)),
                new TypedStat(UnitStatType.MoveSpeed, new UnitStatFloat(4f)),
            ],
        });
        player.AddComponent(new CharacterMover { Radius = 0.35f, Height = 1.7f });
        player.AddComponent<UnitMovementDirection>();
        player.AddComponent<CharacterMoveIntensityTracker>();
        // The autopilot writes a world-space X and Z direction, so turning it by the camera's
        // heading would steer it wrong. A person pushes the stick relative to what is on screen,
        // so only then is the camera taken into account.
        player.AddComponent(new DirectionalMovementInputProvider { _input = input, _accountForCameraRotation = !autoplay });
        // Just one of the two components is added, because both write to the same input object and
        // would overwrite each other's direction.
        if (autoplay)
            player.AddComponent(new CombatSampleAutopilot { _input = input, _targetLayerMask = 1 << DUMMY_LAYER });
        else
            player.AddComponent(new JoystickInputBinder { _input = input });

        var animator = player.AddComponent(new Animator { Controller = PlayerController });
        player.AddComponent<CharacterAnimationController>();
        player.AddComponent<AnimatorPoseBridge>();

        // Depends on the player model having a child "Rig" with a child "ArmR". If either is
        // renamed, the lookup has no result to use and building the scene fails here.
        var arm = player.Transform.Find("Rig")!.Find("ArmR")!;
        var noodle = new SceneObject("Noodle");
        noodle.Transform.LocalPosition = new Vector3(0f, -0.5f, 0.05f);
        noodle.Transform.LocalRotation = Engine.Mathematics.MathX.Euler(90f, 0f, 0f);
        var noodleMesh = noodle.AddComponent<MeshRenderer>();
        noodleMesh.Shape = PrimitiveShape.Capsule;
        noodleMesh.Color = Noodle;
        noodleMesh.Size = new Vector3(0.16f, 1.3f, 0.16f);
        // Moves the mesh along the noodle so the hand holds it near one end. With a length of 1.3
        // centred at 0.6, it reaches from -0.05 to 1.25 from the grip, and the 90 degree turn
        // above points that length forward from the arm.
        noodleMesh.Offset = new Vector3(0f, 0.6f, 0f);
        arm.SceneObject.AddChild(noodle);

        // The range of 1.9 has to stay above the autopilot's stop distance of 1.3. Otherwise it
        // would let go of the stick before the weapon could reach, and stand there without
        // fighting.
        var vision = new UnitWeaponVision_SimpleAnimated
        {
            _animator = animator,
            _attackLayer = 1 << DUMMY_LAYER,
            _attackRange = 1.9f,
            _attackSpreadRadius = 0.8f,
            _objectsToActivate = [noodle],
        };
        var manager = player.AddComponent(new UnitWeaponVisionManager { _weaponVisions = [vision] });
        // Damage is tied to the clip's event instead of the start of the swing, so it lands when
        // the noodle comes down. The name check matters because the handler hears other clip
        // events of this animator as well.
        animator.OnClipEvent.Add(name =>
        {
            if (name == HIT_EVENT)
                manager.AttackNearbyEnemyUnits();
        });
        player.AddComponent(new SampleAttackPose { _animator = animator, _arm = arm });
        // The value 1 is a mask with only bit 0 set, so it selects layer 0 and leaves out the
        // dummies on layer 9.
        player.AddComponent(new SampleMoneyPicker { _layerMask = 1 });
        return player;
    }

    /// <summary>
    /// Splits the view over two objects: one states the desired framing, the other carries the real
    /// camera and the brain. The eye is 7.5 up and 7 back and the tracked point 1.2 up and 2 ahead,
    /// a drop of 6.3 over 9, or roughly 35 degrees downward.
    /// </summary>
    private static void BuildCamera(SceneBuilder scene, Transform player)
    {
        var follow = scene.Create("PlayerView").AddComponent<VirtualCamera>();
        follow.CameraPriority = 0;
        follow.Follow = player;
        follow.LookAt = player;
        follow.FollowOffset = new Vector3(0f, 7.5f, -7f);
        follow.TrackedObjectOffset = new Vector3(0f, 1.2f, 2f);
        follow.FieldOfView = 45f;

        var camera = scene.Create("Main Camera");
        camera.Tag = Camera.MAIN_CAMERA_TAG;
        var lens = camera.AddComponent<Camera>();
        lens.FieldOfView = 45f;
        lens.ClearColor = Palette.Sky;
        camera.AddComponent<CameraBrain>();
    }

    /// <summary>
    /// The on-screen stick is left out under autoplay, where the autopilot supplies the direction.
    /// </summary>
    private static void BuildHud(SceneBuilder scene, bool autoplay)
    {
        var hud = scene.Create("Hud");
        hud.AddComponent<Canvas>().SortOrder = 10;
        if (!autoplay)
        {
            var stick = hud.AddComponent<OnScreenJoystick>();
            stick.Radius = 80f;
            stick.DeadZone = 0.1f;
        }
        var wallet = RectTransform.Create("Wallet", hud).Place(new Vector2(0f, 0f), new Vector2(24f, 24f), new Vector2(220f, 56f));
        var panel = wallet.SceneObject.AddComponent<Image>();
        panel.Sprite = UiSprite.Panel;
        panel.Color = Palette.Towel.WithAlpha(0.9f);
        panel.CornerRadius = 16f;
        // The panel is only for display, so it does not take pointer presses that may be meant for
        // the drag stick.
        panel.RaycastTarget = false;
        var label = RectTransform.Create("Amount", wallet.SceneObject).Stretch(8f).SceneObject.AddComponent<Text>();
        label.FontSize = 28f;
        label.Color = Ink;
        wallet.SceneObject.AddComponent(new SampleWalletLabel { _resource = Money, _text = label });
    }

    /// <summary>
    /// Places only a marker; the respawner copies the marker's position and rotation to each dummy
    /// it makes. Its 2.5 seconds count from the moment the previous dummy no longer exists, not
    /// from its defeat, so the sinking time comes on top.
    /// </summary>
    private static void Spawner(SceneBuilder scene, string name, Vector3 position, float yaw)
    {
        var spot = scene.Create(name);
        spot.Transform.LocalPosition = position;
        spot.Transform.LocalRotation = Engine.Mathematics.MathX.Euler(0f, yaw, 0f);
        spot.AddComponent(new DummyRespawner { _template = Dummy, _delay = 2.5f });
    }

    /// <summary>
    /// Builds one complete dummy. UnitHealth is created early because the health bar and the text
    /// effects take a reference to it, and the looks must exist before the mesh activator receives
    /// them.
    /// </summary>
    private static SceneObject BuildDummy()
    {
        var dummy = new SceneObject("TrainingDummy") { Layer = DUMMY_LAYER };
        dummy.AddComponent(new Unit
        {
            _statsByType =
            [
                new TypedStat(UnitStatType.MaxHealth, new UnitStatInt(100)),
                new TypedStat(UnitStatType.HealthRegen, new UnitStatFloat(12f)),
            ],
        });
        // A height of 1.8 centred at 0.9 makes the capsule stand on the ground. It sits on the
        // root, which carries the dummy layer, and it is the only collider added here, so
        // layer-masked searches find the dummy through it.
        dummy.AddComponent(new CapsuleCollider { Radius = 0.4f, Height = 1.8f, Center = new Vector3(0f, 0.9f, 0f) });
        var health = dummy.AddComponent(new UnitHealth
        {
            _isMortal = true,
            _attackableHealthPercentage = 0.3f,
            _healthRegenHandler = new UnitHealthRegenHandler_ConstantPassive { _regenInterval = 1f, _regenInterruptionTime = 2f },
        });

        Block(dummy, "Stand", PrimitiveShape.Cylinder, Palette.WoodDark, new Vector3(0f, 0.05f, 0f), new Vector3(0.8f, 0.1f, 0.8f), castsShadow: true);
        // Everything above the stand hangs under this node, so the damage pulse and the topple can
        // move it while the stand stays put.
        var body = new SceneObject("Body");
        dummy.AddChild(body);
        Block(body, "Post", PrimitiveShape.Cylinder, Palette.Wood, new Vector3(0f, 0.55f, 0f), new Vector3(0.14f, 1f, 0.14f));
        // Ordered from most damaged to intact. The activator gets no other hint about which look
        // is which, so keep the order when adding a stage.
        var meshes = new[] { BrokenLook(body), DentedLook(body), IntactLook(body) };

        dummy.AddComponent(new UnitHealthMeshActivator { _meshActivationType = ChoppableMeshActivationType.MeshReplace, _meshes = meshes });
        dummy.AddComponent(new UnitDamageEffect { _pulseTransform = body.Transform, _scale = new Vector3(-0.08f, 0.12f, -0.08f) });
        dummy.AddComponent(new UnitDamageResourceDropper
        {
            _resource = Money,
            _resourceValue = new IntReference { _value = 5 },
            _resourceAmountPerHitPoint = new FloatReference { _value = 0.1f },
            _resourceDropRadius = 1.6f,
            _jumpTweenSettings = new ObjectJumpTweenSettings { Duration = 0.45f, JumpPower = 1.2f },
            _downScaleTweenSettings = new ObjectScaleTweenSettings { EndScale = Vector3.One, Duration = 0.45f },
        });
        var animator = dummy.AddComponent(new Animator { Controller = DummyController });
        // The 1.2 second delay leaves time for the 0.5 second topple to finish before the sinking
        // starts. The final height of -2 takes the whole 1.8 tall dummy below the floor.
        dummy.AddComponent(new UnitDeath
        {
            _animator = animator,
            _animatedTransform = dummy.Transform,
            _deathDisappearDelay = 1.2f,
            _deathDisappearDuration = 1.5f,
            _deathDisappearFinalY = -2f,
        });
        // Tips over the body only. UnitDeath moves the dummy's root, so the two animations act on
        // different transforms and do not fight over one.
        dummy.GetComponent<UnitDeath>()!._onDeath.Add(() => body.Transform.TweenLocalRotate(new Vector3(70f, 0f, 0f), 0.5f).SetEase(Ease.OutBounce));

        HealthBar(dummy, health);
        // Sits just above the health bar at 2.2, so the numbers start clear of it.
        var textPoint = new SceneObject("TextPoint");
        textPoint.Transform.LocalPosition = new Vector3(0f, 2.3f, 0f);
        dummy.AddChild(textPoint);
        dummy.AddComponent(new UI_UnitHealthTextEffects
        {
            _unitHealth = health,
            _playableEffectPoint = textPoint.Transform,
            _healthLosePlayableId = DAMAGE_TEXT_ID,
            _healthGainPlayableId = HEAL_TEXT_ID,
            _healthLosePlayableColor = Color.FromHex("#FFE066"),
            _healthGainPlayableColor = Color.FromHex("#8EF08A"),
        });
        return dummy;
    }

    /// <summary>
    /// Parts are placed in the body's space, so they tilt and pulse with it. The target is a thin
    /// cylinder turned 90 degrees to face forward, and its z of 0.25 is half the sack's depth of
    /// 0.5, which puts it on the surface.
    /// </summary>
    private static SceneObject IntactLook(SceneObject body)
    {
        var look = Node(body, "Intact");
        Block(look, "Sack", PrimitiveShape.Capsule, Palette.SandDark, new Vector3(0f, 1.15f, 0f), new Vector3(0.62f, 0.95f, 0.5f), castsShadow: true);
        Block(look, "Head", PrimitiveShape.Sphere, Palette.SandDark, new Vector3(0f, 1.82f, 0f), new Vector3(0.42f, 0.42f, 0.42f));
        Block(look, "Target", PrimitiveShape.Cylinder, Palette.ClothRed, new Vector3(0f, 1.2f, 0.25f), new Vector3(0.3f, 0.03f, 0.3f), rotation: new Vector3(90f, 0f, 0f));
        Block(look, "ArmBar", PrimitiveShape.Box, Palette.Wood, new Vector3(0f, 1.45f, 0f), new Vector3(1.1f, 0.1f, 0.1f));
        return look;
    }

    /// <summary>
    /// Reads as worn by being darker, lower and tilted: the sack's centre drops from 1.15 to 1.08
    /// and leans 8 degrees. A patch takes the place of the target.
    /// </summary>
    private static SceneObject DentedLook(SceneObject body)
    {
        var look = Node(body, "Dented");
        Block(look, "Sack", PrimitiveShape.Capsule, Palette.SandDark * 0.9f, new Vector3(0.05f, 1.08f, 0f), new Vector3(0.6f, 0.85f, 0.46f), castsShadow: true, rotation: new Vector3(0f, 0f, 8f));
        Block(look, "Head", PrimitiveShape.Sphere, Palette.SandDark * 0.9f, new Vector3(0.14f, 1.7f, 0.04f), new Vector3(0.4f, 0.38f, 0.4f));
        Block(look, "Patch", PrimitiveShape.Box, Palette.Butter, new Vector3(-0.12f, 1.25f, 0.24f), new Vector3(0.2f, 0.16f, 0.04f), rotation: new Vector3(0f, 0f, 20f));
        Block(look, "ArmBar", PrimitiveShape.Box, Palette.Wood, new Vector3(0f, 1.4f, 0f), new Vector3(0.9f, 0.1f, 0.1f), rotation: new Vector3(0f, 0f, -14f));
        return look;
    }

    /// <summary>
    /// The head lies beside the post instead of on the sack: at y = 0.2 with a height of 0.36, its
    /// underside is 0.02 above the ground. Target and arm bar are gone, and straw sticks out of the
    /// shortened sack.
    /// </summary>
    private static SceneObject BrokenLook(SceneObject body)
    {
        var look = Node(body, "Broken");
        Block(look, "Sack", PrimitiveShape.Capsule, Palette.SandDark * 0.8f, new Vector3(0.1f, 0.85f, 0f), new Vector3(0.58f, 0.6f, 0.44f), castsShadow: true, rotation: new Vector3(0f, 0f, 18f));
        Block(look, "Straw1", PrimitiveShape.Box, Palette.Butter, new Vector3(0.2f, 1.18f, 0f), new Vector3(0.06f, 0.3f, 0.06f), rotation: new Vector3(0f, 0f, -30f));
        Block(look, "Straw2", PrimitiveShape.Box, Palette.Butter, new Vector3(-0.05f, 1.2f, 0.05f), new Vector3(0.06f, 0.28f, 0.06f), rotation: new Vector3(20f, 0f, 25f));
        Block(look, "Head", PrimitiveShape.Sphere, Palette.SandDark * 0.8f, new Vector3(0.55f, 0.2f, 0.3f), new Vector3(0.38f, 0.36f, 0.38f), castsShadow: true);
        return look;
    }

    /// <summary>A world canvas over the dummy: dark back, the trailing slow fill, the quick fill on top.</summary>
    private static void HealthBar(SceneObject dummy, UnitHealth health)
    {
        var bar = new SceneObject("HealthBar");
        bar.Transform.LocalPosition = new Vector3(0f, 2.2f, 0f);
        dummy.AddChild(bar);
        bar.AddComponent<Canvas>().RenderMode = CanvasRenderMode.WorldSpace;
        bar.AddComponent<RectTransform>().SizeDelta = new Vector2(96f, 14f);
        var back = BarImage(bar, "Back", BarBack, 0f);
        // BarImage leaves every image empty, which suits the two fills that the health bar
        // component drives. Nothing drives the back, so it has to be filled here or it would stay
        // invisible.
        back.FillAmount = 1f;
        var slow = BarImage(bar, "SlowFill", BarSlow, 2f);
        var quick = BarImage(bar, "QuickFill", BarQuick, 2f);
        bar.AddComponent(new UI_UnitHealthbar
        {
            _unitHealth = health,
            _healthLoseSlowFillSettings = LoseFill,
            _healthGainTweenSettings = GainFill,
            _qickFillImage = quick,
            _slowFillImage = slow,
        });
    }

    /// <summary>
    /// The inset shrinks the image on every side; the fills use 2 so that the back, at 0, shows
    /// around them as a border.
    /// </summary>
    private static Image BarImage(SceneObject bar, string name, Color color, float inset)
    {
        var image = RectTransform.Create(name, bar).Stretch(inset).SceneObject.AddComponent<Image>();
        image.Sprite = UiSprite.Panel;
        image.Color = color;
        image.CornerRadius = 5f;
        image.FillMethod = ImageFillMethod.Horizontal;
        image.FillAmount = 0f;
        image.RaycastTarget = false;
        return image;
    }

    /// <summary>
    /// Movement and attack are separate layers, so a swing does not replace the moving state. In
    /// the attack layer the state with a condition is listed first and the unconditional "Ready"
    /// last, as the fallback when "Attack" is off.
    /// </summary>
    private static AnimatorController BuildPlayerController()
    {
        var swing = new AnimationClipDef("Swing", SWING_SECONDS).AddEvent(HIT_EVENT, HIT_TIME, normalized: true);
        var controller = new AnimatorController { Name = "CombatSamplePlayer" };
        controller.Parameters.Add(new AnimatorParameterDef(CharacterAnimationController.SPEED_PARAMETER, AnimatorParameterType.Float));
        controller.Parameters.Add(new AnimatorParameterDef("Attack", AnimatorParameterType.Bool));
        // Starts at 1 instead of the zero a Float would otherwise suggest, so a swing has normal
        // speed until something sets another value.
        controller.Parameters.Add(new AnimatorParameterDef("Attack Speed", AnimatorParameterType.Float, 1f));
        // The pose bridge reads these too: the sample's player never carries, lies or leans.
        controller.Parameters.Add(new AnimatorParameterDef(CharacterAnimationController.CARRYING_PARAMETER, AnimatorParameterType.Bool));
        controller.Parameters.Add(new AnimatorParameterDef(Customer_MassageTableState.MASSAGING, AnimatorParameterType.Bool));
        controller.Parameters.Add(new AnimatorParameterDef(Customer_PoolBath.LEANING, AnimatorParameterType.Bool));
        controller.Layers.Add(new AnimatorLayerDef("Base", 1f, new AnimatorStateDef("Move")));
        controller.Layers.Add(new AnimatorLayerDef("Attack", 0f,
            new AnimatorStateDef(ATTACK_STATE, swing, AnimatorCondition.If("Attack")),
            new AnimatorStateDef("Ready")));
        return controller;
    }

    /// <summary>
    /// The fall clip gives the state its length but no visible motion; the topple itself is the
    /// tween added in BuildDummy, also 0.5 seconds long, so change both together. Looping is off so
    /// the fall plays once.
    /// </summary>
    private static AnimatorController BuildDummyController()
    {
        var controller = new AnimatorController { Name = "CombatSampleDummy" };
        controller.Parameters.Add(new AnimatorParameterDef("Die", AnimatorParameterType.Trigger));
        controller.Layers.Add(new AnimatorLayerDef("Base", 1f,
            new AnimatorStateDef("Fall", new AnimationClipDef("Fall", 0.5f, loop: false), AnimatorCondition.Trigger("Die")),
            new AnimatorStateDef("Stand")));
        return controller;
    }

    private static SceneObject Node(SceneObject parent, string name)
    {
        var node = new SceneObject(name);
        parent.AddChild(node);
        return node;
    }

    /// <summary>
    /// Adds a renderer and no collider, so scenery and dummy parts made here take no part in
    /// physics. Position and rotation, in degrees, are relative to the parent, and an omitted
    /// rotation means none.
    /// </summary>
    private static SceneObject Block(SceneObject parent, string name, PrimitiveShape shape, Color color, Vector3 position, Vector3 size,
        bool castsShadow = false, Vector3 rotation = default)
    {
        var block = new SceneObject(name);
        block.Transform.LocalPosition = position;
        block.Transform.LocalRotation = Engine.Mathematics.MathX.Euler(rotation);
        var renderer = block.AddComponent<MeshRenderer>();
        renderer.Shape = shape;
        renderer.Color = color;
        renderer.Size = size;
        renderer.CastsShadow = castsShadow;
        parent.AddChild(block);
        return block;
    }

    /// <summary>
    /// Fetched through ClassState so that each run gets its own instance. The readonly field fixes
    /// which resource is used, not its balance. Storing the resource in a static field of the
    /// sample would carry money from one run into the next.
    /// </summary>
    private sealed class Wallet
    {
        public readonly Resource Money = new()
        {
            Name = "Money",
            _id = "money",
            _displayName = "Money",
            _icon = UiSprite.Coin,
            _prefab = ModelTemplates.BankNote,
        };
    }
}
