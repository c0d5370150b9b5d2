using Skybrawl.Desktop.Rendering;

namespace Skybrawl.Desktop.Tests.Rendering;

public sealed class GraphicsRendererTests
{
    [Theory]
    [InlineData("llvmpipe (LLVM 15.0.6, 256 bits)", true)] // Mesa's rasteriser, as under a virtual display
    [InlineData("softpipe", true)]
    [InlineData("Software Rasterizer", true)] // macOS without a graphics card
    [InlineData("GDI Generic", true)] // Windows without a graphics driver
    [InlineData("AMD Radeon RX 6600 (radeonsi, navi23, LLVM 15.0.6, DRM 3.49)", false)] // LLVM in the name, yet a card
    [InlineData("NVIDIA GeForce RTX 3060/PCIe/SSE2", false)]
    [InlineData("Mesa Intel(R) UHD Graphics 620 (KBL GT2)", false)]
    [InlineData(null, false)] // a renderer that cannot be asked keeps the smooth edges
    public void IsSoftware_TellsRasterisersOnTheProcessorFromGraphicsCards(string? renderer, bool software) =>
        Assert.Equal(software, GraphicsRenderer.IsSoftware(renderer));
}
