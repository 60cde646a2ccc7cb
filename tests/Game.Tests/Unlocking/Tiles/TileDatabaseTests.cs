/*
 * Checks how tiles go from locked to unlocked to bought, and how the bought ones are saved and
 * restored. A test describes its level to TileFixture as rows of id, default state and unlock
 * expression, buys tiles directly, and reads back states, recorded announcements, log lines or the
 * save file. Start has to come first, because it boots the store and fills the tile lookup.
 */
using SpaArcade.Game.Unlocking.Tiles;
using static SpaArcade.Game.Unlocking.Tiles.TileState;

namespace SpaArcade.Game.Tests.Unlocking.Tiles;

public sealed class TileDatabaseTests : IDisposable
{
    private readonly TileFixture _fixture = new();

    public void Dispose() => _fixture.Dispose();

    /// <summary>
    /// B can open at once because A is bought. C and D name each other, so the way in is through B:
    /// buying B opens C, and D waits until C is bought.
    /// </summary>
    private void StartChain() => _fixture.Start(("A", Bought, ""), ("B", Locked, "A"), ("C", Locked, "B or D"), ("D", Locked, "C"));

    [Fact]
    public void A_bought_tile_offers_its_neighbour_and_buying_that_offers_the_next_and_saves_the_bought_set()
    {
        StartChain();
        Assert.Equal([Bought, Unlocked, Locked, Locked], new[] { "A", "B", "C", "D" }.Select(id => _fixture[id]));
        // B was unlocked while the level loaded, so the empty lists show that resolving tiles at
        // load raises neither event.
        Assert.Empty(_fixture.Bought);
        Assert.Empty(_fixture.Offered);

        _fixture.Tiles["B"].Buy();

        Assert.Equal([Bought, Bought, Unlocked, Locked], new[] { "A", "B", "C", "D" }.Select(id => _fixture[id]));
        Assert.True(_fixture.GroundShown("B"));
        Assert.Equal(["B"], _fixture.Bought);
        Assert.Equal(["C"], _fixture.Offered);
        SpaArcade.Game.Persistence.SaveManager.ForceSave();
        // The file records whether a tile is bought, not its state: C is offered by now but is
        // still stored as false.
        Assert.Equal(new Dictionary<string, bool> { ["A"] = true, ["B"] = true, ["C"] = false, ["D"] = false }, _fixture.SavedFile());
    }

    /// <summary>
    /// X and Y start unlocked, so a name in an expression counts as true once that tile is bought,
    /// not when it is offered. For "(X or Y) and not Y", buying Y gives true and false, so T stays
    /// locked; buying X gives true and true.
    /// </summary>
    [Theory]
    [InlineData("X and Y", "", Locked)]
    [InlineData("X and Y", "X", Locked)]
    [InlineData("X and Y", "X,Y", Unlocked)]
    [InlineData("X | Y", "Y", Unlocked)]
    [InlineData("(X or Y) and not Y", "Y", Locked)]
    [InlineData("(X or Y) and not Y", "X", Unlocked)]
    [InlineData("not X", "", Unlocked)]
    public void A_locked_tile_is_offered_exactly_when_its_expression_holds(string expression, string buys, TileState expected)
    {
        _fixture.Start(("X", Unlocked, ""), ("Y", Unlocked, ""), ("T", Locked, expression));

        foreach (var id in buys.Split(',', StringSplitOptions.RemoveEmptyEntries))
            _fixture.Tiles[id].Buy();

        Assert.Equal(expected, _fixture["T"]);
        Assert.False(_fixture.GroundShown("T"));
    }

    [Fact]
    public void Bought_tiles_are_restored_from_the_save_without_announcements_or_the_reveal()
    {
        StartChain();
        _fixture.Tiles["B"].Buy();
        _fixture.Restart();
        // A stored false for a tile bought by default must not lose it.
        var file = _fixture.Save.ReadFile(0);
        // Edited after Restart, since Restart saves first and would overwrite an earlier change.
        file[TileFixture.KEY]!["TilesBought"]!["A"] = false;
        _fixture.Save.WriteFile(0, file.ToJsonString());

        // E was added to the level after the save.
        _fixture.Start(("A", Bought, ""), ("B", Locked, "A"), ("C", Locked, "B or D"), ("D", Locked, "C"), ("E", Locked, "C"));
        _fixture.Save.Host.RunFrames(1);

        // C is stored as not bought, so its state is worked out again from its expression, which B
        // satisfies. E has no stored value and waits for C in the same way.
        Assert.Equal([Bought, Bought, Unlocked, Locked, Locked], new[] { "A", "B", "C", "D", "E" }.Select(id => _fixture[id]));
        Assert.True(_fixture.GroundShown("B"));
        // B's ground is shown directly; the animator still being disabled shows that the reveal
        // did not start.
        Assert.False(_fixture.Tiles["B"]._tileAnimator!.Enabled);
        Assert.Empty(_fixture.Bought);
        Assert.Empty(_fixture.Offered);
        Assert.True(_fixture.Tiles["A"].IsBought);
    }

    [Fact]
    public void A_tile_whose_expression_cannot_be_read_or_names_no_tile_is_logged_stays_locked_and_later_tiles_still_resolve()
    {
        _fixture.Start(
            ("A", Bought, ""),
            ("Unclosed", Locked, "A and ("),
            ("Ghostly", Locked, "A or Ghost"),
            ("Hyphen", Locked, "A-1"),
            ("Bare", Locked, " "),
            ("Good", Locked, "A"));

        Assert.True(_fixture.Logged("Tile [Unclosed]: unlock expression \"A and (\" could not be read: OPEN_PAREN on operator stack."));
        Assert.True(_fixture.Logged("names [Ghost], which is no tile of this level; it stays locked."));
        Assert.True(_fixture.Logged("Tile [Hyphen]: unlock expression \"A-1\" could not be read"));
        Assert.True(_fixture.Logged("Tile [Bare] is locked by default but has no unlock expression; it stays locked."));
        // Ghostly stays locked although A is bought and "A or Ghost" would hold through A alone:
        // one unknown name rules out the whole expression. Good comes last, so its state shows
        // that the errors before it did not stop the loop.
        Assert.Equal([Locked, Locked, Locked, Locked, Unlocked], new[] { "Unclosed", "Ghostly", "Hyphen", "Bare", "Good" }.Select(id => _fixture[id]));

        _fixture.Tiles["Good"].Buy();
        Assert.Equal(Bought, _fixture["Good"]);
        Assert.Equal(Locked, _fixture["Ghostly"]);
    }

    [Fact]
    public void Content_checks_find_every_broken_tile()
    {
        // The second A replaces the first in the fixture's lookup, but both are in the database's
        // own list, which is where the repeat is found.
        _fixture.Start(("A", Bought, ""), ("A", Unlocked, ""), ("B", Locked, "A and ("), ("C", Locked, "Ghost"), ("D", Locked, ""), ("E", Locked, "A; A"));

        var problems = _fixture.Save.Runtime.FindObjectsOfType<TileDatabase>(includeInactive: false).Single().FindProblems();

        Assert.Equal(4, problems.Count);
        Assert.Contains(problems, p => p.Contains("[A] is used by more than one tile", StringComparison.Ordinal));
        Assert.Contains(problems, p => p.Contains("[Ghost]", StringComparison.Ordinal));
    }
}
