/*
 * Checks how PlayableManager hands out, plays and takes back pooled effect copies by id. Load
 * builds a scene with a database of templates and one default parent; tests then use the static
 * manager calls or a pool handle, advance the clock and look at the copies, active or not. A copy
 * goes out on a play or a get and comes back when its lifetime ends or ReturnToPool is called. The
 * static calls need a manager in the loaded scene.
 */
using System.Numerics;
using SpaArcade.Engine.Hosting;
using SpaArcade.Engine.Logging;
using SpaArcade.Engine.Scenes;
using SpaArcade.Engine.UI;
using SpaArcade.Game.Core;
using SpaArcade.Game.Effects.Playables;

namespace SpaArcade.Game.Tests.Effects.Playables;

public sealed class PlayableManagerTests : IDisposable
{
    private readonly HeadlessHost _host = new();

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// Only counts its plays, so the pooling rules can be tested without tweens or particles.
    /// </summary>
    private sealed class Probe : PlayablePooledObject
    {
        public int Plays;

        public override void Play() => Plays++;
    }

    /// <summary>
    /// The tween lasts one second. A shorter lifetime therefore sends the copy back in mid-flight,
    /// which is what the lifetime test needs.
    /// </summary>
    private static Template<PlayablePooledObject> FadeTemplate(float lifeTime) => new("Fade", () =>
    {
        var obj = new SceneObject("Fade");
        var text = obj.AddComponent<Text>();
        obj.AddComponent(new PlayableTextFadeAway { _text = text, _lifeTime = lifeTime, _duration = 1f, _movementY = 2f });
        return obj;
    });

    private static Template<PlayablePooledObject> ProbeTemplate(bool hasLifetime) => new("Probe", () =>
    {
        var obj = new SceneObject("Probe");
        obj.AddComponent(new Probe { _hasLifetime = hasLifetime, _lifeTime = 0.5f });
        return obj;
    });

    /// <summary>
    /// Set while Load builds the scene, so it is null until then.
    /// </summary>
    private Transform? _canvas;

    private void Load(params (string Key, Template<PlayablePooledObject> Template)[] entries)
    {
        _host.LoadScene(scene =>
        {
            _canvas = scene.Create("Canvas").Transform;
            // A StartSize of 2 doesn't put two copies in the scene up front: the tests find none
            // before the first play and one after it.
            var database = new PlayablePooledObjectDatabase
            {
                _entries = [.. entries.Select(e => new PlayablePooledObjectEntry { Key = e.Key, Value = e.Template, StartSize = 2, MaxSize = 4 })],
            };
            scene.Create("Effects").AddComponent(new PlayableManager
            {
                _objectPoolDatabase = database,
                _defaultParentList = [new PlayableIdToDefaultParent { PlayableId = "label", DefaultParent = _canvas }],
            });
        });
    }

    /// <summary>
    /// Returned copies are switched off, so inactive objects must be included to count what a pool
    /// has made.
    /// </summary>
    private List<T> Copies<T>() where T : class => _host.Runtime.FindObjectsOfType<T>(includeInactive: true);

    [Fact]
    public void The_manager_starts_with_the_pools()
    {
        Assert.Equal(ExecutionOrder.Pools, new PlayableManager().Priority);
    }

    [Fact]
    public void A_played_id_returns_after_its_lifetime_with_its_tween_killed()
    {
        Load(("fade", FadeTemplate(lifeTime: 0.5f)));

        PlayableManager.PlayAtPosition("fade", new Vector3(3f, 1f, 0f));
        var copy = Assert.Single(Copies<PlayableTextFadeAway>());
        Assert.True(copy.SceneObject.ActiveSelf);
        _host.Advance(0.3f);
        Assert.True(copy.Transform.Position.Y > 1f);

        // At 0.55 seconds the 0.5 second lifetime is over but the one-second tween is not. If the
        // tween weren't killed on return, the height would still change during the next half
        // second.
        _host.Advance(0.25f);
        var heightAtReturn = copy.Transform.Position.Y;
        _host.Advance(0.5f);

        Assert.False(copy.SceneObject.ActiveSelf);
        Assert.Equal(1, PlayableManager.GetPool("fade")!.CountInactive);
        Assert.False(_host.Runtime.Tweens.IsTweening(copy.Transform));
        Assert.Equal(heightAtReturn, copy.Transform.Position.Y);

        // The returned copy is used again, and the height left by the cut-off tween must give way
        // to the new position.
        PlayableManager.PlayAtPosition("fade", Vector3.Zero);
        Assert.Same(copy, Assert.Single(Copies<PlayableTextFadeAway>()));
        Assert.Equal(0f, copy.Transform.Position.Y);
    }

    [Fact]
    public void Two_plays_within_a_lifetime_use_two_copies_and_the_last_returned_is_reused()
    {
        Load(("probe", ProbeTemplate(hasLifetime: true)));

        PlayableManager.PlayAtPosition("probe", Vector3.Zero);
        _host.Advance(0.1f);
        PlayableManager.PlayAtPosition("probe", Vector3.One);
        var copies = Copies<Probe>();
        Assert.Equal(2, copies.Count);
        // The copies are now 0.7 and 0.6 seconds old, both past the 0.5 second lifetime, and the
        // second one came back last.
        _host.Advance(0.6f);
        Assert.All(copies, c => Assert.False(c.SceneObject.ActiveSelf));

        var next = PlayableManager.GetPlayable<Probe>("probe");

        // The pool works as a stack: the copy returned last goes out first. The index relies on
        // the search listing copies in the order they were made.
        Assert.Same(copies[1], next);
        Assert.Equal(2, Copies<Probe>().Count);
    }

    [Fact]
    public void A_copy_without_lifetime_stays_out()
    {
        Load(("probe", ProbeTemplate(hasLifetime: false)));

        PlayableManager.PlayAtPosition("probe", Vector3.Zero);
        // The template still sets a lifetime of 0.5 seconds; with _hasLifetime false it is
        // ignored.
        _host.Advance(3f);

        Assert.True(Assert.Single(Copies<Probe>()).SceneObject.ActiveSelf);
    }

    [Fact]
    public void An_unknown_id_is_logged_and_skipped()
    {
        Load(("probe", ProbeTemplate(hasLifetime: true)));

        PlayableManager.PlayAtPosition("sparkle", Vector3.Zero);

        Assert.True(_host.Runtime.Log.Contains(LogLevel.Error, "Playable object not found with key: sparkle"));
        // An unknown id must not fall back to another entry, so no probe may have been made.
        Assert.Empty(Copies<Probe>());
        Assert.Null(PlayableManager.GetPool("sparkle"));
        Assert.Null(PlayableManager.GetPlayable("sparkle"));
    }

    [Fact]
    public void Without_a_manager_class_level_calls_log_and_skip()
    {
        _host.LoadScene(_ => { });

        PlayableManager.PlayAtPosition("probe", Vector3.Zero);

        Assert.Null(PlayableManager.GetPool("probe"));
        // PlayAtPosition and GetPool log the error once each, which gives the two entries.
        Assert.Equal(2, _host.Runtime.Log.Entries.Count(e => e.Level == LogLevel.Error && e.Text == PlayableManager.NOT_INITIALIZED));
    }

    [Fact]
    public void Copies_of_an_id_with_a_default_parent_are_made_under_it()
    {
        Load(("label", ProbeTemplate(hasLifetime: true)), ("probe", ProbeTemplate(hasLifetime: true)));

        var label = PlayableManager.GetPlayable("label")!;
        var probe = PlayableManager.GetPlayable("probe")!;

        // Only "label" is in the default parent list. An id without an entry there gives copies at
        // the scene root.
        Assert.Same(_canvas, label.Transform.Parent);
        Assert.Null(probe.Transform.Parent);
    }

    [Fact]
    public void Returning_a_copy_twice_is_refused()
    {
        Load(("probe", ProbeTemplate(hasLifetime: false)));
        var pool = PlayableManager.GetPool("probe")!;
        var copy = pool.GetObject();

        copy.ReturnToPool();
        // The second return must log an error and leave the pool alone. If the copy were stored
        // twice, two later callers could be given the same object.
        copy.ReturnToPool();

        Assert.Equal(1, pool.CountInactive);
        Assert.Equal(1, _host.Runtime.Log.ErrorCount);
    }

    [Fact]
    public void A_pool_handle_configures_before_playing()
    {
        Load(("probe", ProbeTemplate(hasLifetime: true)));

        // The callback receives the copy so that it can be set up before Play runs; Probe.Play
        // leaves the position as it is, so the height comes from the callback.
        var copy = (Probe)PlayableManager.GetPool("probe")!.Play(c => c.Transform.Position = new Vector3(0f, 5f, 0f));

        Assert.Equal(1, copy.Plays);
        Assert.Equal(5f, copy.Transform.Position.Y);
    }
}
