/*
 * Tests the loading screen frame by frame: how fast its bar may rise, when its cover shows and
 * fades, and that the bar starts over with each load. The boot load also raises the screen, so
 * both tests advance two seconds to let it disappear before they start a load of their own.
 */
using SpaArcade.Game.Levels;

namespace SpaArcade.Game.Tests.Levels;

public sealed class UI_LoadingScreenTests : IDisposable
{
    private readonly LevelFixture _game = new();

    public void Dispose() => _game.Dispose();

    [Fact]
    public void The_bar_rises_at_most_at_its_speed_never_goes_back_within_a_load_and_the_cover_fades_out_after()
    {
        _game.Start();
        _game.FinishLoading();
        var screen = _game.LoadingScreen;
        _game.Save.Host.Advance(2f);
        Assert.False(screen.IsShown);

        LevelManager.LoadLevel(2);
        // The cover must be up and opaque within the call itself, before a frame could show the
        // scene change.
        Assert.True(screen.IsShown);
        Assert.Equal(1f, screen.BackgroundAlpha);
        var fills = new List<float>();
        var alphas = new List<float>();
        // The frame limit ends the loop if the cover never goes away, and the check after it then
        // fails.
        while (screen.IsShown && fills.Count < 600)
        {
            _game.Save.Host.RunFrames(1);
            fills.Add(screen.ProgressFill);
            alphas.Add(screen.BackgroundAlpha);
        }

        Assert.False(screen.IsShown);
        // The fixture's speed of 1.5 per second gives 0.025 for a frame of 1/60 s. The small extra
        // absorbs float rounding.
        var step = 1.5f * _game.Save.Host.FrameSeconds + 1e-5f;
        for (var i = 1; i < fills.Count; i++)
        {
            Assert.True(fills[i] >= fills[i - 1], $"bar moved back at frame {i}");
            Assert.True(fills[i] - fills[i - 1] <= step, $"bar jumped at frame {i}");
            Assert.True(alphas[i] <= alphas[i - 1], $"cover got more opaque at frame {i}");
        }
        Assert.Equal(0f, screen.BackgroundAlpha);
        // Load, then delay 0.2 s, then fade 0.3 s: the cover is gone within a second.
        Assert.InRange(fills.Count, 30, 60);
    }

    [Fact]
    public void The_next_load_starts_the_bar_from_zero()
    {
        _game.Start();
        _game.FinishLoading();
        var screen = _game.LoadingScreen;
        _game.Save.Host.Advance(2f);

        LevelManager.LoadLevel(2);
        _game.Save.Host.RunFrames(1);
        Assert.Equal(0f, screen.ProgressFill);

        _game.Save.Host.RunFrames(1);
        // The first frame leaves the bar at zero and the second adds one step, 1.5 / 60 = 0.025.
        Assert.Equal(0.025f, screen.ProgressFill, 4);
    }
}
