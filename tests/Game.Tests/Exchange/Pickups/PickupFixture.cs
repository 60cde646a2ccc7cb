/*
 * Builds a headless scene in which the money pickers can be tested with pools, stacks and tweens
 * in place. Load has to run first: it fills the scene, assigns the properties that start as null
 * and runs one frame. After that FillPile sends notes to the collectable pile, and Drop lays
 * single notes for the floor picker. Both take their notes from the static ResourceObjectPool, so
 * they depend on the pool component that Load adds.
 */
using System.Numerics;
using SpaArcade.Engine.Hosting;
using SpaArcade.Engine.Mathematics;
using SpaArcade.Engine.Rendering;
using SpaArcade.Engine.Scenes;
using SpaArcade.Game.Effects.Playables;
using SpaArcade.Game.Effects.Tweens;
using SpaArcade.Game.Exchange.Pickups;
using SpaArcade.Game.Resources;
using SpaArcade.Game.Resources.Objects;
using SpaArcade.Game.Resources.Stacks;

namespace SpaArcade.Game.Tests.Exchange.Pickups;

/// <summary>
/// A scene with the resource object pool, a money pile with its collectable stack, and a player with
/// both pickers; money has a pickup effect whose label id is not authored. Frames are 0.05 s.
/// </summary>
internal sealed class PickupFixture : IDisposable
{
    /// <summary>
    /// Both pickers jump for this many seconds, so a test waits JUMP plus a margin before it
    /// expects a note to have landed.
    /// </summary>
    public const float JUMP = 0.4f;

    public HeadlessHost Host { get; } = new(frameSeconds: 0.05f);

    /// <summary>
    /// The collect id has to equal the key of the entry that Load puts in the playable database;
    /// otherwise the pickup effect would not be looked up under the right name.
    /// </summary>
    public Resource Money { get; } = new() { _id = "money", _prefab = ExchangeFixture.Model, _collectPlayableId = "pickup" };

    public SingleColumnResourceStack Pile { get; private set; } = null!;

    public CollectableResourceObjectStack Collectable { get; private set; } = null!;

    public CollectableResourceObjectPicker PilePicker { get; private set; } = null!;

    public PickupableResourceObjectPicker FloorPicker { get; private set; } = null!;

    public SceneObject Player { get; private set; } = null!;

    /// <summary>
    /// The burst is added first because the pickup component is given a reference to it.
    /// </summary>
    private static readonly Template<PlayablePooledObject> Pickup = new("Pickup", () =>
    {
        var sceneObject = new SceneObject("Pickup");
        var burst = sceneObject.AddComponent<ParticleBurst>();
        sceneObject.AddComponent(new PlayablePooledResourcePickup { _particles = burst, _playableTextId = "no-such-label" });
        return sceneObject;
    });

    public void Load(float autoPickInterval = 1f)
    {
        Host.LoadScene(scene =>
        {
            scene.Create("Pools").AddComponent(new ResourceObjectPool { _keys = [Money] });
            scene.Create("Effects").AddComponent(new PlayableManager
            {
                _objectPoolDatabase = new PlayablePooledObjectDatabase { _entries = [new PlayablePooledObjectEntry { Key = "pickup", Value = Pickup }] },
            });
            var pile = scene.Create("Pile");
            // Ten units away, the pile lies outside the floor picker's 1.5 radius while the player
            // stands at the origin, so the two pickers don't compete for notes.
            pile.Transform.Position = new Vector3(10f, 0f, 0f);
            // Pile must be assigned before the next statement, which hands it to the collectable
            // stack as the stack to collect from.
            Pile = pile.AddComponent(new SingleColumnResourceStack { _receiveAnimationSettings = ResourceFixturesMove() });
            Collectable = pile.AddComponent(new CollectableResourceObjectStack { _resourceStack = Pile, _autoPickCheckInterval = autoPickInterval });
            Player = scene.Create("Player");
            // The time curve rises by 0.1 per unit: an input of 5 gives 0.5 and 12 gives 1.2.
            PilePicker = Player.AddComponent(new CollectableResourceObjectPicker
            {
                _totalPickTimeCurve = Curve.Linear(0f, 0f, 12f, 1.2f),
                _jumpTweenSettings = new ObjectJumpTweenSettings { Duration = JUMP },
                _playParticlesMode = CollectableResourceObjectPicker.ParticlesPlayMode.FixedTime,
                _particlesPlayTime = 0.1f,
            });
            FloorPicker = Player.AddComponent(new PickupableResourceObjectPicker
            {
                _jumpSettings = new ObjectJumpTweenSettings { Duration = JUMP },
                _detectionRadius = 1.5f,
            });
        });
        Host.RunFrames(1);
    }

    /// <summary>Puts <paramref name="count"/> notes of <paramref name="value"/> on the pile and lets them land.</summary>
    public void FillPile(int count, int value = 1)
    {
        for (var i = 0; i < count; i++)
            Pile.ReceiveObject(ResourceObjectPool.Get(Money, value, Pile.Transform.Position + new Vector3(0f, 3f, 0f)));
        // Notes start 3 units above the pile and travel for 0.2 s, so 0.3 s leaves two frames to
        // spare. With a count of 0 only the time passes.
        Host.Advance(0.3f);
    }

    /// <summary>A pickable note on the floor.</summary>
    public ResourceObject Drop(Vector3 position, int value)
    {
        var note = ResourceObjectPool.Get(Money, value, position);
        // A test that needs an unpickable note clears this flag again before it runs the next
        // frame.
        note.IsPickupable = true;
        return note;
    }

    /// <summary>Value of every resource object in the scene that is not back in its pool.</summary>
    public int ValueOutside() => Host.Runtime.FindObjectsOfType<ResourceObject>(includeInactive: false).Sum(o => o.Value);

    public void Dispose() => Host.Dispose();

    private static ObjectTravelTweenSettings ResourceFixturesMove() =>
        new() { TravelType = TravelType.Move, Duration = 0.2f, RotationDuration = 0.2f };
}
