using System.Numerics;
using SpaArcade.Content.Art;
using SpaArcade.Engine.Audio;
using SpaArcade.Engine.Rendering;
using SpaArcade.Engine.Scenes;
using SpaArcade.Engine.UI;
using SpaArcade.Game.Effects.Audio;
using SpaArcade.Game.Effects.Playables;
using SpaArcade.Game.Resources;
using SpaArcade.Game.Spa.Baths;
using SpaArcade.Game.Spa.Cleaning;
using SpaArcade.Game.Spa.Rooms;

namespace SpaArcade.Content.Levels.Stations;

/// <summary>
/// The spa's short effects by id (sparkles, puffs, the "+N" label) and the looping station sounds.
/// Stations only name the ids; the pools come from <see cref="Database"/>.
/// </summary>
public static class SpaEffects
{
    public const string MONEY_SPARKLE = "moneySparkle";
    public const string MONEY_PICKUP = "moneyPickup";
    public const string PICKUP_TEXT = "pickupText";
    public const string CLEAN_SPARKLE = "cleanSparkle";
    public const string UNLOCK_PUFF = "unlockPuff";
    public const string WHOOSH = "whoosh";

    /// <summary>Stars rising round the player when a stat upgrade is bought.</summary>
    public const string UPGRADE_SPARKLE = "upgradeSparkle";

    /// <summary>Sound id of a sleeping customer's snore.</summary>
    public const string SNORE = "snore";

    /// <summary>Every effect the stations play; <paramref name="money"/> gives the pickup label its icon.</summary>
    public static PlayablePooledObjectDatabase Database(Resource money) => new()
    {
        Name = "Playables",
        _entries =
        [
            Entry(MONEY_SPARKLE, () => Burst(MONEY_SPARKLE, "coin", new ParticleBurst { Count = 8, Color = Palette.Gold, Speed = 2.2f, Size = 0.09f, Lifetime = 0.5f })),
            Entry(CLEAN_SPARKLE, () => Burst(CLEAN_SPARKLE, "", new ParticleBurst { Count = 16, Color = Palette.Mint, Speed = 2.6f, Size = 0.1f, Lifetime = 0.7f, Gravity = 2f })),
            Entry(UNLOCK_PUFF, () => Burst(UNLOCK_PUFF, "pop", new ParticleBurst { Count = 28, Color = Palette.Towel, Speed = 4f, Size = 0.22f, Lifetime = 0.8f, Gravity = 3f })),
            Entry(UPGRADE_SPARKLE, () => Burst(UPGRADE_SPARKLE, "", new ParticleBurst { Count = 24, Color = Palette.Gold, Speed = 2.4f, Size = 0.14f, Lifetime = 0.9f, Gravity = -2.5f })),
            Entry(WHOOSH, () => Burst(WHOOSH, "whoosh", new ParticleBurst { Count = 3, Color = Palette.Towel, Speed = 1f, Size = 0.06f, Lifetime = 0.3f })),
            Entry(MONEY_PICKUP, () => Pickup(money)),
            Entry(PICKUP_TEXT, PickupText),
        ],
    };

    /// <summary>
    /// The station sounds: the desk's register (looping while it fills), the room doors, the mess
    /// spots' scrubbing, and the pop of the player's wake-up slap. Call after the player is set.
    /// </summary>
    public static void AddSounds(SpaStations stations, SoundLibrary sounds)
    {
        if (stations.Player?.SceneObject.GetComponent<Waker>() is { } waker)
            waker._audio = Source(waker.SceneObject, sounds.Pop, loop: false);
        if (stations.Desk is { } desk)
            desk._audioSource = Source(desk.SceneObject, sounds.Click, loop: true);
        foreach (var room in stations.Rooms)
        {
            foreach (var door in room.SceneObject.GetComponentsInChildren<DoorAnimationController>(includeInactive: true))
                door._audioSource = Source(door.SceneObject, sounds.Whoosh, loop: false);
            foreach (var mess in room.SceneObject.GetComponentsInChildren<MessCreator>(includeInactive: true))
                mess._cleaningAudioSource = Source(mess.SceneObject, sounds.Brush, loop: true);
        }
    }

    /// <summary>A sparkle where a mess spot was, each time it is cleaned.</summary>
    public static PlayableEffect SparkleWhenCleaned(MessCreator mess)
    {
        var point = mess.SceneObject.AddChild(new SceneObject("SparklePoint"));
        point.Transform.LocalPosition = new Vector3(0f, 0.3f, 0f);
        var sparkle = mess.SceneObject.AddComponent(new PlayableEffect { _playablePoint = point.Transform, _playableId = CLEAN_SPARKLE });
        mess.OnCleaned.Add(sparkle.Play);
        return sparkle;
    }

    private static AudioSource Source(SceneObject owner, AudioClip clip, bool loop) =>
        owner.AddComponent(new AudioSource { Clip = clip, Loop = loop, SpatialBlend = 1f, MixerGroup = AudioMixer.EFFECTS });

    private static PlayablePooledObjectEntry Entry(string key, Func<SceneObject> build) =>
        new() { Key = key, Value = new Template<PlayablePooledObject>(key, build), StartSize = 4, MaxSize = 30 };

    private static SceneObject Burst(string name, string audioId, ParticleBurst burst)
    {
        var o = new SceneObject(name);
        o.AddComponent(burst);
        var life = burst.Lifetime + 0.1f;
        if (audioId.Length == 0)
            o.AddComponent(new PlayablePooledParticleSystem { particles = burst, _lifeTime = life });
        else
            o.AddComponent(new PlayablePooledParticleWithAudio { particles = burst, _playableAudioId = audioId, _lifeTime = life });
        return o;
    }

    private static SceneObject Pickup(Resource money)
    {
        var o = new SceneObject(MONEY_PICKUP);
        var burst = o.AddComponent(new ParticleBurst { Count = 10, Color = Palette.Gold, Speed = 2.5f, Size = 0.1f, Lifetime = 0.5f });
        // The picker already rings the coin, so the pickup itself stays quiet.
        o.AddComponent(new PlayablePooledResourcePickup { _particles = burst, _resource = money, _playableTextId = PICKUP_TEXT, _lifeTime = 0.6f });
        return o;
    }

    private static SceneObject PickupText()
    {
        var o = new SceneObject(PICKUP_TEXT);
        o.AddComponent(Game.Hud.HudElements.WorldCanvas(1f, 5));
        // The label is placed at the picker's feet; a low pivot lifts it over the head instead.
        var rect = o.AddComponent<RectTransform>();
        rect.SizeDelta = new Vector2(130f, 48f);
        rect.Pivot = new Vector2(0.5f, 2.6f);
        var icon = RectTransform.Create("Icon", o).Place(new Vector2(0f, 0.5f), new Vector2(22f, 0f), new Vector2(40f, 40f)).SceneObject.AddComponent<Image>();
        icon.Sprite = UiSprite.Coin;
        icon.RaycastTarget = false;
        var text = RectTransform.Create("Text", o).Place(new Vector2(0.5f, 0.5f), new Vector2(22f, 0f), new Vector2(86f, 48f)).SceneObject.AddComponent<Text>();
        text.FontSize = 34f;
        text.Bold = true;
        text.Color = Palette.Gold;
        text.OutlineColor = Palette.WoodDark;
        text.OutlineWidth = 2f;
        o.AddComponent(new PlayableTextWithImageAnimation { _text = text, _icon = icon, _movementY = 1.2f, _duration = 0.9f, _lifeTime = 0.95f });
        return o;
    }
}
