/*
 * Creates the SoundManager and, from one table, a child object with an AudioSource for every sound
 * it plays. Build walks the table, takes each clip from SoundLibrary and stores the source in the
 * manager's field of the same name through reflection. Adding a sound therefore takes a field on
 * SoundManager and a row here.
 */
using Ironshift.Game.Frontend;
using Ironshift.Platform;

namespace Ironshift.Game.Content;

/// <summary>Builds the sound manager with one audio source per track and cue, each named after its field.</summary>
public static class SoundManagerBuilder
{
    /// <summary>
    /// Field has to match a SoundManager field exactly, including case. Loop is true for music and
    /// sustained sounds such as the engine, and false for one-off cues.
    /// </summary>
    private static readonly (string Field, string Clip, bool Loop)[] Sources =
    [
        ("gp", SoundNames.LevelMusic, true),
        ("mm", SoundNames.MenuMusic, true),
        ("ss", SoundNames.SelectionMusic, true),
        ("rocketFireSound", SoundNames.RocketLaunch, false),
        ("miniGunFireSound", SoundNames.Minigun, true),
        ("blastSound", SoundNames.Blast, false),
        ("enemyDieSound", SoundNames.EnemyDie, false),
        ("enemyFireSound", SoundNames.EnemyFire, false),
        ("buttonClickSound", SoundNames.Click, false),
        ("robotDeath", SoundNames.RobotDeath, false),
        ("ignitionFailure", SoundNames.IgnitionFailure, true),
        ("carEngine", SoundNames.CarEngine, true),
        ("carCrash", SoundNames.CarCrash, false),
        ("dialogueBox", SoundNames.DialogueBox, false),
        ("levelComplete", SoundNames.LevelComplete, false),
        ("levelFail", SoundNames.LevelFail, false),
        ("ouch", SoundNames.Ouch, false),
        ("flyTakeOff", SoundNames.FlyTakeOff, false),
        ("flying", SoundNames.Flying, true),
        ("coinSound", SoundNames.Coins, false),
        ("stampSound", SoundNames.Stamp, false),
        ("warningBeep", SoundNames.WarningBeep, true),
        ("robotOff", SoundNames.RobotOff, true),
        ("spark", SoundNames.Sparks, true),
        ("claimReward", SoundNames.ClaimReward, false),
        ("scrollSound", SoundNames.Scroll, false),
        ("metalSound", SoundNames.Metal, false),
    ];

    public static SoundManager Build(Transform? parent = null)
    {
        var root = new GameObject("soundManager", parent);
        var manager = root.AddComponent<SoundManager>();
        foreach (var (field, clip, loop) in Sources)
        {
            var source = new GameObject(field, root.Transform).AddComponent<AudioSource>();
            source.Clip = SoundLibrary.Get(clip);
            source.Loop = loop;
            // GetField without flags sees only public fields. A misspelt or non-public name gives
            // null and throws here, when the scene is built, as the compiler can't check these
            // strings.
            typeof(SoundManager).GetField(field)!.SetValue(manager, source);
        }
        return manager;
    }
}
