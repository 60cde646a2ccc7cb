/*
 * Checks that a new DebugOverlay reports Visible as false before anything shows it.
 */
using SpaArcade.Desktop.UI;

namespace SpaArcade.Desktop.Tests.UI;

public sealed class DebugOverlayTests
{
    [Fact]
    public void The_frame_figures_are_hidden_until_asked_for() => Assert.False(new DebugOverlay().Visible);
}
