/*
 * Tests the floating numbers that appear when a unit's health changes. Load builds a scene with a
 * pool of text labels under the key "lose" and a unit whose effects start at a point 2 m above it,
 * then runs one frame so everything has started. The tests then change the health and look for
 * active labels, since pooled ones also exist while inactive. The gain effect deliberately names a
 * key with no pool, which must lead to a warning and not to an error.
 */
using System.Numerics;
using SpaArcade.Engine.Hosting;
using SpaArcade.Engine.Rendering;
using SpaArcade.Engine.Scenes;
using SpaArcade.Engine.UI;
using SpaArcade.Game.Combat;
using SpaArcade.Game.Combat.UI;
using SpaArcade.Game.Effects.Playables;

namespace SpaArcade.Game.Tests.Combat.UI;

public sealed class UI_UnitHealthTextEffectsTests : IDisposable
{
    private static readonly Color Loss = new(1f, 0f, 0f);

    private readonly HeadlessHost _host = new();
    private UnitHealth? _health;

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// The Text is added while the initializer is evaluated, so it is already on the object when
    /// the fade component that refers to it is attached.
    /// </summary>
    private static Template<PlayablePooledObject> Label() => new("Label", () =>
    {
        var obj = new SceneObject("Label");
        obj.AddComponent(new PlayableTextFadeAway { _text = obj.AddComponent<Text>() });
        return obj;
    });

    private void Load(string loseId)
    {
        _host.LoadScene(scene =>
        {
            var database = new PlayablePooledObjectDatabase
            {
                _entries = [new PlayablePooledObjectEntry { Key = "lose", Value = Label(), StartSize = 1, MaxSize = 4 }],
            };
            scene.Create("Effects").AddComponent(new PlayableManager { _objectPoolDatabase = database });
            var dummy = CombatFixture.UnitObject("Dummy");
            _health = CombatFixture.AddHealth(dummy);
            var point = new SceneObject("Point");
            point.Transform.LocalPosition = new Vector3(0f, 2f, 0f);
            dummy.AddChild(point);
            dummy.AddComponent(new UI_UnitHealthTextEffects
            {
                _playableEffectPoint = point.Transform,
                _healthLosePlayableId = loseId,
                _healthGainPlayableId = "gain",
                _healthLosePlayableColor = Loss,
            });
            scene.Add(dummy);
        });
        // Components start during this frame, and the missing-pool warning is already logged
        // before any health changes.
        _host.RunFrames(1);
    }

    [Fact]
    public void A_loss_rises_as_a_coloured_minus_text_from_the_effect_point()
    {
        Load("lose");
        _health!.Damage(30);

        // The pool creates labels in advance, so the filter on active objects picks out the one
        // being shown.
        var label = Assert.Single(_host.Runtime.FindObjectsOfType<PlayableTextFadeAway>(), l => l.SceneObject.ActiveSelf);
        var text = label.GetComponent<Text>()!;
        Assert.Equal("-30", text.Value);
        // Alpha is copied from the label itself because the fade changes it; only red, green and
        // blue are compared.
        Assert.Equal(Loss with { A = text.Color.A }, text.Color);
        Assert.Equal(2f, label.Transform.Position.Y, 3);
        _host.Advance(0.5f);
        // The label starts at the effect point's height of 2, so anything above 2.2 after half a
        // second shows that it rises.
        Assert.True(label.Transform.Position.Y > 2.2f);
    }

    [Fact]
    public void An_id_without_a_pool_is_warned_once_and_shows_nothing()
    {
        Load("lose");
        Assert.True(_host.Runtime.Log.Contains(Engine.Logging.LogLevel.Warning, "playable id gain"));
        _health!.Damage(30);
        // A gain of 10 would show a second label if it had a pool. The single active label is the
        // one from the loss.
        _health.CurrentHealth += 10;
        Assert.Single(_host.Runtime.FindObjectsOfType<PlayableTextFadeAway>(), l => l.SceneObject.ActiveSelf);
        Assert.Equal(0, _host.Runtime.Log.ErrorCount);
    }
}
