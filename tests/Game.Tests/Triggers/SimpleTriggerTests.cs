/*
 * Checks which visitors a SimpleTrigger lets in under its layer, tag, generic type and named type
 * filters, and who is told about it. Each test sets up a trigger, passes it to Zone, which records
 * the names of admitted objects in _entered, and then moves visitors inside one at a time. An
 * accepted visitor is usually paired with a refused one, so a filter that admits or blocks
 * everybody would fail.
 */
using SpaArcade.Engine.Logging;
using SpaArcade.Engine.Scenes;
using SpaArcade.Game.Triggers;

namespace SpaArcade.Game.Tests.Triggers;

public sealed class SimpleTriggerTests : IDisposable
{
    private readonly ZoneFixture _fixture = new();
    private readonly List<string> _entered = [];

    public void Dispose() => _fixture.Dispose();

    private SimpleTrigger Zone(SimpleTrigger trigger)
    {
        _fixture.Zone(trigger);
        trigger.OnEnter += o => _entered.Add(o.Name);
        // Runs a frame with the zone in place before any visitor moves in.
        _fixture.Host.RunFrames(1);
        return trigger;
    }

    private void Visit(SceneObject visitor) => _fixture.Move(visitor, ZoneFixture.Inside);

    [Fact]
    public void The_default_layer_mask_lets_only_layer_0_in()
    {
        // No mask is set here, so the result rests on the trigger's default.
        Zone(new SimpleTrigger { _triggerType = SimpleTrigger.TriggerType.Layer });

        Visit(_fixture.Visitor("Ground", layer: 0));
        Visit(_fixture.Visitor("Other", layer: 3));

        Assert.Equal(["Ground"], _entered);
    }

    [Fact]
    public void A_tag_filter_matches_the_tag_exactly()
    {
        Zone(new SimpleTrigger { _triggerType = SimpleTrigger.TriggerType.Tag, _stringValue = "Player" });

        Visit(_fixture.Visitor("Hero", tag: "Player"));
        // Differs from the filter only in the case of its first letter, and that is enough to be
        // refused.
        Visit(_fixture.Visitor("Guest", tag: "player"));

        Assert.Equal(["Hero"], _entered);
    }

    [Fact]
    public void A_generic_kind_filter_resolves_its_type_arguments()
    {
        // The filter is given by short names and has to resolve to ITrigger with SceneObject as
        // its argument, which the pad's LayerTrigger satisfies.
        Zone(new SimpleTrigger
        {
            _triggerType = SimpleTrigger.TriggerType.GenericInterface,
            _genericTypeInfo = new GenericTypeInfo { TypeName = "ITrigger", GenericParameterTypeNames = ["SceneObject"] },
        });
        var pad = _fixture.Visitor("Pad");
        pad.AddComponent<LayerTrigger>();

        Visit(pad);
        Visit(_fixture.Visitor("Plain"));

        Assert.Equal(["Pad"], _entered);
    }

    [Fact]
    public void An_unknown_kind_name_is_reported_and_lets_nothing_in()
    {
        Zone(new SimpleTrigger { _triggerType = SimpleTrigger.TriggerType.Interface, _stringValue = "NoSuchKind" });

        Visit(_fixture.Visitor("Ann"));

        Assert.Empty(_entered);
        // An unresolved name must not act as an open filter; it shuts everyone out, and the error
        // log is what tells the designer why.
        Assert.True(_fixture.Host.Runtime.Log.Contains(LogLevel.Error, "no component kind named NoSuchKind"));
    }

    [Fact]
    public void Without_editor_events_only_code_subscribers_hear()
    {
        var trigger = new SimpleTrigger { _useEditorEvents = false };
        var editor = 0;
        // This handler is attached and would count the entry, so a count of 0 shows that the flag
        // silences it.
        trigger.OnEditorEnter.Add(_ => editor++);
        Zone(trigger);

        Visit(_fixture.Visitor("Ann"));

        Assert.Equal(0, editor);
        Assert.Equal(["Ann"], _entered);
    }
}
