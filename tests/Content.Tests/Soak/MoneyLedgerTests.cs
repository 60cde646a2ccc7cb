/*
 * Plays the built-in player for 4800 frames of 1/20 s and compares the ledger's expected sum with
 * the money found in the level every 20 frames. It then changes money without telling the ledger,
 * to prove that the comparison can fail at all.
 */
using System.Numerics;
using SpaArcade.Content.Tests.Levels;
using SpaArcade.Game.Autoplay;
using SpaArcade.Game.Resources.Objects;

namespace SpaArcade.Content.Tests.Soak;

public sealed class MoneyLedgerTests : IDisposable
{
    private readonly GameFixture _game = new();

    public void Dispose() => _game.Dispose();

    [Fact]
    public void Money_that_comes_from_nowhere_or_goes_nowhere_is_seen_and_ordinary_play_is_not()
    {
        _game.Host.FrameSeconds = 1f / 20f;
        _game.Start();
        var content = _game.Content;
        var money = content.Data.Money;
        using var ledger = new MoneyLedger(_game.Runtime, money, [content.LevelOne.Stats, content.LevelTwo.Stats, content.LevelThree.Stats]);
        ledger.Begin();
        var bot = new AutoplayPlayer(_game.Runtime);
        for (var frame = 0; frame < 20 * 240; frame++)
        {
            bot.Tick();
            _game.Host.RunFrames(1);
            if (frame % 20 == 0)
            {
                // Stations that appeared since the last call must be hooked up first, or their
                // payments would go uncounted.
                ledger.Watch();
                Assert.Equal(ledger.Expected, ledger.Accounted());
            }
        }
        Assert.True(ledger.Paid > 0, "nobody paid in four minutes");

        // The offsets add up because the ledger hears of none of these changes: 5, then 5 + 3 = 8,
        // then 8 - 20 = -12.
        money.Amount += 5;
        Assert.Equal(ledger.Expected + 5, ledger.Accounted());
        MoneyObjectPool.Get(3, new Vector3(0f, 0f, -6f));
        Assert.Equal(ledger.Expected + 8, ledger.Accounted());
        money.Amount -= 20;
        Assert.Equal(ledger.Expected - 12, ledger.Accounted());
    }
}
