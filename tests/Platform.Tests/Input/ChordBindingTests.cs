/*
 * Checks bindings made of two pad buttons pressed together, set against actions that use the same
 * buttons singly. Each test presses a set of keys for one frame through Pressed and compares the
 * names that read as down. While a chord is complete its own action wins and the single buttons'
 * actions stay silent; otherwise each button acts for itself.
 */
namespace Ironshift.Platform.Tests.Inputs;

public sealed class ChordBindingTests
{
    private const string Foot = "on foot";
    /// <summary>
    /// A constant, since the attribute rows below can only take constants.
    /// </summary>
    private const string Wave = "pad lt" + ActionMap.ChordJoin + "pad x";

    /// <summary>
    /// Wave's chord is built from the very buttons that Pick up and Punch use alone, which sets up
    /// the conflict under test. The caller must dispose the host.
    /// </summary>
    private static (HeadlessHost Host, ActionMap Map) Create()
    {
        var host = TestHost.Create();
        var map = host.Engine.Input.Actions;
        map.Register(Foot, "Pick up", "u", "pad lt");
        map.Register(Foot, "Punch", "z", "pad x");
        map.Register(Foot, "Wave", "h", Wave);
        map.Context = Foot;
        return (host, map);
    }

    /// <summary>
    /// Answers in the order of the probe list below, not in the order the keys were held, so
    /// expected arrays must follow that order. It releases the keys and steps again so that calls
    /// do not affect each other.
    /// </summary>
    private static string[] Pressed(HeadlessHost host, params string[] held)
    {
        var input = host.Engine.Input;
        foreach (var key in held) input.HoldKey(key, true);
        host.Step();
        var down = new[] { "u", "z", "h", "pad lt", "pad x" }.Where(input.GetKey).ToArray();
        foreach (var key in held) input.HoldKey(key, false);
        host.Step();
        return down;
    }

    /// <summary>
    /// In the first row even "pad lt" and "pad x" read as up, so code that asks for a pad button
    /// directly does not react to half a chord.
    /// </summary>
    [Theory]
    [InlineData(new[] { "pad lt", "pad x" }, new[] { "h" })]
    [InlineData(new[] { "pad x" }, new[] { "z", "pad x" })]
    [InlineData(new[] { "pad lt" }, new[] { "u", "pad lt" })]
    [InlineData(new[] { "h" }, new[] { "h" })]
    public void A_chord_presses_its_action_alone_and_each_of_its_buttons_still_works_by_itself(string[] held, string[] expected)
    {
        var (host, _) = Create();
        using var _h = host;
        Assert.Equal(expected, Pressed(host, held));
    }

    [Fact]
    public void A_chord_rebound_to_a_single_button_works_and_its_buttons_go_back_to_their_own_actions()
    {
        var (host, map) = Create();
        using var _h = host;
        Assert.Equal(RebindOutcome.Bound, map.Rebind(map.Find(Foot, "Wave")!, "pad rs", swap: false).Outcome);
        Assert.Equal(["h"], Pressed(host, "pad rs"));
        // No chord uses these buttons any more, so holding both triggers both single actions.
        Assert.Equal(["u", "z", "pad lt", "pad x"], Pressed(host, "pad lt", "pad x"));
    }

    [Fact]
    public void A_single_button_rebound_to_a_chord_answers_only_to_the_chord()
    {
        var (host, map) = Create();
        using var _h = host;
        const string chord = "pad lt" + ActionMap.ChordJoin + "pad y";
        map.Apply(new Dictionary<string, string> { ["on foot/Punch/gamepad"] = chord });
        // Punch answers to its keyboard name and to its default pad button. Pick up stays silent
        // although "pad lt" is held, because the chord has claimed it.
        Assert.Equal(["z", "pad x"], Pressed(host, "pad lt", "pad y"));
        Assert.Empty(Pressed(host, "pad y"));
        map.ResetAll();
        Assert.Equal(["z", "pad x"], Pressed(host, "pad x"));
    }

    /// <summary>
    /// "keypad +" is a single key whose name ends in a plus sign, so its label must not be split
    /// like a chord.
    /// </summary>
    [Theory]
    [InlineData(Wave, "LT+X")]
    [InlineData("keypad +", "Keypad +")]
    public void A_chord_is_labelled_by_its_buttons(string key, string label) => Assert.Equal(label, KeyLabels.Label(key));
}
