/*
 * Checks that GraphicsProbe.IsSoftware judges a renderer by its name and counts a null or empty
 * name as not software. The radeonsi name contains LLVM just as the llvmpipe one does, so that
 * word alone cannot decide.
 */
using GroceryDay.Engine.Raylib;

namespace GroceryDay.Play.Tests.Window;

public class GraphicsProbeTests
{
    [Theory]
    [InlineData("llvmpipe (LLVM 15.0.6, 256 bits)", true)]
    [InlineData("softpipe", true)]
    [InlineData("Mesa Software Rasterizer", true)]
    [InlineData("GDI Generic", true)]
    [InlineData("Google SwiftShader", true)]
    [InlineData("Mesa Intel(R) UHD Graphics 620 (KBL GT2)", false)]
    [InlineData("NVIDIA GeForce RTX 3060/PCIe/SSE2", false)]
    [InlineData("AMD Radeon RX 6600 (radeonsi, navi23, LLVM 15.0.7, DRM 3.49)", false)]
    [InlineData("", false)]
    [InlineData(null, false)]
    public void Cpu_rasterizers_are_told_from_graphics_chips_by_name(string? renderer, bool software) =>
        Assert.Equal(software, GraphicsProbe.IsSoftware(renderer));
}
