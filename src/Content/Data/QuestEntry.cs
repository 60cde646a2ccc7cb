namespace SpaArcade.Content.Data;

/// <summary>
/// One quest of a level's chain as its file gives it. <see cref="Point"/> names what the arrow points
/// at (desk, cashPile, room, storage, shelf, linenShelf, menu, pad, tile:ID) or is null for no guidance.
/// </summary>
public sealed record QuestEntry(string Id, QuestKind Kind, string Text, int Xp)
{
    public int Money { get; init; }

    /// <summary>The count to reach: money or towels collected, towels put down, tiles bought.</summary>
    public int Goal { get; init; }

    /// <summary>The resource id a collect quest counts.</summary>
    public string? Resource { get; init; }

    /// <summary>The name of the station an unlock quest opens.</summary>
    public string? Entry { get; init; }

    /// <summary>The upgrade id and the level index an upgrade quest asks for.</summary>
    public string? Stat { get; init; }

    public int Index { get; init; }

    public string? Point { get; init; }

    public string Label { get; init; } = "";

    /// <summary>Whether the camera visits the target when the quest begins (it always does when the quest is tapped).</summary>
    public bool Visit { get; init; } = true;

    public bool StartTutorial { get; init; }

    /// <summary>The chain waits before this quest until the tutorial lets it go.</summary>
    public bool HoldChain { get; init; }
}
