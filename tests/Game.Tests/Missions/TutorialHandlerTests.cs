/*
 * Runs the tutorial in a small scene and checks first play, the fade, the full course, skipping
 * and a player who has already finished. Load registers a scene that builds the level set-up, a
 * plain robot, the HUD and the tutorial, then loads it and steps three frames. Static events feed
 * three counters for objectives, joystick stops and endings, so a test can tell once from twice.
 * The tests advance time by the tutorial's own constants and call Reach where the player would
 * walk to a target.
 */
using System.Numerics;
using Ironshift.Game.Content;
using Ironshift.Game.Core;
using Ironshift.Game.Missions;
using Ironshift.Platform;

namespace Ironshift.Game.Tests.Missions;

/// <summary>The tutorial on a small fixture scene: a level set-up holding its timed objective, the opening it holds back and a stand-in robot.</summary>
[Collection(GameGlobalsCollection.Name)]
public sealed class TutorialHandlerTests : IDisposable
{
    private readonly GlobalsSnapshot _globals = new();
    private readonly HeadlessHost _host = GameHost.Create();
    /// <summary>
    /// Filled in while the scene is being built, so this and the next two fields are usable after
    /// Load.
    /// </summary>
    private TutorialHandler _tutorial = null!;
    private GameObject _opening = null!;
    private GameObject _robot = null!;
    private int _objectives;
    private int _stops;
    private int _ends;

    public TutorialHandlerTests()
    {
        // The handlers go onto static events and are removed in Dispose, so that later tests do
        // not count into this object.
        LevelHandler.SetLevelObjectiveText += CountObjective;
        TutorialHandler.DisableJoyStick += CountStop;
        TutorialHandler.LevelCompleteHandler += CountEnd;
    }

    public void Dispose()
    {
        LevelHandler.SetLevelObjectiveText -= CountObjective;
        TutorialHandler.DisableJoyStick -= CountStop;
        TutorialHandler.LevelCompleteHandler -= CountEnd;
        _host.Dispose();
        _globals.Dispose();
    }

    private void CountObjective(string text) => _objectives++;

    private void CountStop() => _stops++;

    private void CountEnd() => _ends++;

    private void Load(bool finished, float fadeAmount = 0.25f, float fadeDelay = 0.1f)
    {
        GameConstants.currentLevel = 0;
        _host.Engine.Scenes.Register("tutorial", () =>
        {
            SoundManagerBuilder.Build();
            var setup = LevelSetupBuilder.Build();
            // Hidden while the scene is put together, so the tutorial does not start before its
            // links and fade values are set; switching it on is the last step.
            setup.GameObject.SetActive(false);
            _robot = new GameObject("myPlayer") { Tag = "Player" };
            _robot.Transform.Position = new Vector3(5f, 0f, 5f);
            _robot.AddComponent<Rigidbody>().UseGravity = false;
            _robot.AddComponent<CapsuleCollider>();
            var level = setup.Transform.GetChild(0);
            // Belongs to the level and is handed to the tutorial, which keeps it hidden until the
            // tutorial has ended.
            _opening = new GameObject("robotBattleHandler", level);
            var hud = HudBuilder.Build(shown: true);
            _tutorial = TutorialBuilder.Build(level, _opening, _robot, hud);
            _tutorial.fadeAmount = fadeAmount;
            _tutorial.fadeDelay = fadeDelay;
            setup.GameObject.SetActive(true);
        });
        // Stored before the scene loads, because the tutorial has made its choice by the time Load
        // returns.
        if (finished) Prefs.SetInt(TutorialHandler.TutorialDoneKey, 1);
        _host.Engine.LoadSceneNow("tutorial");
        _host.Step(3);
    }

    private float Alpha => _tutorial.blackImage!.Color.A;

    /// <summary>Sets the robot down inside a walk target and lets physics report it, then takes it out again.</summary>
    private void Reach(GameObject point)
    {
        _robot.Transform.Position = point.Transform.Position + Vector3.UnitY;
        _host.Step(3);
        // Taken far away afterwards, so that another call is a new entry and not a continued stay.
        _robot.Transform.Position = new Vector3(50f, 0f, 50f);
        _host.Step(3);
    }

    [Fact]
    public void Once_finished_it_stays_hidden_and_the_level_opens_as_usual()
    {
        Load(finished: true);
        Assert.False(_tutorial.GameObject.ActiveSelf);
        Assert.True(_opening.ActiveSelf);
        // Waits just past the moment the timed objective is due, so the count of 1 shows that the
        // level's own timer ran as usual.
        _host.Advance(LevelHandler.ObjectiveDelay(0) + 0.1);
        Assert.Equal(1, _objectives);
    }

    [Fact]
    public void On_first_play_it_holds_the_opening_and_the_timed_objective_back()
    {
        Load(finished: false);
        Assert.True(_tutorial.GameObject.ActiveSelf);
        Assert.False(_opening.ActiveSelf);
        // A full second beyond the due time; still no objective, so the timer is held back along
        // with the opening.
        _host.Advance(LevelHandler.ObjectiveDelay(0) + 1);
        Assert.Equal(0, _objectives);
    }

    [Fact]
    public void The_fade_climbs_in_four_steps_puts_the_robot_back_and_clears_in_four_steps()
    {
        Load(finished: false);
        var seen = new List<float>();
        var resetSeenAt = -1;
        // Ends when the heading appears, which marks the end of the fade. The limit of 600 frames
        // stops a tutorial that never gets there.
        for (var frame = 0; frame < 600 && !_tutorial.tutorialHeading!.ActiveSelf; frame++)
        {
            _host.Step();
            // Adds a value only when it differs from the last, so the frames spent waiting at one
            // step fold into a single entry.
            if (_tutorial.blackImage!.GameObject.ActiveSelf && (seen.Count == 0 || seen[^1] != Alpha)) seen.Add(Alpha);
            // The robot begins at z = 5, so a z below -30 means it has been put back at the start.
            // The number of values seen by then tells at which step of the fade that happened.
            if (resetSeenAt < 0 && _robot.Transform.Position.Z < -30f) resetSeenAt = seen.Count;
        }
        // With 0.25 a step the climb and the fall take four steps each. Quarters are exact in
        // binary, so the values can be compared without a tolerance.
        Assert.Equal([0f, 0.25f, 0.5f, 0.75f, 1f, 0.75f, 0.5f, 0.25f, 0f], seen);
        // Five values, 0 to 1, had been seen when the robot moved, so the jump happens while the
        // screen is fully black.
        Assert.Equal(5, resetSeenAt);
        Assert.False(_tutorial.blackImage!.GameObject.ActiveSelf);
        Assert.Equal(LevelCatalog.Levels[0].Start, _robot.Transform.Position);
        Assert.Equal(TutorialBuilder.Texts[0], _tutorial.tutorialTextField!.text);
    }

    [Fact]
    public void Walk_fly_walk_fly_then_it_hands_over_to_the_opening_once_and_for_good()
    {
        // Larger steps and shorter waits than the default, two steps each way, so the 3 s that
        // follow are enough for the fade.
        Load(finished: false, fadeAmount: 0.5f, fadeDelay: 0.02f);
        _host.Advance(3);
        Reach(_tutorial.playerPoint!);
        // The first visit has already used the target, so the second must change nothing and the
        // stop count stays at 1.
        Reach(_tutorial.playerPoint!);
        Assert.Equal(1, _stops);
        Assert.False(_tutorial.playerPoint!.ActiveSelf);
        _host.Advance(3 + TutorialHandler.InstructionSeconds);
        Assert.Equal(TutorialBuilder.Texts[2], _tutorial.tutorialTextField!.text);
        Assert.True(_tutorial.FlyButton!.ActiveSelf);

        // No time passes between the click and the checks, so the button hides and text 3 appears
        // within the click itself.
        _tutorial.FlyButton.GetComponent<Button>()!.Click();
        Assert.False(_tutorial.FlyButton.ActiveSelf);
        Assert.Equal(TutorialBuilder.Texts[3], _tutorial.tutorialTextField.text);
        // Two instruction periods carry the text from 3 to 5, and the second target and the map
        // are shown by then.
        _host.Advance(2 * TutorialHandler.InstructionSeconds + 0.1);
        Assert.Equal(TutorialBuilder.Texts[5], _tutorial.tutorialTextField.text);
        Assert.True(_tutorial.secondPosition!.ActiveSelf && _tutorial.mapData!.ActiveSelf);

        Reach(_tutorial.secondPosition);
        Assert.Equal(2, _stops);
        Assert.Equal(TutorialBuilder.Texts[6], _tutorial.tutorialTextField.text);
        _tutorial.FlyButton.GetComponent<Button>()!.Click();
        // The ending comes after EndDelay and is stored at once, but the tutorial stays visible.
        // HideDelay has to pass as well before it hides and the opening takes over.
        _host.Advance(TutorialHandler.EndDelay + 0.1);
        Assert.Equal(1, _ends);
        Assert.Equal(1, Prefs.GetInt(TutorialHandler.TutorialDoneKey, 0));
        Assert.True(_tutorial.GameObject.ActiveSelf);
        _host.Advance(TutorialHandler.HideDelay + 0.1);
        Assert.False(_tutorial.GameObject.ActiveSelf);
        Assert.True(_opening.ActiveSelf);
    }

    [Fact]
    public void Skipping_finishes_it_at_once_and_the_opening_starts()
    {
        Load(finished: false);
        _host.Advance(1);
        ScenePath.Resolve(_host.Engine.Scene, "SkipTutorial")!.GetComponent<Button>()!.Click();
        // Checked straight after the click, with no time advanced: skipping stores the result,
        // hides the tutorial and starts the opening without EndDelay or HideDelay.
        Assert.Equal(1, _ends);
        Assert.True(TutorialHandler.IsFinished);
        Assert.False(_tutorial.GameObject.ActiveSelf);
        Assert.True(_opening.ActiveSelf);
    }
}
