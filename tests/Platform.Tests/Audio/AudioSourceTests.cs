/*
 * Drives AudioSource through a headless host and compares its own state with the voices and
 * one-shots that NullAudioBackend records. Speaker supplies a host, its backend and a source with
 * a clip; tests then change the source and either step the host or advance it by seconds. Play,
 * pause and stop are checked straight after the call, while volume, pitch and mute changes on a
 * playing voice are checked after a step. The last test swaps in a counting backend to observe
 * disposal.
 */
namespace Ironshift.Platform.Tests.Audio;

public sealed class AudioSourceTests
{
    private static AudioClip Tone(float seconds, string name = "tone") =>
        SampleBuffer.Seconds(1000, seconds).Fill(t => MathF.Sin(t * 2000f)).ToClip(name);

    /// <summary>
    /// The caller owns the returned host and must dispose it. The cast relies on a host from
    /// TestHost starting with a NullAudioBackend.
    /// </summary>
    private static (HeadlessHost Host, NullAudioBackend Backend, AudioSource Source) Speaker(float clipSeconds = 1f)
    {
        var host = TestHost.Create();
        var source = new GameObject("speaker").AddComponent<AudioSource>();
        source.Clip = Tone(clipSeconds);
        return (host, (NullAudioBackend)host.Engine.Audio.Backend, source);
    }

    [Fact]
    public void The_master_volume_scales_every_source_and_silencing_mutes_them_at_once()
    {
        var (host, backend, source) = Speaker();
        using var _ = host;
        source.Volume = 0.8f;
        source.Play();
        host.Engine.Audio.MasterVolume = 0.5f;
        host.Step();
        // The voice gets the product of both volumes, 0.8 * 0.5 = 0.4.
        Assert.Equal(0.4f, backend.VoiceOf(source)!.Volume, 4);
        host.Engine.Audio.Silenced = true;
        host.Step();
        Assert.Equal(0f, backend.VoiceOf(source)!.Volume);
        host.Engine.Audio.MasterVolume = float.NaN;
        // NaN is replaced by full volume, which keeps it out of the products sent to voices.
        Assert.Equal(1f, host.Engine.Audio.MasterVolume);
    }

    [Fact]
    public void The_null_backend_keeps_play_pause_volume_and_pitch()
    {
        var (host, backend, source) = Speaker();
        using var _ = host;
        source.Volume = 0.8f;
        source.Play();
        // The voice is fetched once and reused below, so the test also requires the backend to
        // keep the same voice object through pause, resume and stop.
        var voice = backend.VoiceOf(source)!;
        Assert.Equal(PlaybackState.Playing, voice.State);
        Assert.Equal(0.8f, voice.Volume);
        source.Volume = 0.4f;
        source.Pitch = 1.5f;
        host.Step();
        Assert.Equal((0.4f, 1.5f), (voice.Volume, voice.Pitch));
        source.Pause();
        Assert.Equal(PlaybackState.Paused, voice.State);
        Assert.True(source.IsPaused);
        Assert.False(source.IsPlaying);
        source.UnPause();
        Assert.Equal(PlaybackState.Playing, voice.State);
        source.Stop();
        Assert.Equal(PlaybackState.Stopped, voice.State);
        Assert.Equal(0f, source.Time);
    }

    [Fact]
    public void Mute_silences_the_voice_but_keeps_the_volume_setting()
    {
        var (host, backend, source) = Speaker();
        using var _ = host;
        source.Volume = 0.7f;
        source.Play();
        source.Mute = true;
        host.Step();
        // Mute acts on the voice's volume alone; the source keeps 0.7, ready for when it is
        // unmuted.
        Assert.Equal(0f, backend.VoiceOf(source)!.Volume);
        Assert.Equal(0.7f, source.Volume);
    }

    [Fact]
    public void Play_on_a_paused_source_resumes_where_it_was_and_on_a_playing_one_restarts()
    {
        var (host, backend, source) = Speaker(2f);
        using var _ = host;
        source.Play();
        host.Advance(0.5);
        source.Pause();
        var pausedAt = source.Time;
        host.Advance(0.5);
        Assert.Equal(pausedAt, source.Time);
        source.Play();
        Assert.Equal(pausedAt, source.Time);
        // Plays counts starts from the beginning. Resuming from pause leaves it at 1, and the
        // second Play, on a source already running, raises it to 2 and rewinds.
        Assert.Equal(1, backend.VoiceOf(source)!.Plays);
        source.Play();
        Assert.Equal(0f, source.Time);
        Assert.Equal(2, backend.VoiceOf(source)!.Plays);
    }

    [Fact]
    public void A_clip_that_runs_out_stops_unless_the_source_loops()
    {
        var (host, backend, source) = Speaker(0.5f);
        using var _ = host;
        source.Play();
        host.Advance(0.6);
        Assert.False(source.IsPlaying);
        Assert.Equal(PlaybackState.Stopped, backend.VoiceOf(source)!.State);
        source.Loop = true;
        source.Play();
        host.Advance(0.6);
        Assert.True(source.IsPlaying);
        // 0.6 seconds into a looping 0.5 second clip wraps to about 0.1; the range leaves room for
        // frame rounding.
        Assert.InRange(source.Time, 0.09f, 0.12f);
    }

    [Theory]
    [InlineData("pause", 0.5f)]
    [InlineData("stop", 0.25f)]
    [InlineData("hide", 0.25f)]
    public void A_source_interrupted_and_started_again_moves_on_again(string interruption, float expected)
    {
        var (host, _, source) = Speaker(2f);
        using var _ = host;
        // Needed by the "hide" row, where showing the object again is what restarts playback.
        source.PlayOnAwake = true;
        source.Play();
        host.Advance(0.25);
        Action resume = interruption switch
        {
            "pause" => () => { source.Pause(); host.Advance(0.25); source.UnPause(); },
            "stop" => () => { source.Stop(); host.Advance(0.25); source.Play(); },
            _ => () => { source.GameObject.SetActive(false); host.Advance(0.25); source.GameObject.SetActive(true); },
        };
        resume();
        // After pausing, the first 0.25 seconds are kept and the total is 0.5. Stopping or hiding
        // rewinds, so just this last 0.25 counts. The 0.25 seconds spent interrupted count in no
        // row.
        host.Advance(0.25);
        Assert.True(source.IsPlaying);
        Assert.InRange(source.Time, expected - 0.02f, expected + 0.02f);
    }

    [Fact]
    public void Play_position_runs_on_real_time_times_pitch_even_when_game_time_is_stopped()
    {
        var (host, _, source) = Speaker(4f);
        using var __ = host;
        Time.TimeScale = 0.00001f;
        source.Pitch = 2f;
        source.Play();
        host.Step(60);
        // Sixty steps are one second of real time, and pitch 2 doubles it to 2 seconds of clip,
        // although game time has barely moved.
        Assert.Equal(2f, source.Time, 2);
    }

    [Theory]
    [InlineData(0.5f, 0.2f, false, 0.1f)]
    [InlineData(1f, 1f, false, 1f)]
    [InlineData(0.5f, 0.2f, true, 0f)]
    [InlineData(0f, 0.2f, false, 0f)]
    public void One_shots_are_recorded_with_the_source_volume_times_their_scale(float volume, float scale, bool mute, float expected)
    {
        var (host, backend, source) = Speaker();
        using var _ = host;
        source.Volume = volume;
        source.Mute = mute;
        source.Pitch = 0.9f;
        var shot = Tone(0.1f, "shot");
        source.PlayOneShot(shot, scale);
        source.PlayOneShot(shot, scale);
        // Both shots are kept: a second one does not replace the first, as a second Play would
        // restart the voice.
        Assert.Equal(2, backend.OneShots.Count);
        // The recorded volume is source volume times scale, 0.5 * 0.2 = 0.1, or 0 when muted. The
        // source's pitch is carried along too.
        Assert.Equal(new OneShotRecord("speaker", shot, expected, 0.9f), backend.OneShots[0]);
        Assert.False(source.IsPlaying);
    }

    [Fact]
    public void Hiding_the_object_stops_the_source_and_a_hidden_source_will_not_play()
    {
        var (host, backend, source) = Speaker();
        using var _ = host;
        source.Loop = true;
        source.Play();
        source.GameObject.SetActive(false);
        Assert.False(source.IsPlaying);
        // Hiding releases the voice altogether, whereas stopping leaves one behind in the Stopped
        // state.
        Assert.Null(backend.VoiceOf(source));
        Assert.DoesNotContain(source, host.Engine.Audio.Sources);
        source.Play();
        source.PlayOneShot(source.Clip!);
        Assert.False(source.IsPlaying);
        Assert.Empty(backend.OneShots);
        source.GameObject.SetActive(true);
        // The loop was running before the object was hidden, yet showing it does not resume
        // playback, since this test never sets PlayOnAwake.
        Assert.False(source.IsPlaying);
    }

    [Fact]
    public void Play_on_awake_starts_when_the_object_is_shown_or_its_scene_is_built()
    {
        AudioSource? built = null;
        // The clip and PlayOnAwake are set after AddComponent, so playback cannot depend on them
        // being present when the component is added. It must be running by the time Create
        // returns.
        using var host = TestHost.Create(() =>
        {
            built = new GameObject("music").AddComponent<AudioSource>();
            built.Clip = Tone(1f);
            built.PlayOnAwake = true;
        });
        Assert.True(built!.IsPlaying);
        built.GameObject.SetActive(false);
        built.GameObject.SetActive(true);
        Assert.True(built.IsPlaying);
        Assert.Equal(0f, built.Time);
    }

    [Fact]
    public void Destroying_the_object_or_loading_a_scene_stops_its_sources()
    {
        var (host, backend, source) = Speaker();
        using var _ = host;
        var other = new GameObject("other").AddComponent<AudioSource>();
        other.Clip = source.Clip;
        source.Play();
        other.Play();
        EngineObject.Destroy(source.GameObject);
        // The destroyed object's voice and registration are checked after a step, while the scene
        // load below must clear its sources before it returns.
        host.Step();
        Assert.Null(backend.VoiceOf(source));
        Assert.Same(other, Assert.Single(host.Engine.Audio.Sources));
        host.Engine.LoadSceneNow(TestHost.SceneName);
        Assert.Empty(host.Engine.Audio.Sources);
        Assert.False(other.IsPlaying);
    }

    [Fact]
    public void Changing_the_clip_stops_the_source_and_a_source_without_a_clip_stays_silent()
    {
        var (host, backend, source) = Speaker();
        using var _ = host;
        source.Play();
        source.Clip = Tone(1f, "other");
        Assert.False(source.IsPlaying);
        source.Clip = null;
        source.Play();
        Assert.False(source.IsPlaying);
        // Playing without a clip leaves the earlier voice in place and stopped.
        Assert.Equal(PlaybackState.Stopped, backend.VoiceOf(source)!.State);
    }

    /// <summary>
    /// Out-of-range values are clamped, not rejected: volume to 0 through 1, pitch to MinPitch
    /// through MaxPitch. A pitch of 0 therefore becomes MinPitch.
    /// </summary>
    [Theory]
    [InlineData(1.5f, 1f, 1f, 1f)]
    [InlineData(-1f, 5f, 0f, AudioSource.MaxPitch)]
    [InlineData(0.5f, 0f, 0.5f, AudioSource.MinPitch)]
    public void Volume_and_pitch_are_held_to_their_ranges(float volume, float pitch, float expectedVolume, float expectedPitch)
    {
        var (host, _, source) = Speaker();
        using var __ = host;
        source.Volume = volume;
        source.Pitch = pitch;
        Assert.Equal((expectedVolume, expectedPitch), (source.Volume, source.Pitch));
    }

    [Fact]
    public void Shutting_down_disposes_the_device_backend()
    {
        var host = TestHost.Create();
        var device = new CountingBackend();
        host.Engine.Audio.Backend = device;
        host.Dispose();
        // A count of exactly 1 also catches a backend disposed twice. Afterwards the engine holds
        // a NullAudioBackend, so nobody reaches the disposed device through it.
        Assert.Equal(1, device.Disposed);
        Assert.IsType<NullAudioBackend>(host.Engine.Audio.Backend);
    }

    /// <summary>
    /// Ignores playback calls and counts Dispose, so the test needs no audio device.
    /// </summary>
    private sealed class CountingBackend : IAudioBackend
    {
        public int Disposed;
        public void Play(AudioSource source) { }
        public void Pause(AudioSource source) { }
        public void Resume(AudioSource source) { }
        public void Stop(AudioSource source) { }
        public void PlayOneShot(AudioSource source, AudioClip clip, float volume) { }
        public void Release(AudioSource source) { }
        public void Update(IReadOnlyList<AudioSource> sources) { }
        public void Dispose() => Disposed++;
    }
}
