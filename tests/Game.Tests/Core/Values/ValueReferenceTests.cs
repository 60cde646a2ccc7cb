/*
 * Checks value references, which either hold a constant of their own or read a shared asset. The
 * _useValue field selects the mode: the constant can be written and announces every set, while the
 * asset mode follows the asset and refuses writes. The tests set the fields directly and listen to
 * ValueChanged. The host supplies the log in which the refused write is looked up.
 */
using SpaArcade.Engine.Hosting;
using SpaArcade.Engine.Logging;
using SpaArcade.Game.Core.Values;

namespace SpaArcade.Game.Tests.Core.Values;

public sealed class ValueReferenceTests : IDisposable
{
    private readonly HeadlessHost _host = new();

    public void Dispose() => _host.Dispose();

    [Fact]
    public void Constant_mode_announces_every_set_even_of_an_equal_value()
    {
        var reference = new FloatReference { _value = 1f };
        var seen = new List<float>();
        reference.ValueChanged += seen.Add;

        // Both sets repeat the current value and both are announced, whereas an asset stays silent
        // when the value is equal.
        reference.Value = 1f;
        reference.Value = 1f;

        Assert.Equal([1f, 1f], seen);
        // Uses the implicit conversion, so a reference can stand where a plain float is expected.
        float plain = reference;
        Assert.Equal(1f, plain);
    }

    [Fact]
    public void Asset_mode_reads_the_shared_asset_so_holders_see_each_others_changes()
    {
        var asset = new IntAsset { _value = 5 };
        // The constant of -1 differs from the asset's value, so reading it by mistake would show.
        var a = new IntReference { _useValue = false, _assetReference = asset, _value = -1 };
        var b = new IntReference { _useValue = false, _assetReference = asset };
        var seen = new List<int>();
        b.ValueChanged += seen.Add;

        // The change is made on the asset itself, and the handler added to b must still receive
        // it.
        asset.Value = 7;

        Assert.Equal(7, a.Value);
        Assert.Equal(7, (int)b);
        Assert.Equal([7], seen);
        Assert.Same(asset, a.AssetReference);
    }

    [Fact]
    public void Writing_through_an_asset_reference_warns_and_changes_nothing()
    {
        var asset = new IntAsset { _value = 5 };
        var reference = new IntReference { _useValue = false, _assetReference = asset };
        var raised = 0;
        reference.ValueChanged += _ => raised++;

        // The write leaves the asset at 5, raises no event and only logs a warning, so every other
        // holder of the asset keeps its value.
        reference.Value = 9;

        Assert.Equal(5, asset.Value);
        Assert.Equal(0, raised);
        Assert.True(_host.Runtime.Log.Contains(LogLevel.Warning, "You are trying to modify asset reference value!"));
    }

    [Fact]
    public void Asset_mode_without_an_asset_reads_the_constant_and_subscribing_does_not_fail()
    {
        // Asset mode is selected but there is no asset, so reads fall back to the constant. A
        // write does not change that constant and raises no event.
        var reference = new StringReference { _useValue = false, _value = "fallback" };
        var raised = 0;
        reference.ValueChanged += _ => raised++;
        reference.Value = "other";

        Assert.Equal("fallback", reference.Value);
        Assert.Equal(0, raised);
    }
}
