namespace Ironshift.Platform.Tests.Rendering;

public sealed class RenderQualityTests
{
    [Theory]
    [InlineData("llvmpipe (LLVM 15.0.6, 256 bits)", true)]
    [InlineData("softpipe", true)]
    [InlineData("Mesa Intel(R) UHD Graphics 620 (KBL GT2)", false)]
    [InlineData("NVIDIA GeForce RTX 3060/PCIe/SSE2", false)]
    [InlineData("Microsoft Basic Render Driver", true)]
    [InlineData(null, false)]
    public void Software_rasterizers_are_told_from_graphics_cards_by_their_renderer_name(string? name, bool software) =>
        Assert.Equal(software, RenderQuality.IsSoftwareRenderer(name));

    [Theory]
    [InlineData(Antialiasing.Auto, false, true)]
    [InlineData(Antialiasing.Auto, true, false)]
    [InlineData(Antialiasing.Off, false, false)]
    [InlineData(Antialiasing.Msaa4x, true, true)]
    public void Auto_multisamples_on_a_graphics_card_only_and_an_explicit_choice_wins(Antialiasing choice, bool software, bool expected) =>
        Assert.Equal(expected, new RenderQuality { Antialiasing = choice }.WantsMultisampling(software));
}
