namespace SpaArcade.SaveKillChild;

/// <summary>A record whose parts all derive from its counter, so a torn or mixed write shows.</summary>
public sealed class KillRecord
{
    public int Counter { get; set; }

    public int[] Items { get; set; } = [];

    public static KillRecord Make(int counter)
    {
        var items = new int[counter % 40 + 1];
        for (var i = 0; i < items.Length; i++)
            items[i] = counter * 31 + i;
        return new KillRecord { Counter = counter, Items = items };
    }

    public bool IsWhole()
    {
        var expected = Make(Counter);
        return Items.AsSpan().SequenceEqual(expected.Items);
    }
}
