/*
 * Checks that the renderer's name tells software from hardware; one hardware name also contains
 * LLVM, so that word alone must not decide, and an empty name counts as hardware.
 */
using SpaArcade.Desktop.Rendering;

namespace SpaArcade.Desktop.Tests.Rendering;

public sealed class GraphicsDeviceTests
{
    [Theory]
    [InlineData("llvmpipe (LLVM 15.0.6, 256 bits)", true)]
    [InlineData("softpipe", true)]
    [InlineData("GDI Generic", true)]
    [InlineData("NVIDIA GeForce RTX 3060/PCIe/SSE2", false)]
    [InlineData("AMD Radeon Graphics (radeonsi, renoir, LLVM 15.0.6)", false)]
    [InlineData("", false)]
    public void Software_rasterisers_are_told_apart_by_name(string name, bool software) =>
        Assert.Equal(software, GraphicsDevice.IsSoftware(name));
}
