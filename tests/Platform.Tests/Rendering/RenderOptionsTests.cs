/*
 * Pins down how antialiasing is decided: the renderer's name tells software from hardware, that
 * answer and the user's choice give the wish for multisampling, and the window's own format limits
 * what is drawn. A last test covers how options are tied to an engine.
 */
namespace Ironshift.Platform.Tests.Rendering;

public sealed class RenderOptionsTests
{
    /// <summary>
    /// A missing name counts as hardware, so Auto is not turned down merely because the name is
    /// unknown.
    /// </summary>
    [Theory]
    [InlineData("llvmpipe (LLVM 15.0.6, 256 bits)", true)]
    [InlineData("softpipe", true)]
    [InlineData("Mesa Intel(R) UHD Graphics 620 (KBL GT2)", false)]
    [InlineData("NVIDIA GeForce RTX 3060/PCIe/SSE2", false)]
    [InlineData("Microsoft Basic Render Driver", true)]
    [InlineData(null, false)]
    public void Software_rasterizers_are_told_from_graphics_cards_by_their_renderer_name(string? name, bool software) =>
        Assert.Equal(software, RenderOptions.IsSoftwareRenderer(name));

    /// <summary>
    /// Only Auto looks at the software flag; Msaa4x stays on even with a software renderer.
    /// </summary>
    [Theory]
    [InlineData(Antialiasing.Auto, false, true)]
    [InlineData(Antialiasing.Auto, true, false)]
    [InlineData(Antialiasing.Off, false, false)]
    [InlineData(Antialiasing.Msaa4x, true, true)]
    public void Auto_multisamples_on_a_graphics_card_only_and_an_explicit_choice_wins(Antialiasing choice, bool software, bool expected) =>
        Assert.Equal(expected, new RenderOptions { Antialiasing = choice }.WantsMultisampling(software));

    [Theory]
    [InlineData(true, Antialiasing.Auto, true)]
    [InlineData(true, Antialiasing.Msaa4x, true)]
    [InlineData(true, Antialiasing.Off, false)]
    [InlineData(false, Antialiasing.Msaa4x, false)]
    public void Multisampled_drawing_needs_a_multisampled_window_and_stops_at_once_when_switched_off(bool window, Antialiasing choice, bool drawn) =>
        Assert.Equal(drawn, new RenderOptions { Multisampled = window, Antialiasing = choice }.Msaa);

    [Fact]
    public void The_options_a_window_opened_with_become_the_engines()
    {
        using var host = new HeadlessHost();
        var opened = new RenderOptions { Antialiasing = Antialiasing.Off };
        RenderOptions.Use(host.Engine, opened);
        // The engine hands back the very instance it was given, and a second engine does not share
        // it.
        Assert.Same(opened, RenderOptions.Of(host.Engine));
        Assert.NotSame(opened, RenderOptions.Of(new HeadlessHost().Engine));
    }
}
