/*
 * Checks a pooled resource pickup, which joins a particle burst, a sound and a floating label.
 * Load sets up a PlayableManager that knows the pickup and the label, plus an AudioManager with
 * the coin clip, and returns a pickup that is out of its pool but not yet played. Playing it
 * fetches the label from the same manager by its text id, so the pickup depends on both managers
 * being in the scene. The tests vary the particles, the text id and the parent.
 */
using System.Numerics;
using SpaArcade.Engine.Audio;
using SpaArcade.Engine.Hosting;
using SpaArcade.Engine.Logging;
using SpaArcade.Engine.Rendering;
using SpaArcade.Engine.Scenes;
using SpaArcade.Engine.UI;
using SpaArcade.Game.Effects.Audio;
using SpaArcade.Game.Effects.Playables;
using SpaArcade.Game.Resources;

namespace SpaArcade.Game.Tests.Effects.Playables;

public sealed class PlayablePooledResourcePickupTests : IDisposable
{
    /// <summary>
    /// The label's icon is expected to come from this resource, as the label template sets no
    /// sprite of its own.
    /// </summary>
    private static readonly Resource Money = new() { _id = "money", _icon = UiSprite.Coin };

    private readonly HeadlessHost _host = new();

    public void Dispose() => _host.Dispose();

    private static readonly Template<PlayablePooledObject> Label = new("Label", () =>
    {
        var obj = new SceneObject("Label");
        var text = obj.AddComponent<Text>();
        var icon = obj.AddComponent<Image>();
        obj.AddComponent(new PlayableTextWithImageAnimation { _text = text, _icon = icon });
        return obj;
    });

    /// <summary>
    /// The text id is a parameter so that a test can name a label the database doesn't hold.
    /// </summary>
    private static Template<PlayablePooledObject> Pickup(string textId) => new("Pickup", () =>
    {
        var obj = new SceneObject("Pickup");
        var burst = obj.AddComponent<ParticleBurst>();
        obj.AddComponent(new PlayablePooledResourcePickup { _particles = burst, _resource = Money, _playableTextId = textId, _audioClipId = "coin" });
        return obj;
    });

    private PlayablePooledResourcePickup Load(string textId)
    {
        _host.LoadScene(scene =>
        {
            var root = scene.Create("Effects");
            root.AddComponent(new PlayableManager
            {
                _objectPoolDatabase = new PlayablePooledObjectDatabase
                {
                    _entries =
                    [
                        new PlayablePooledObjectEntry { Key = "pickup", Value = Pickup(textId) },
                        new PlayablePooledObjectEntry { Key = "label", Value = Label },
                    ],
                },
            });
            root.AddComponent(new AudioManager
            {
                _database = new AudioClipDatabase { _entries = [new AudioClipData { Key = "coin", Clip = new SoundLibrary().Coin }] },
            });
        });
        // Takes the copy without playing it, so the tests start with no burst, label or sound.
        return PlayableManager.GetPlayable<PlayablePooledResourcePickup>("pickup")!;
    }

    /// <summary>
    /// Counts sounds started so far and not those still playing, so a finished sound still counts.
    /// </summary>
    private int Sounds => ((SilentAudioBackend)_host.Runtime.Audio.Backend).Played.Count;

    [Fact]
    public void Without_particles_only_the_label_shows()
    {
        var pickup = Load("label");

        // Switching the particles off also drops the sound, while the label still gets its
        // position, text and icon.
        pickup.Play(new Vector3(1f, 2f, 3f), "+10", withParticle: false);

        var label = Assert.Single(_host.Runtime.FindObjectsOfType<PlayableTextWithImageAnimation>());
        Assert.Equal(new Vector3(1f, 2f, 3f), label.Transform.Position);
        Assert.Equal("+10", label.SceneObject.GetComponent<Text>()!.Value);
        Assert.Equal(UiSprite.Coin, label.SceneObject.GetComponent<Image>()!.Sprite);
        Assert.False(pickup.SceneObject.GetComponent<ParticleBurst>()!.IsPlaying);
        Assert.Equal(0, Sounds);
    }

    [Fact]
    public void With_particles_it_bursts_sized_by_the_first_count_and_sounds()
    {
        var pickup = Load("label");

        // Two counts are passed but only the first sizes the burst: 5, and neither 9 nor their
        // sum, 14.
        pickup.Play(Vector3.Zero, "+1", [5, 9]);

        var burst = pickup.SceneObject.GetComponent<ParticleBurst>()!;
        Assert.True(burst.IsPlaying);
        Assert.Equal(5, burst.Count);
        Assert.Equal(1, Sounds);
    }

    [Fact]
    public void A_missing_label_id_plays_the_pickup_without_text_and_warns()
    {
        var pickup = Load("nolabel");

        // A missing label is a warning and not an error, and it must not stop the burst.
        pickup.Play(Vector3.Zero, "+1", withParticle: true);

        Assert.True(pickup.SceneObject.GetComponent<ParticleBurst>()!.IsPlaying);
        // Inactive objects are included to show that no label was made, not merely that none is
        // visible.
        Assert.Empty(_host.Runtime.FindObjectsOfType<PlayableTextWithImageAnimation>(includeInactive: true));
        Assert.True(_host.Runtime.Log.Contains(LogLevel.Warning, "Playable text with key: nolabel was not found"));
        Assert.Equal(0, _host.Runtime.Log.ErrorCount);
    }

    [Fact]
    public void A_pickup_attached_with_set_parent_is_detached_when_it_returns()
    {
        var pickup = Load("label");
        var hand = _host.Spawn(new SceneObject("Hand")).Transform;

        // SetParent returns the pickup, so the call can be chained. No text is passed in this
        // play.
        pickup.SetParent(hand).Play(Vector3.Zero);
        Assert.Same(hand, pickup.Transform.Parent);
        // 1.1 seconds outlasts the lifetime that the template leaves at its default, so the pickup
        // goes back by itself.
        _host.Advance(1.1f);

        Assert.False(pickup.SceneObject.ActiveSelf);
        // The hand still exists, so a null parent means that the return detached the copy;
        // otherwise a pooled copy would go on following the hand.
        Assert.Null(pickup.Transform.Parent);
    }
}
