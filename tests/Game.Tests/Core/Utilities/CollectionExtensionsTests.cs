/*
 * Checks the collection helpers for choosing, summing, finding the nearest component and drawing
 * at random. The choosing and drawing helpers return the element type's default when nothing
 * qualifies, which is 0 for int and null for a class, and the tests cover empty and null
 * collections for several of them. Only the NearestTo test places objects in the host's scene; the
 * others work on plain arrays.
 */
using System.Numerics;
using SpaArcade.Engine.Hosting;
using SpaArcade.Engine.Scenes;
using SpaArcade.Game.Core.Utilities;

namespace SpaArcade.Game.Tests.Core.Utilities;

public sealed class CollectionExtensionsTests : IDisposable
{
    private readonly HeadlessHost _host = new();

    public void Dispose() => _host.Dispose();

    private sealed class Spot : Component
    {
    }

    private static bool Even(int x) => x % 2 == 0;

    private static bool Greater(int a, int b) => a > b;

    /// <summary>
    /// The filter runs as well as the comparison: in 2, 7, 8, 6 the odd 7 is passed over and 8
    /// beats 2 and 6. With no even element the result is 0, which a caller cannot tell from a real
    /// 0 in the list.
    /// </summary>
    [Theory]
    [InlineData(new int[0], 0)]
    [InlineData(new[] { 1, 3, 5 }, 0)]
    [InlineData(new[] { 1, 3, 4 }, 4)]
    [InlineData(new[] { 2, 7, 8, 6 }, 8)]
    [InlineData(new[] { 3, 6, 2 }, 6)]
    public void ChooseBest_returns_the_best_qualifying_element_or_none(int[] values, int expected) =>
        Assert.Equal(expected, values.ChooseBest(Even, Greater));

    [Fact]
    public void ChooseBest_keeps_the_earlier_element_on_a_tie_and_handles_absent_collections()
    {
        (string Name, int Score)[] items = [("a", 1), ("b", 2), ("c", 2)];
        // "b" and "c" both score 2. The comparison is strict, so "c" does not replace the earlier
        // "b".
        Assert.Equal("b", items.ChooseBest(_ => true, (x, y) => x.Score > y.Score).Name);
        Assert.Null(((string[]?)null).ChooseBest(_ => true, (_, _) => true));
    }

    [Fact]
    public void ToSumDictionary_sums_per_key_in_order_of_first_appearance()
    {
        (string Key, int Value)[] elements = [("A", 1), ("B", 2), ("A", 3)];

        var sums = elements.ToSumDictionary(e => e.Key, e => e.Value, (a, b) => a + b);

        // A adds up to 1 + 3 = 4 and keeps the first place, because its key was seen before B.
        Assert.Equal([new("A", 4), new KeyValuePair<string, int>("B", 2)], sums.ToList());
    }

    [Fact]
    public void NearestTo_picks_the_nearest_component_and_the_first_on_a_tie()
    {
        // Places a spot on the X axis, so its distance from the origin is the absolute value of x.
        Spot At(float x)
        {
            var obj = new SceneObject($"spot{x}");
            obj.Transform.Position = new Vector3(x, 0, 0);
            return _host.Spawn(obj).AddComponent<Spot>();
        }
        var far = At(5);
        var left = At(-1);
        var right = At(1);

        // left and right are both 1 away from the origin and far is 5 away, so the order in the
        // array decides for left.
        Assert.Same(left, new[] { far, left, right }.NearestTo(Vector3.Zero));
        Assert.Same(far, new[] { far, left }.NearestTo(far.Transform));
        Assert.Null(Array.Empty<Spot>().NearestTo(Vector3.Zero));
        Assert.Null(((Spot[]?)null).NearestTo(Vector3.Zero));
    }

    [Fact]
    public void Random_choices_come_from_the_list_and_are_none_when_empty()
    {
        int[] values = [1, 2, 3, 4, 5, 6];
        // The draws vary, so they are repeated to give a wrong element many chances to show up.
        for (var i = 0; i < 50; i++)
        {
            Assert.Contains(values.Random(), values);
            Assert.True(Even(values.RandomWhere(Even)));
        }
        Assert.Equal(0, Array.Empty<int>().Random());
        Assert.Null(((string[]?)null).Random());
        // The list holds no 0, so a 0 here can only mean that nothing matched.
        Assert.Equal(0, values.RandomWhere(x => x > 10));
    }
}
