/*
 * Feeds raw touches, pointer, scroll and pad buttons into a host's input state and checks what
 * remains as frames run. Input is set before a frame, and running that frame turns it into phases
 * or clears the one-frame values.
 */
using System.Numerics;
using SpaArcade.Engine.Hosting;
using SpaArcade.Engine.Input;

namespace SpaArcade.Engine.Tests.Input;

public sealed class InputStateTests
{
    [Fact]
    public void Touches_begin_move_rest_and_end_from_what_the_host_feeds()
    {
        using var host = new HeadlessHost();
        var input = host.Runtime.Input;
        var phases = new List<string>();
        // Phases are read after the frame, so each entry shows how the touches fed just before it
        // were understood.
        void Frame()
        {
            host.RunFrames(1);
            phases.Add(string.Join(",", input.Touches.Select(t => $"{t.Id}:{t.Phase}")));
        }

        input.SetTouch(1, new Vector2(10, 10));
        Frame();
        input.SetTouch(1, new Vector2(20, 10));
        input.SetTouch(2, new Vector2(50, 50));
        Frame();
        input.SetTouch(1, new Vector2(20, 10));
        Frame();
        Frame();
        Frame();

        // Touch 2 is fed only before the second frame, so it ends in the third. Touch 1 is last
        // fed before the third, ends in the fourth and is gone in the fifth.
        Assert.Equal(["1:Began", "1:Moved,2:Began", "1:Stationary,2:Ended", "1:Ended", ""], phases);
    }

    [Fact]
    public void Pointer_delta_scroll_and_pad_buttons_last_one_frame()
    {
        using var host = new HeadlessHost();
        var input = host.Runtime.Input;
        input.PointerPosition = new Vector2(100, 100);
        host.RunFrames(1);

        input.PointerPosition = new Vector2(130, 90);
        input.ScrollDelta = 2f;
        input.SetGamepadButton(GamepadButton.South, true);
        host.Runtime.Ui.ProcessInput();
        Assert.Equal(new Vector2(30, -10), input.PointerDelta);
        Assert.True(input.WasPressed(GamepadButton.South));
        host.RunFrames(1);

        Assert.Equal(0f, input.ScrollDelta);
        Assert.True(input.IsDown(GamepadButton.South));
        Assert.False(input.WasPressed(GamepadButton.South));
        Assert.Equal(Vector2.Zero, input.PointerDelta);
    }
}
