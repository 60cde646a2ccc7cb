/*
 * Checks that value assets raise ValueChanged only when the new value differs from the current
 * one. The tests write the _value field to set a start value without going through the setter,
 * then assign Value and count the events.
 */
using System.Numerics;
using SpaArcade.Engine.Mathematics;
using SpaArcade.Game.Core.Values;

namespace SpaArcade.Game.Tests.Core.Values;

public sealed class ValueAssetTests
{
    [Fact]
    public void Setting_the_current_value_raises_nothing_and_a_new_one_raises_once()
    {
        var asset = new FloatAsset { _value = 2f };
        var seen = new List<float>();
        asset.ValueChanged += seen.Add;

        asset.Value = 2f;
        asset.Value = 3f;

        Assert.Equal([3f], seen);
        // This raises the event with the current value although nothing has changed.
        asset.InvokeValueChangedEvent();
        Assert.Equal([3f, 3f], seen);
    }

    [Fact]
    public void Equality_is_by_content_for_vectors_text_and_curves()
    {
        var raised = 0;
        var vector = new Vector3Asset { _value = new Vector3(1, 2, 3) };
        vector.ValueChanged += _ => raised++;
        vector.Value = new Vector3(1, 2, 3);

        var text = new StringAsset();
        text.ValueChanged += _ => raised++;
        text.Value = null;
        // Built at run time, this string is a different object from the literal "aa" below, so
        // comparing by reference would raise a second event. Going from null to "aa" is the only
        // real change in the whole test.
        text.Value = new string('a', 2);
        text.Value = "aa";

        var curve = new AnimationCurveAsset { _value = Curve.Linear(0, 0, 1, 1) };
        curve.ValueChanged += _ => raised++;
        // A second curve object with the same contents, which must count as equal.
        curve.Value = Curve.Linear(0, 0, 1, 1);

        Assert.Equal(1, raised);
    }
}
