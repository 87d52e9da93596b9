/*
 * Checks how menus are driven by keyboard and gamepad: moving focus, submitting, going back and
 * hot keys. UiFixture builds the canvases and buttons, and the host feeds in keys or pointer
 * events and runs frames. The tests then look at the focused element or at counters attached to
 * buttons. Many cases are about which scope or button gets a key when several could answer it, so
 * layering, modal flags and hot keys are set up to compete.
 */
using System.Numerics;

namespace Ironshift.Platform.Tests.UI;

public sealed class FocusTests
{
    /// <summary>A 3×3 grid of buttons named by row and column ("b11" is the middle), 300 units apart.</summary>
    private static Dictionary<string, Button> Grid(Component parent)
    {
        var buttons = new Dictionary<string, Button>();
        for (var row = 0; row < 3; row++)
        for (var col = 0; col < 3; col++)
        {
            var name = $"b{row}{col}";
            // The middle button sits at zero and y grows downwards, so row 0 has y -300 and is
            // reached with up.
            buttons[name] = UiFixture.Button(parent, name, new Vector2((col - 1) * 300f, (row - 1) * 300f));
        }
        return buttons;
    }

    /// <summary>
    /// Keyboard and pad names must act alike. The b00 and b22 cases press towards an edge, where
    /// focus stays put and does not wrap around.
    /// </summary>
    [Theory]
    [InlineData("b11", "up", "b01")]
    [InlineData("b11", "down", "b21")]
    [InlineData("b11", "left", "b10")]
    [InlineData("b11", "pad right", "b12")]
    [InlineData("b00", "right", "b01")]
    [InlineData("b00", "up", "b00")]
    [InlineData("b22", "pad down", "b22")]
    public void Direction_keys_move_focus_to_the_nearest_button_that_way(string from, string key, string expected)
    {
        using var host = UiFixture.Host();
        var grid = Grid(UiFixture.Canvas());
        // A new menu takes its default focus in its first frame, so the test sets its own focus
        // after that.
        host.Step();
        host.Engine.UI.Focus(grid[from]);

        host.Tap(key);

        Assert.Same(grid[expected], host.Engine.UI.Focused);
        Assert.True(host.Engine.UI.FocusVisible);
        Assert.Equal(SelectionState.Highlighted, grid[expected].State);
    }

    [Fact]
    public void A_new_menu_starts_ringed_on_its_default_then_an_off_axis_button_is_not_taken_for_a_straight_move()
    {
        using var host = UiFixture.Host();
        var canvas = UiFixture.Canvas();
        var play = UiFixture.Button(canvas, "play", new Vector2(0f, -200f));
        var settings = UiFixture.Button(canvas, "settings", new Vector2(0f, 0f));
        // Seen from settings this button is 250 to the right but 600 down, too far off the axis to
        // count as a move to the right.
        UiFixture.Button(canvas, "corner", new Vector2(250f, 600f));
        host.Step();
        Assert.Same(play, host.Engine.UI.Focused);
        Assert.True(host.Engine.UI.FocusVisible);

        host.Tap("down");
        Assert.Same(settings, host.Engine.UI.Focused);

        canvas.DefaultSelection = settings;
        host.Engine.UI.Focus(null);
        // With nothing focused, a direction key brings focus to the default and does not move on
        // from it.
        host.Tap("pad down");
        Assert.Same(settings, host.Engine.UI.Focused);

        host.Tap("right");
        Assert.Same(settings, host.Engine.UI.Focused);
    }

    [Theory]
    [InlineData("return")]
    [InlineData("pad a")]
    public void Submit_presses_and_clicks_the_focused_button_and_its_release_lets_go(string key)
    {
        using var host = UiFixture.Host();
        var grid = Grid(UiFixture.Canvas());
        var counts = new UiFixture.Counts(grid["b12"]);
        var other = new UiFixture.Counts(grid["b11"]);
        host.Step();
        host.Engine.UI.Focus(grid["b12"]);

        host.Engine.Input.HoldKey(key, true);
        host.Step();
        // The first two counts rise as soon as the key goes down; the third follows only on
        // release.
        Assert.Equal((1, 1, 0), counts.All);
        Assert.Equal(SelectionState.Pressed, grid["b12"].State);
        // Holding the key for more frames must not press or click again.
        host.Step(5);
        host.Engine.Input.HoldKey(key, false);
        host.Step();

        Assert.Equal((1, 1, 1), counts.All);
        Assert.Equal((0, 0, 0), other.All);
    }

    [Theory]
    [InlineData("return")]
    [InlineData("pad a")]
    public void The_first_submit_after_a_click_presses_the_default_at_once(string key)
    {
        using var host = UiFixture.Host();
        var canvas = UiFixture.Canvas();
        var play = new UiFixture.Counts(UiFixture.Button(canvas, "play", new Vector2(0f, -200f)));
        UiFixture.Button(canvas, "quit", new Vector2(0f, 200f));
        host.Step();
        // A click away from the buttons clears the focus, which sets up a submit with nothing
        // focused.
        host.PointerDown(new Vector2(5f, 5f));
        host.PointerUp(new Vector2(5f, 5f));
        Assert.Null(host.Engine.UI.Focused);

        host.Tap(key);

        // One tap is enough: it is not used up just bringing the focus back.
        Assert.Equal(1, play.Clicks);
    }

    [Theory]
    [InlineData("return")]
    [InlineData("escape")]
    [InlineData("right")]
    public void A_key_a_button_takes_as_its_hot_key_does_nothing_else_in_the_menu(string key)
    {
        using var host = UiFixture.Host();
        var canvas = UiFixture.Canvas();
        var focused = UiFixture.Button(canvas, "focused", new Vector2(0f, 0f));
        var neighbour = UiFixture.Button(canvas, "neighbour", new Vector2(300f, 0f));
        // Gives each tested key a rival meaning: return could click the focused button, escape the
        // back button, and right could move focus to the neighbour.
        canvas.BackButton = neighbour;
        var hot = UiFixture.Button(canvas, "hot", new Vector2(0f, 300f));
        hot.HotKey = key;
        var others = new[] { new UiFixture.Counts(focused), new UiFixture.Counts(neighbour) };
        var hotCounts = new UiFixture.Counts(hot);
        host.Step();
        host.Engine.UI.Focus(focused);

        host.Tap(key);

        Assert.Equal(1, hotCounts.Clicks);
        Assert.All(others, c => Assert.Equal(0, c.Clicks));
        Assert.Same(focused, host.Engine.UI.Focused);
    }

    [Fact]
    public void Focus_stays_inside_the_top_most_scope_and_a_click_clears_it()
    {
        using var host = UiFixture.Host();
        var canvas = UiFixture.Canvas();
        Grid(canvas);
        var dialog = UiFixture.Element(canvas, "dialog", Vector2.Zero, new Vector2(800f, 400f));
        // The scope sits inside the canvas that holds the grid, so both sets of buttons are shown
        // while only the dialog's may take focus.
        dialog.GameObject.AddComponent<FocusScope>();
        var yes = UiFixture.Button(dialog, "yes", new Vector2(-200f, 0f));
        var no = UiFixture.Button(dialog, "no", new Vector2(200f, 0f));
        host.Step();

        host.Tap("up");
        Assert.Same(yes, host.Engine.UI.Focused);
        host.Tap("right");
        // The second press would reach b12, at x 300 beyond the 200 of this button, if the scope
        // did not hold the focus in.
        host.Tap("right");
        Assert.Same(no, host.Engine.UI.Focused);
        // Grid buttons lie below as well, and they must be ignored too.
        host.Tap("down");
        Assert.Same(no, host.Engine.UI.Focused);

        host.PointerDown(new Vector2(10f, 10f));
        host.PointerUp(new Vector2(10f, 10f));
        Assert.Null(host.Engine.UI.Focused);
        Assert.False(host.Engine.UI.FocusVisible);
    }

    [Fact]
    public void A_scope_without_focus_navigation_leaves_the_arrows_and_enter_to_the_game()
    {
        using var host = UiFixture.Host();
        var hud = UiFixture.Canvas("hud");
        hud.FocusNavigation = false;
        var counts = new UiFixture.Counts(UiFixture.Button(hud, "fire", Vector2.Zero));
        host.Step();

        // Sent before return so that, if navigation were on, a button would be focused and return
        // would click it.
        host.Tap("up");
        host.Tap("return");

        Assert.Null(host.Engine.UI.Focused);
        Assert.Equal((0, 0, 0), counts.All);
    }

    [Theory]
    [InlineData("escape")]
    [InlineData("pad b")]
    public void Back_is_raised_on_the_top_most_scope_only_and_clicks_its_back_button(string key)
    {
        using var host = UiFixture.Host();
        var menu = UiFixture.Canvas("menu");
        var popup = UiFixture.Canvas("popup", sortOrder: 1);
        // The dialog is nested in the popup, which itself lies above the menu, so three scopes
        // could hear the key.
        var dialog = new GameObject("dialog", popup.Transform).AddComponent<FocusScope>();
        var close = UiFixture.Button(dialog, "close", Vector2.Zero);
        dialog.BackButton = close;
        var closes = new UiFixture.Counts(close);
        var heard = new List<string>();
        menu.Back += () => heard.Add("menu");
        popup.Back += () => heard.Add("popup");
        dialog.Back += () => heard.Add("dialog");
        host.Step();

        host.Tap(key);
        // Neither the popup around the dialog nor the menu below hears it, although both have
        // handlers.
        Assert.Equal(["dialog"], heard);
        Assert.Equal(1, closes.Clicks);

        // Disabling the popup's canvas takes the nested dialog out of play as well, so the next
        // press reaches the menu.
        popup.Enabled = false;
        host.Step();
        host.Tap(key);
        Assert.Equal(["dialog", "menu"], heard);
    }

    [Theory]
    [InlineData("return")]
    [InlineData("escape")]
    public void A_key_a_hot_key_button_takes_is_spent_and_does_not_also_press_the_focus_or_back_out(string key)
    {
        using var host = UiFixture.Host();
        var lower = UiFixture.Canvas("lower");
        lower.Modal = true;
        var rate = UiFixture.Button(lower, "rate", Vector2.Zero);
        lower.DefaultSelection = rate;
        lower.BackButton = rate;
        var upper = UiFixture.Canvas("upper", sortOrder: 1);
        upper.Modal = true;
        var claim = UiFixture.Button(upper, "claim", Vector2.Zero);
        claim.HotKey = key;
        // The click hides its own canvas while the key is still being handled, which leaves the
        // lower one on top. There the same key would click rate, as its default for return or its
        // back button for escape, unless the key counts as spent.
        claim.Clicked += () => upper.GameObject.SetActive(false);
        var rates = new UiFixture.Counts(rate);
        var claims = new UiFixture.Counts(claim);
        host.Step();
        host.Tap("down");

        host.Tap(key);
        Assert.Equal(1, claims.Clicks);
        Assert.Equal(0, rates.Clicks);
        Assert.False(upper.GameObject.ActiveSelf);
    }

    [Fact]
    public void Back_passes_a_layer_on_top_that_neither_answers_it_nor_is_modal_and_stops_at_a_modal_one()
    {
        using var host = UiFixture.Host();
        var menu = UiFixture.Canvas("menu");
        // Lies on top but has no handler, no back button and is not modal, so the key goes on to
        // the menu.
        UiFixture.Canvas("overlay", sortOrder: 10);
        var heard = new List<string>();
        menu.Back += () => heard.Add("menu");
        host.Step();
        host.Tap("escape");
        Assert.Equal(["menu"], heard);

        // Sits between the overlay and the menu. It has no handler either, but being modal is
        // enough to end the search there.
        var modal = UiFixture.Canvas("modal", sortOrder: 5);
        modal.Modal = true;
        host.Step();
        host.Tap("pad b");
        // Still a single entry, so the second press did not reach the menu.
        Assert.Equal(["menu"], heard);
    }

    [Fact]
    public void A_focused_slider_takes_left_and_right_and_passes_up_and_down_on()
    {
        using var host = UiFixture.Host();
        var canvas = UiFixture.Canvas();
        var music = UiFixture.Add<Slider>(canvas, "music", Vector2.Zero, new Vector2(400f, 40f));
        var back = UiFixture.Button(canvas, "back", new Vector2(0f, 200f));
        music.Value = 0.5f;
        host.Step();
        host.Engine.UI.Focus(music);

        host.Tap("right");
        host.Tap("pad right");
        // Two presses take the value from 0.5 to 0.7, so each moves it by 0.1; a keyboard press
        // and a pad press count the same.
        Assert.Equal(0.7f, music.Value, 4);
        host.Tap("left");
        Assert.Equal(0.6f, music.Value, 4);
        Assert.Same(music, host.Engine.UI.Focused);

        // The slider has no use for the vertical direction, so focus moves to the button below it.
        host.Tap("down");
        Assert.Same(back, host.Engine.UI.Focused);
    }

    [Fact]
    public void Holding_a_direction_repeats_after_a_delay()
    {
        using var host = UiFixture.Host();
        var slider = UiFixture.Add<Slider>(UiFixture.Canvas(), "s", Vector2.Zero, new Vector2(400f, 40f));
        // With whole numbers up to 100 each step is 1, so the value shows directly how many steps
        // were made.
        slider.MaxValue = 100f;
        slider.WholeNumbers = true;
        host.Step();
        host.Engine.UI.Focus(slider);

        host.Engine.Input.HoldKey("right", true);
        host.Step();
        Assert.Equal(1f, slider.Value);
        // Still within the delay before repeating begins, so only the first press has counted.
        host.Advance(0.4);
        Assert.Equal(1f, slider.Value);
        host.Advance(0.6);
        // About one second after the press, between four and eight repeats have been added; the
        // range leaves room for the exact delay and rate.
        Assert.InRange(slider.Value, 5f, 9f);
    }

    [Fact]
    public void A_hot_key_presses_the_shown_button_at_once_and_lets_go_on_key_up()
    {
        using var host = UiFixture.Host();
        var hud = UiFixture.Canvas("hud");
        var fly = UiFixture.Button(hud, "fly", Vector2.Zero);
        fly.HotKey = "f";
        var hidden = UiFixture.Button(hud, "hidden", new Vector2(400f, 0f));
        hidden.HotKey = "g";
        // A hidden button must not react to its hot key, even though its canvas is shown.
        hidden.GameObject.SetActive(false);
        var counts = new UiFixture.Counts(fly);
        var hiddenCounts = new UiFixture.Counts(hidden);

        host.Engine.Input.HoldKey("f", true);
        host.Step();
        // No focus was set and no frame ran before the key went down; the first frame already
        // presses and clicks.
        Assert.Equal((1, 1, 0), counts.All);
        Assert.True(fly.IsPressed);
        host.Engine.Input.HoldKey("f", false);
        host.Step();
        host.Tap("g");

        Assert.Equal((1, 1, 1), counts.All);
        Assert.Equal((0, 0, 0), hiddenCounts.All);
        // The hint shown to the player is upper case although the key was given as a small letter.
        Assert.Equal("F", fly.ShownKeyHint);
    }

    [Fact]
    public void Hot_keys_of_buttons_beneath_a_shown_modal_dialog_do_nothing_while_the_dialogs_own_keys_work()
    {
        using var host = UiFixture.Host();
        var hud = UiFixture.Canvas("hud");
        var fire = UiFixture.Button(hud, "fire", Vector2.Zero);
        fire.HotKey = "f";
        var dialog = UiFixture.Element(hud, "dialog", new Vector2(960f, 540f), new Vector2(800f, 600f));
        // The modal scope is nested in the same canvas as fire, so blocking has to go by scope and
        // not by canvas.
        dialog.GameObject.AddComponent<FocusScope>().Modal = true;
        var next = UiFixture.Button(dialog, "next", new Vector2(960f, 540f));
        next.HotKey = "n";
        var (fireCounts, nextCounts) = (new UiFixture.Counts(fire), new UiFixture.Counts(next));

        host.Tap("f");
        host.Tap("n");
        host.Step();
        Assert.Equal(0, fireCounts.Clicks);
        Assert.Equal(1, nextCounts.Clicks);

        // The block lasts only while the dialog is shown; once it is hidden the button beneath
        // answers its key again.
        dialog.GameObject.SetActive(false);
        host.Tap("f");
        Assert.Equal(1, fireCounts.Clicks);
    }
}
