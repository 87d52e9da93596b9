/*
 * Runs the scene's audio from one component that other screens reach through the static instance,
 * which Awake sets along with the two saved volumes. Most public methods only pick a source and
 * hand it to Switch or Cue; the minigun, rocket and enemy shots have gates of their own. A volume
 * is written to a source when it starts, so a changed setting is heard at that source's next
 * start, except for mm, which follows the music setting at once. Sources left unassigned are
 * skipped.
 */
using Ironshift.Game.Core;
using Ironshift.Platform;

namespace Ironshift.Game.Frontend;

/// <summary>
/// Starts and stops every music track and sound effect of the gameplay scene and applies the two user volumes.
/// A switch (bool) starts its source at the current volume or pauses it; a cue starts its source at the effects volume.
/// </summary>
public sealed class SoundManager : Behaviour
{
    /// <summary>
    /// Null until Awake has run, so callers go through ?. and simply stay silent before then.
    /// </summary>
    public static SoundManager? instance;

    public float musicValue;
    public float soundValue;
    /// <summary>
    /// Read here but set from outside: playerDied silences enemy shots, levelCompleted blocks the
    /// minigun switch.
    /// </summary>
    public bool playerDied;
    public bool levelCompleted;
    /// <summary>
    /// Latch set by the first rocket start; turning the sound off does not clear it, so another
    /// start needs it set back to false from outside.
    /// </summary>
    public bool playRocketSoundOnce;

    public AudioSource? gp, mm, ss;
    public AudioSource? rocketFireSound, miniGunFireSound, blastSound, enemyDieSound, enemyFireSound, buttonClickSound;
    public AudioSource? robotDeath, ignitionFailure, carEngine, carCrash, dialogueBox, levelComplete, levelFail, ouch;
    public AudioSource? flyTakeOff, flying, coinSound, stampSound, warningBeep, robotOff, spark, claimReward, scrollSound, metalSound;

    public const float DefaultMusic = 0.6f;
    public const float DefaultEffects = 0.8f;

    protected override void Awake()
    {
        instance = this;
        // A saved 1.4 becomes 1 and -0.2 becomes 0, while NaN or an infinity gives 0.6.
        musicValue = Volume(Prefs.GetFloat(MyPlayerPrefs.musicValue, DefaultMusic), DefaultMusic);
        soundValue = Volume(Prefs.GetFloat(MyPlayerPrefs.fxValue, DefaultEffects), DefaultEffects);
    }

    /// <summary>A saved volume outside 0..1 is taken at the nearest end; one that is not a number at the default.</summary>
    private static float Volume(float saved, float fallback) => float.IsFinite(saved) ? Math.Clamp(saved, 0f, 1f) : fallback;

    public void SetMainMenuMusic(bool on) => Switch(mm, on, musicValue);
    public void SetSelectionScreenMusic(bool on) => Switch(ss, on, musicValue);
    public void SetGp(bool on) => Switch(gp, on, musicValue);
    /// <summary>
    /// This and the next two follow the music volume, not the effects volume.
    /// </summary>
    public void PlayWarningBeepSound(bool on) => Switch(warningBeep, on, musicValue);
    public void PlaySparkSound(bool on) => Switch(spark, on, musicValue);
    public void PlayRobotOffSound(bool on) => Switch(robotOff, on, musicValue);
    public void SetIgnitionFailureSound(bool on) => Switch(ignitionFailure, on, soundValue);
    public void SetCarEngineSound(bool on) => Switch(carEngine, on, soundValue);

    public void PlayEnemyDieSound() => Cue(enemyDieSound);
    public void PlayBlastSound() => Cue(blastSound);
    public void PlayButtonClickSound() => Cue(buttonClickSound);
    public void PlayRobotDeathSound() => Cue(robotDeath);
    public void PlayCarCrashSound() => Cue(carCrash);
    public void PlayDialogueBoxSound() => Cue(dialogueBox);
    public void PlayLevelCompleteSound() => Cue(levelComplete);
    public void PlayLevelFailSound() => Cue(levelFail);
    public void PlayOuchSound() => Cue(ouch);
    public void PlayFlyTakeOffSound() => Cue(flyTakeOff);
    public void PlaycoinSound() => Cue(coinSound);
    public void PlayStampSound() => Cue(stampSound);
    public void PlayClaimRewardSound() => Cue(claimReward);
    public void PlayScrollSound() => Cue(scrollSound);
    public void PlayMetalSound() => Cue(metalSound);

    /// <summary>The minigun loop runs while the trigger is held; it is frozen once the level has ended.</summary>
    public void SetMiniGunFiredSound(bool on)
    {
        // Tested before the off branch, so once the level has ended a call with false does not
        // stop the loop either.
        if (levelCompleted || miniGunFireSound is null) return;
        if (!on)
        {
            miniGunFireSound.Stop();
            return;
        }
        // Repeated calls while the trigger is held leave the running loop alone; a new volume
        // waits for the next start.
        if (miniGunFireSound.IsPlaying) return;
        miniGunFireSound.Volume = soundValue;
        miniGunFireSound.Play();
    }

    public void SetRocketFiredSound(bool on)
    {
        if (rocketFireSound is null) return;
        if (!on)
        {
            rocketFireSound.Stop();
            return;
        }
        if (playRocketSoundOnce) return;
        playRocketSoundOnce = true;
        rocketFireSound.Volume = soundValue;
        rocketFireSound.Play();
    }

    /// <summary>Shots overlap: each plays the clip once more on top, slightly detuned.</summary>
    public void PlayEnemyFireSound()
    {
        if (playerDied || enemyFireSound is null) return;
        // A third of the effects volume: 0.8 gives about 0.27. At zero, or with no clip, no shot
        // is played.
        enemyFireSound.Volume = soundValue / 3f;
        enemyFireSound.Pitch = GameRandom.Range(0.86f, 1f);
        if (enemyFireSound.Volume > 0f && enemyFireSound.Clip is { } clip) enemyFireSound.PlayOneShot(clip, 0.2f);
    }

    public void musicValueChanged(float value)
    {
        musicValue = value;
        Prefs.SetFloat(MyPlayerPrefs.musicValue, value);
        // Only mm is updated live; gp and ss take the new value when next switched on.
        if (mm is not null) mm.Volume = value;
    }

    public void soundValueChanged(float value)
    {
        soundValue = value;
        Prefs.SetFloat(MyPlayerPrefs.fxValue, value);
    }

    private static void Switch(AudioSource? source, bool on, float volume)
    {
        if (source is null) return;
        if (!on)
        {
            // Pauses, where the minigun and rocket methods call Stop.
            source.Pause();
            return;
        }
        source.Volume = volume;
        source.Play();
    }

    private void Cue(AudioSource? source)
    {
        if (source is null) return;
        source.Volume = soundValue;
        source.Play();
    }
}
