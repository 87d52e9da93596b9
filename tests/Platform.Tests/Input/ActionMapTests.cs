/*
 * Checks how an action map stands between physical keys and the key names game code asks for. Game
 * code goes on reading an action by its default key, say "f" for Fire, while the map decides which
 * physical key makes that name read as down. Tests register a few actions, change their bindings
 * or the context, then hold or tap keys and step the host, since input is only seen after a step.
 * Clashes are judged within one context, and keyboard and gamepad bindings are kept in separate
 * slots.
 */
namespace Ironshift.Platform.Tests.Inputs;

public sealed class ActionMapTests
{
    /// <summary>
    /// The context name is also the first part of the override keys further down, such as "on
    /// foot/Fire/keyboard", so the two must be changed together.
    /// </summary>
    private const string Foot = "on foot";

    /// <summary>
    /// The caller must dispose the host. Climb and Back share "pad b" on purpose: they are in
    /// different contexts, so it is no clash.
    /// </summary>
    private static (HeadlessHost Host, ActionMap Map) Create()
    {
        var host = TestHost.Create();
        var map = host.Engine.Input.Actions;
        map.Register(Foot, "Jump", "space", "pad a");
        map.Register(Foot, "Climb", "e", "pad b");
        map.Register(Foot, "Fire", "f", "pad rt");
        map.Register(ActionMap.Menus, "Back", "escape", "pad b");
        map.Context = Foot;
        return (host, map);
    }

    /// <summary>
    /// Here held is the physical key and code the name game code asks for. The key is released and
    /// a second frame stepped before returning, so the next call starts with nothing held.
    /// </summary>
    private static bool Reads(HeadlessHost host, string held, string code)
    {
        var input = host.Engine.Input;
        input.HoldKey(held, true);
        host.Step();
        var down = input.GetKey(code);
        input.HoldKey(held, false);
        host.Step();
        return down;
    }

    [Fact]
    public void A_rebound_key_presses_the_action_and_the_old_key_no_longer_does()
    {
        var (host, map) = Create();
        using var _ = host;
        // Fire now sits on "k", yet game code still asks for "f". The old physical "f" must go
        // quiet, or two keys would fire.
        Assert.Equal(RebindOutcome.Bound, map.Rebind(map.Find(Foot, "Fire")!, "k", swap: false).Outcome);
        Assert.True(Reads(host, "k", "f"));
        Assert.False(Reads(host, "f", "f"));
        // Only the keyboard slot was changed, so the gamepad binding goes on working.
        Assert.True(Reads(host, "pad rt", "f"));
    }

    [Fact]
    public void A_pad_binding_presses_both_the_action_key_and_its_default_pad_button()
    {
        var (host, map) = Create();
        using var _ = host;
        // No slot is named: the map picks the gamepad slot because the new key is a pad button.
        map.Rebind(map.Find(Foot, "Jump")!, "pad y", swap: false);
        Assert.True(Reads(host, "pad y", "space"));
        // Game code may ask for the action by either default name, so the rebound button has to
        // answer to both.
        Assert.True(Reads(host, "pad y", "pad a"));
        Assert.False(Reads(host, "pad a", "space"));
    }

    [Fact]
    public void Bindings_apply_only_in_their_context()
    {
        var (host, map) = Create();
        using var _ = host;
        map.Rebind(map.Find(Foot, "Fire")!, "k", swap: false);
        map.Context = ActionMap.Menus;
        // Outside its context Fire's rebinding does not count, so the physical "f" reads as itself
        // again and "k" no longer stands in for it.
        Assert.True(Reads(host, "f", "f"));
        Assert.False(Reads(host, "k", "f"));
    }

    [Fact]
    public void An_action_registered_in_the_current_context_takes_its_keys_at_once()
    {
        using var host = TestHost.Create();
        var map = host.Engine.Input.Actions;
        // The context is set before anything is registered, the reverse of Create, so the map has
        // to take in the new action without a context change to prompt it.
        map.Context = Foot;
        var fire = map.Register(Foot, "Fire", "f", "pad rt");
        map.Rebind(fire, "k", swap: false);
        Assert.True(Reads(host, "k", "f"));
        Assert.False(Reads(host, "f", "f"));
        Assert.Equal("k", host.Engine.Input.HintFor("f"));
    }

    /// <summary>
    /// "e" belongs to Climb. Refused leaves both keys as they were; swapped gives Fire "e" and
    /// hands Climb the "f" that Fire had. Either way the result names Climb as the other party.
    /// </summary>
    [Theory]
    [InlineData(false, RebindOutcome.Refused, "f", "e")]
    [InlineData(true, RebindOutcome.Swapped, "e", "f")]
    public void A_key_used_in_the_same_context_is_refused_or_swapped(bool swap, RebindOutcome outcome, string fireKey, string climbKey)
    {
        var (host, map) = Create();
        using var _ = host;
        var fire = map.Find(Foot, "Fire")!;
        var result = map.Rebind(fire, "e", swap);
        Assert.Equal(outcome, result.Outcome);
        Assert.Equal("Climb", result.Other?.Name);
        Assert.Equal(fireKey, fire.Key);
        Assert.Equal(climbKey, map.Find(Foot, "Climb")!.Key);
        Assert.True(Reads(host, fireKey, "f"));
    }

    [Fact]
    public void The_same_key_in_another_context_is_no_clash_and_a_key_of_the_wrong_device_is_refused()
    {
        var (host, map) = Create();
        using var _ = host;
        var back = map.Find(ActionMap.Menus, "Back")!;
        Assert.Equal(RebindOutcome.Bound, map.Rebind(back, "e", swap: false).Outcome);
        // This overload names the slot, so a pad button offered for the keyboard slot is turned
        // down and the binding made just before stays.
        Assert.Equal(RebindOutcome.WrongDevice, map.Rebind(back, BindingSlot.Keyboard, "pad x", swap: false).Outcome);
        Assert.Equal("e", back.Key);
    }

    [Fact]
    public void Reset_gives_one_action_its_defaults_back_and_takes_them_from_whoever_held_them()
    {
        var (host, map) = Create();
        using var _ = host;
        var fire = map.Find(Foot, "Fire")!;
        var climb = map.Find(Foot, "Climb")!;
        // After the swap Fire holds "e" and Climb holds "f".
        map.Rebind(fire, "e", swap: true);
        map.Reset(climb);
        Assert.Equal("e", climb.Key);
        // Climb takes "e" back and Fire is left with no key at all: resetting one action does not
        // also restore the one it takes from.
        Assert.Null(fire.Key);
        map.ResetAll();
        Assert.All(map.All, a => Assert.True(a.IsDefault));
    }

    [Fact]
    public void Overrides_round_trip_and_bad_entries_are_skipped()
    {
        var (host, map) = Create();
        using var _ = host;
        // The swap changes two keyboard slots and the unbinding empties a gamepad slot, so the
        // saved overrides have to carry an empty binding as well as changed ones.
        map.Rebind(map.Find(Foot, "Fire")!, "e", swap: true);
        map.Unbind(map.Find(Foot, "Jump")!, BindingSlot.Gamepad);
        var saved = map.Overrides();
        map.ResetAll();
        map.Apply(saved);
        Assert.Equal(saved, map.Overrides());
        // Only the Jump entry is usable. The others have an unknown action, an unknown slot, a key
        // of the wrong device or no proper path, and are skipped without an exception.
        map.Apply(new Dictionary<string, string>
        {
            ["on foot/Nothing/keyboard"] = "k",
            ["on foot/Fire/elbow"] = "k",
            ["on foot/Fire/keyboard"] = "pad x",
            ["on foot/Jump/keyboard"] = "e",
            ["nonsense"] = "k",
        });
        // Fire was on "e" before this call and is back on its default, so Apply replaces the
        // earlier overrides and does not add to them.
        Assert.Equal("f", map.Find(Foot, "Fire")!.Key);
        // Jump took Climb's key in the file: one key, one action, so the later-registered Climb loses it.
        Assert.Equal("e", map.Find(Foot, "Jump")!.Key);
        Assert.Null(map.Find(Foot, "Climb")!.Key);
    }

    [Fact]
    public void A_toggled_action_stays_down_from_one_press_to_the_next()
    {
        var (host, map) = Create();
        using var _ = host;
        map.Find(Foot, "Climb")!.Toggle = true;
        var input = host.Engine.Input;
        // The tap lasts one frame. By the second step nothing is held, so only the toggle can keep
        // the key down.
        input.TapKey("e");
        host.Step();
        host.Step();
        Assert.True(input.GetKey("e"));
        input.TapKey("e");
        host.Step();
        Assert.False(input.GetKey("e"));
    }

    [Fact]
    public void A_toggled_action_switched_off_and_left_alone_switches_on_again_at_the_next_press()
    {
        var (host, map) = Create();
        using var _ = host;
        map.Find(Foot, "Climb")!.Toggle = true;
        var input = host.Engine.Input;
        input.TapKey("e");
        host.Step(2);
        // The second tap switches it off, and the idle frames after it must not switch it on
        // again. The third tap then has to count as a new press, not as part of the old one.
        input.TapKey("e");
        host.Step(3);
        Assert.False(input.GetKey("e"));
        input.TapKey("e");
        host.Step();
        Assert.True(input.GetKey("e"));
    }

    [Fact]
    public void Capturing_hides_every_key_and_the_key_held_when_it_ends_stays_unseen_until_released()
    {
        var (host, map) = Create();
        using var _ = host;
        var input = host.Engine.Input;
        // While capturing, a settings screen can read the raw press from PressedThisFrame, but
        // game code asking GetKey sees nothing.
        input.Capturing = true;
        input.HoldKey("k", true);
        host.Step();
        Assert.Equal(["k"], input.PressedThisFrame);
        Assert.False(input.GetKey("k"));
        // "k" is still physically held here. It stays hidden until it has been released for a
        // frame, so the press that chose a binding does not also trigger the action.
        input.Capturing = false;
        host.Step();
        Assert.False(input.GetKey("k"));
        input.HoldKey("k", false);
        host.Step();
        input.HoldKey("k", true);
        host.Step();
        Assert.True(input.GetKeyDown("k"));
    }

    [Fact]
    public void Hints_show_the_live_binding_of_the_device_used_last()
    {
        var (host, map) = Create();
        using var _ = host;
        var input = host.Engine.Input;
        map.Rebind(map.Find(Foot, "Fire")!, "k", swap: false);
        var button = new GameObject("fire").AddComponent<Button>();
        // The button stores the name game code uses, Fire's default key; the hint is looked up
        // from the live binding each time it is read.
        button.HotKey = "f";
        // Any key of the device will do: the tap is only there to make the keyboard the device
        // used last.
        input.TapKey("w");
        host.Step();
        Assert.Equal(InputDevice.Keyboard, input.LastDevice);
        Assert.Equal("K", button.ShownKeyHint);
        input.TapKey("pad a");
        host.Step();
        Assert.Equal(InputDevice.Gamepad, input.LastDevice);
        Assert.Equal("RT", button.ShownKeyHint);
        Assert.Equal("pad rt", button.ShownKey);
        // No action here owns "h", so the hint falls back to the key's own label, even with the
        // gamepad used last.
        button.HotKey = "h";
        Assert.Equal("H", button.ShownKeyHint);
    }

    [Fact]
    public void Two_actions_read_as_the_same_key_in_one_context_cannot_be_registered()
    {
        var (host, map) = Create();
        using var _ = host;
        // Fire already answers to "f" in this context, so a second action under that name could
        // not be told apart from it.
        Assert.Throws<ArgumentException>(() => map.Register(Foot, "Also fire", "f"));
        // Registering the same action again is allowed and returns the existing object, so its
        // bindings are not lost.
        Assert.Same(map.Find(Foot, "Fire"), map.Register(Foot, "Fire", "f", "pad rt"));
    }
}
