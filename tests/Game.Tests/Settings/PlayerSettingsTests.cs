/*
 * Checks how player settings are written to JSON and read back, including files edited by hand or
 * holding nonsense. It needs no host, since PlayerSettingsJson turns a settings object into a JSON
 * object and back with nothing else involved. Most checks write the result again and compare JSON,
 * so they see the value the next save would hold.
 */
using System.Text.Json.Nodes;
using Ironshift.Game.Settings;
using Ironshift.Platform;

namespace Ironshift.Game.Tests.Settings;

public sealed class PlayerSettingsTests
{
    [Fact]
    public void Every_setting_survives_a_round_trip_through_the_file_format()
    {
        var s = new PlayerSettings
        {
            MasterVolume = 0.3f, Mute = true, DisplayMode = DisplayMode.Borderless, Size = new Resolution(1600, 900), VSync = false,
            FrameCap = 144, FieldOfView = 90f, UiScale = 1.25f, MouseSensitivity = 2f, PadSensitivity = 0.5f, InvertMouseY = true,
            InvertPadY = true, CameraShake = false, SprintToggle = true, OnScreenControls = OnScreenControls.Never,
            PauseOnFocusLoss = false, MuteOnFocusLoss = false, SwapOnConflict = true,
            Bindings = new() { ["on foot/Fire/keyboard"] = "k", ["menus/Back/gamepad"] = "" },
        };
        // The preset fills in the quality knobs, one is then changed, and the label becomes
        // Custom. With the label left at Low, reading the file would apply the preset again and
        // lose the shadow value of 1.
        s.UsePreset(QualityPreset.Low);
        s.Shadows = 1;
        s.Quality = QualityPreset.Custom;
        var text = PlayerSettingsJson.Write(s).ToJsonString();
        var back = PlayerSettingsJson.Read(JsonNode.Parse(text)!.AsObject());
        Assert.Equal(text, PlayerSettingsJson.Write(back).ToJsonString());
        // Antialiasing, draw distance and particle density come from Low; the 1 is the shadow
        // level set by hand.
        Assert.Equal(new QualityLevels.Knobs(false, 1, 250f, 0.25f), back.Knobs);
    }

    /// <summary>
    /// Numbers are brought to a permitted value: a frame cap of 75 becomes 60, and 1e40, too large
    /// for a float, ends at the upper limit of 3. Wrong types and unknown names keep the default.
    /// Enum names are matched whatever their case, but a number in quotes such as "2" is not
    /// accepted as one.
    /// </summary>
    [Theory]
    [InlineData("""{"masterVolume": 7}""", "masterVolume", "1")]
    [InlineData("""{"masterVolume": -1}""", "masterVolume", "0")]
    [InlineData("""{"uiScale": 0.1}""", "uiScale", "0.8")]
    [InlineData("""{"fieldOfView": 500}""", "fieldOfView", "100")]
    [InlineData("""{"frameCap": 75}""", "frameCap", "60")]
    [InlineData("""{"frameCap": -3}""", "frameCap", "0")]
    [InlineData("""{"shadows": 9, "quality": "custom"}""", "shadows", "2")]
    [InlineData("""{"width": 5, "height": 5}""", "width", "1280")]
    [InlineData("""{"mouseSensitivity": "fast"}""", "mouseSensitivity", "1")]
    [InlineData("""{"mouseSensitivity": 1e40}""", "mouseSensitivity", "3")]
    [InlineData("""{"displayMode": "sideways"}""", "displayMode", "\"windowed\"")]
    [InlineData("""{"displayMode": "2"}""", "displayMode", "\"windowed\"")]
    [InlineData("""{"onScreenControls": "ALWAYS"}""", "onScreenControls", "\"always\"")]
    [InlineData("""{"bindings": [1, 2], "shake": 1, "vsync": "yes"}""", "vsync", "true")]
    public void Values_out_of_range_are_clamped_and_unknown_or_mistyped_ones_ignored(string json, string key, string expected)
    {
        var read = PlayerSettingsJson.Read(JsonNode.Parse(json)!.AsObject());
        // The expected value is JSON text, which is why strings in the rows carry their own
        // quotes.
        Assert.Equal(expected, PlayerSettingsJson.Write(read)[key]!.ToJsonString());
    }

    [Fact]
    public void A_preset_sets_its_knobs_and_the_quality_after_the_knobs_in_a_file_wins()
    {
        // The file asks for shadows 2, but the preset that follows overwrites it with medium's 1,
        // so a named quality always describes its knobs.
        var read = PlayerSettingsJson.Read(JsonNode.Parse("""{"shadows": 2, "msaa": true, "quality": "medium"}""")!.AsObject());
        Assert.Equal(QualityLevels.Medium, read.Knobs);
        Assert.Equal(1, read.Shadows);
    }
}
