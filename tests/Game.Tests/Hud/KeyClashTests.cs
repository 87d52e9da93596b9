using Ironshift.Game.Content;
using Ironshift.Game.Hero;
using Ironshift.Platform;

namespace Ironshift.Game.Tests.Hud;

/// <summary>
/// Walks every canvas of every scene the game builds and fails on a key bound twice within one screen. A screen is
/// what can be shown at once: each modal dialog on its own (it takes the keys from what lies beneath), and the rest of
/// a canvas, where the HUD shows the controls of one form at a time. Buttons sharing a key must be the same operation
/// (they carry its name); the robot's own keys count on the robot's screen; a gamepad button that presses several keys
/// must not reach two operations on one screen.
/// </summary>
[Collection(GameGlobalsCollection.Name)]
public sealed class KeyClashTests
{
    private static readonly string[] FormSets = ["robotCanvas", "rccCanvas", "jetCanvas"];
    private const string HeroScreen = "robotCanvas";
    private const string Hero = "(the robot itself)";

    private static readonly string[] HeroKeys =
        ["w", "a", "s", "d", "up", "down", "left", "right", "space", "left shift", "left ctrl", "1", "2", "3", "q", "e", "x", "v", "h", "j", "k", "l", "p", "g", "pad a"];

    [Theory]
    [InlineData(GameScenes.Splash)]
    [InlineData(GameScenes.GamePlay)]
    [InlineData(GameScenes.PlaneMode)]
    public void No_key_is_bound_twice_within_one_screen(string scene)
    {
        using var _ = new GlobalsSnapshot();
        using var host = GameHost.Create();
        host.Engine.LoadSceneNow(scene);
        host.Step();
        var canvases = host.Engine.Scene.FindObjectsOfType<Canvas>(includeInactive: true).ToArray();
        var clashes = canvases.SelectMany(c => Screens(c, host.Engine.Scene)).SelectMany(s => Clashes(s, host.Engine.Input.Bindings)).ToList();
        Assert.True(clashes.Count == 0, string.Join("\n", clashes));
    }

    [Fact]
    public void The_gameplay_scene_has_the_forms_control_sets_and_every_form_button_answers_a_key()
    {
        using var _ = new GlobalsSnapshot();
        using var host = GameHost.Create();
        host.Engine.LoadSceneNow(GameScenes.GamePlay);
        var names = host.Engine.Scene.FindObjectsOfType<Button>(includeInactive: true).Where(b => b.HotKey is not null).Select(b => b.Name).ToHashSet();
        foreach (var form in new[] { "SwitchRobotModePressed", "SwitchJetModePressed", "ConvertToDragon", "FlyingCarPressed", "GroundCarActivePressed",
                     "JetBoostPressed", "upClicked", "downClicked", "BulletButton", "RocketButton", "SwitchCamera" })
            Assert.Contains(form, names);
    }

    private sealed record Screen(string Name, List<(string Key, string Operation)> Bindings);

    private static IEnumerable<Screen> Screens(Canvas canvas, Platform.Scene scene)
    {
        var buttons = canvas.GetComponentsInChildren<Button>(includeInactive: true).Where(b => b.HotKey is not null).ToArray();
        foreach (var group in buttons.GroupBy(b => ModalScope(b)?.GameObject).Where(g => g.Key is not null))
            yield return new Screen(canvas.Name + "/" + group.Key!.Name, group.Select(Binding).ToList());
        var open = buttons.Where(b => ModalScope(b) is null).ToArray();
        var sets = open.Select(FormSet).Where(s => s is not null).Distinct().ToArray();
        if (sets.Length == 0)
        {
            yield return new Screen(canvas.Name, open.Select(Binding).ToList());
            yield break;
        }
        foreach (var set in sets)
        {
            var bindings = open.Where(b => FormSet(b) is null || FormSet(b) == set).Select(Binding).ToList();
            if (set == HeroScreen) bindings.AddRange(HeroBindings(scene));
            yield return new Screen(canvas.Name + "/" + set, bindings);
        }
    }

    private static IEnumerable<(string, string)> HeroBindings(Platform.Scene scene)
    {
        var attack = scene.FindObjectOfType<HeroAttackInput>(includeInactive: true);
        var keys = HeroKeys.Concat(attack?.punchKeys ?? []).Concat(attack?.kickKeys ?? []);
        return keys.Select(k => (k, Hero));
    }

    private static (string, string) Binding(Button b) => (b.HotKey!.ToLowerInvariant(), b.Name);

    private static FocusScope? ModalScope(Button b)
    {
        for (var t = b.Transform; t is not null; t = t.Parent)
            if (t.GameObject.GetComponent<FocusScope>() is { Modal: true } scope) return scope;
        return null;
    }

    private static string? FormSet(Button b)
    {
        for (var t = b.Transform; t is not null; t = t.Parent)
            if (FormSets.Contains(t.GameObject.Name)) return t.GameObject.Name;
        return null;
    }

    private static IEnumerable<string> Clashes(Screen screen, InputBindings bindings)
    {
        var byKey = screen.Bindings.GroupBy(b => b.Key).ToDictionary(g => g.Key, g => g.Select(b => b.Operation).Distinct().ToArray());
        foreach (var (key, operations) in byKey.Where(p => p.Value.Length > 1))
            yield return $"{screen.Name}: '{key}' is bound to {string.Join(", ", operations)}";
        foreach (var (pad, keys) in bindings.KeyAliases)
        {
            var reached = keys.Append(pad).SelectMany(k => byKey.TryGetValue(k.ToLowerInvariant(), out var ops) ? ops : []).Distinct().ToArray();
            if (reached.Length > 1) yield return $"{screen.Name}: gamepad '{pad}' reaches {string.Join(", ", reached)}";
        }
    }
}
