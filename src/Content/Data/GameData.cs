/*
 * Builds the shared assets in one constructor and exposes them through get-only properties, so
 * each reference stays the same for the object's lifetime while the assets' own contents can still
 * change. The order of construction matters: the wallet lists the three resources, the clip
 * database takes its clips from the sound library, and the effects database is given the money
 * resource. LevelData receives this object, finds resources by id through the wallet, and hands
 * Money to the player stats and Xp to the experience table.
 */
using SpaArcade.Content.Art;
using SpaArcade.Content.Levels.Stations;
using SpaArcade.Engine.UI;
using SpaArcade.Game.Effects.Audio;
using SpaArcade.Game.Effects.Playables;
using SpaArcade.Game.Persistence;
using SpaArcade.Game.Resources;

namespace SpaArcade.Content.Data;

/// <summary>
/// The data assets shared by every scene of one run: the resources and their wallet record, the
/// settings switches, the sounds and the playable effects. Made once per run, so balances held on
/// the resources survive scene changes and never leak from one run into the next.
/// </summary>
public sealed class GameData
{
    /// <summary>
    /// These constants name the settings. Those with a default are repeated in the constructor's
    /// Booleans or Numbers, so a new switch or number needs an entry there too; the input bindings
    /// key has none, being neither kind.
    /// </summary>
    public const string SOUND_KEY = "sound";
    public const string MUSIC_KEY = "music";
    public const string VIBRATION_KEY = "vibration";
    public const string FPS_CAP_KEY = "fpsCap";
    public const string FPS_LIMIT_KEY = "fpsLimit";
    public const string FULL_SCREEN_KEY = "fullScreen";
    public const string VSYNC_KEY = "vsync";
    public const string UI_SCALE_KEY = "uiScale";
    public const string SOUND_VOLUME_KEY = "soundVolume";
    public const string MUSIC_VOLUME_KEY = "musicVolume";
    public const string INPUT_BINDINGS_KEY = "inputBindings";

    public GameData()
    {
        // The id is what a level's tuning file must use for its prices: LevelData compares it
        // exactly, and a mismatch stops the level from loading with an error naming the key.
        Money = new Resource
        {
            Name = "Money",
            _id = "money",
            _displayName = "Money",
            _icon = UiSprite.Coin,
            _prefab = ModelTemplates.BankNote,
            _collectPlayableId = SpaEffects.MONEY_PICKUP,
        };
        Towels = new Resource
        {
            Name = "Towels",
            _id = "towels",
            _displayName = "Towels",
            _icon = UiSprite.Towel,
            _prefab = ModelTemplates.Towel,
        };
        // Has no prefab, unlike Money and Towels, as experience is only counted and not carried
        // about as an object.
        Xp = new Resource { Name = "Experience", _id = "xp", _displayName = "Experience", _icon = UiSprite.Star };
        // Must follow the three resources, since the array copies their references at this moment.
        // Lookups by id search this list and take the first match, so ids have to be unique, and a
        // resource left out cannot be used as a price.
        Wallet = new ResourceSystem { Name = "Wallet", _saveSystemKey = "resources", _resources = [Money, Towels, Xp] };
        // Each number gives its default, then its lowest and highest value: the interface scale
        // starts at 100 and ranges from 80 to 150.
        Settings = new SettingsDefaultValuesAsset
        {
            Name = "SettingsDefaults",
            Booleans =
            [
                new StringToBoolMapping(SOUND_KEY, true),
                new StringToBoolMapping(MUSIC_KEY, true),
                new StringToBoolMapping(VIBRATION_KEY, true),
                new StringToBoolMapping(FPS_CAP_KEY, true),
                new StringToBoolMapping(FULL_SCREEN_KEY, false),
                new StringToBoolMapping(VSYNC_KEY, false),
            ],
            Numbers =
            [
                new StringToIntMapping(FPS_LIMIT_KEY, 60, 0, 240),
                new StringToIntMapping(SOUND_VOLUME_KEY, 100, 0, 100),
                new StringToIntMapping(MUSIC_VOLUME_KEY, 100, 0, 100),
                new StringToIntMapping(UI_SCALE_KEY, 100, 80, 150),
            ],
        };
        Sounds = new SoundLibrary { Name = "Sounds" };
        // The coin's pitch climbs by 0.05 up to 1.6, which from a pitch of 1 takes 12 plays. The
        // snore alone is spatial and has its haptics turned off.
        AudioClips = new AudioClipDatabase
        {
            Name = "AudioClips",
            _entries =
            [
                new AudioClipData { Key = "coin", Clip = Sounds.Coin, DefaultVolume = 0.6f, ModifyPitchOnPlay = true, PitchStep = 0.05f, MaxPitchValue = 1.6f },
                new AudioClipData { Key = "pop", Clip = Sounds.Pop, DefaultVolume = 0.7f },
                new AudioClipData { Key = "whoosh", Clip = Sounds.Whoosh, DefaultVolume = 0.5f },
                new AudioClipData { Key = "brush", Clip = Sounds.Brush, DefaultVolume = 0.6f },
                new AudioClipData { Key = "chime", Clip = Sounds.Chime, DefaultVolume = 0.8f },
                new AudioClipData { Key = "step", Clip = Sounds.Step, DefaultVolume = 0.3f },
                new AudioClipData { Key = "click", Clip = Sounds.Click, DefaultVolume = 0.7f },
                new AudioClipData { Key = SpaEffects.SNORE, Clip = Sounds.Snore, DefaultVolume = 0.45f, IsSpatial = true, HapticType = Game.Effects.Haptics.HapticsManager.HapticType.None },
            ],
        };
        // Needs Money to be assigned already; moved above it, this call would pass null.
        Playables = SpaEffects.Database(Money);
    }

    public Resource Money { get; }

    public Resource Towels { get; }

    /// <summary>Experience points: an ordinary resource the experience manager reads.</summary>
    public Resource Xp { get; }

    /// <summary>The wallet record; saved in the open level's database, so each level keeps its own balances.</summary>
    public ResourceSystem Wallet { get; }

    public SettingsDefaultValuesAsset Settings { get; }

    public SoundLibrary Sounds { get; }

    public AudioClipDatabase AudioClips { get; }

    public PlayablePooledObjectDatabase Playables { get; }

    /// <summary>Every resource the wallet saves.</summary>
    public IReadOnlyList<Resource> Resources => Wallet.Resources;
}
