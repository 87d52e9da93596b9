/*
 * Checks the clip-playing component that needs no controller: it holds named clips and applies
 * their curves to its own object and to children found by path. Prop builds an object with a lid
 * and automatic play switched off, for tests that start clips themselves; Props builds three
 * objects that share one clip and start on their own. Rise and Turn supply the usual clips, and
 * tests step the host before reading transforms. The later tests change clips, curves or targets
 * during play and check that each object still gets its own values. Bits serves the comparisons
 * that allow no rounding difference.
 */
using System.Numerics;
using static Ironshift.Platform.Tests.Animation.AnimFixture;
using ClipPlayer = Ironshift.Platform.Animation;

namespace Ironshift.Platform.Tests.Animation;

public sealed class LegacyAnimationTests
{
    /// <summary>
    /// Raises the animated object itself from height 0 to 2 in one second, so height / 2 is the
    /// phase being shown.
    /// </summary>
    private static AnimationClip Rise(WrapMode wrap = WrapMode.Once) =>
        new AnimationClip("Rise", 1f) { WrapMode = wrap }
            .SetCurve("", TransformProperty.Position, KeyedCurve.Linear(new Keyframe(0f, 0f, 0f, 0f), new Keyframe(1f, 0f, 2f, 0f)));

    /// <summary>
    /// The yaw is the same at every time, so a test can tell which clip drives the lid without
    /// caring how far it has played.
    /// </summary>
    private static AnimationClip Turn(string name, float yaw) =>
        new AnimationClip(name, 1f) { WrapMode = WrapMode.Loop }.SetCurve("lid", TransformProperty.Rotation, _ => new Vector3(0f, yaw, 0f));

    private static (HeadlessHost Host, ClipPlayer Animation) Prop(params AnimationClip[] clips)
    {
        var host = TestHost.Create();
        var prop = new GameObject("prop");
        new GameObject("lid", prop.Transform);
        var animation = prop.AddComponent<ClipPlayer>();
        foreach (var clip in clips) animation.AddClip(clip);
        // Switched off before the first step, so clips start only when a test asks for them.
        animation.PlayAutomatically = false;
        return (host, animation);
    }

    private static float LidYaw(ClipPlayer a) => a.Transform.Find("lid")!.LocalEulerAngles.Y;

    /// <summary>
    /// Each row comes to half a cycle, as with 2 * 0.25 s, and so to half the height of 2.
    /// </summary>
    [Theory]
    [InlineData(1f, 0.5f, 1f)]
    [InlineData(2f, 0.25f, 1f)]
    [InlineData(0.5f, 1f, 1f)]
    public void A_clip_plays_its_curve_at_its_speed(float speed, float seconds, float height)
    {
        var (host, animation) = Prop(Rise());
        using var run = host;
        animation["Rise"].Speed = speed;
        Assert.True(animation.Play("Rise"));
        host.Step(Frames(seconds));
        Assert.Equal(height, animation.Transform.Position.Y, 2);
        Assert.Equal(seconds * speed, animation["Rise"].NormalizedTime, 3);
        Assert.True(animation.IsPlaying("Rise") && animation.IsPlaying());
    }

    [Fact]
    public void A_clip_that_plays_once_stops_at_its_end_and_keeps_the_last_pose()
    {
        var (host, animation) = Prop(Rise());
        using var run = host;
        animation.Play("Rise");
        // A tenth of a second past the end. The clip has stopped and its time is back at 0, while
        // the object stays at the height of the last key.
        host.Step(Frames(1.1f));
        Assert.False(animation.IsPlaying("Rise"));
        Assert.False(animation.IsPlaying());
        Assert.Equal(2f, animation.Transform.Position.Y, 4);
        Assert.Equal(0f, animation["Rise"].Time);
    }

    /// <summary>
    /// At 1.25 s Loop is at 0.25 of the clip, height 0.5; PingPong is on its way back at 0.75,
    /// height 1.5; ClampForever stays at the end, height 2.
    /// </summary>
    [Theory]
    [InlineData(WrapMode.Loop, 0.5f)]
    [InlineData(WrapMode.PingPong, 1.5f)]
    [InlineData(WrapMode.ClampForever, 2f)]
    public void Other_wrap_modes_keep_playing_past_the_end(WrapMode wrap, float height)
    {
        var (host, animation) = Prop(Rise(wrap));
        using var run = host;
        animation.Play("Rise");
        host.Step(Frames(1.25f));
        Assert.True(animation.IsPlaying("Rise"));
        Assert.Equal(height, animation.Transform.Position.Y, 2);
    }

    [Fact]
    public void Cross_fade_blends_from_the_playing_clip_and_stops_it_when_faded_out()
    {
        var (host, animation) = Prop(Turn("Shut", 0f), Turn("Open", 90f));
        using var run = host;
        animation.Play("Shut");
        host.Step();
        animation.CrossFade("Open", 0.5f);
        // Half of the 0.5 s fade, so the lid is near 45 and both clips count as playing.
        host.Step(Frames(0.25f));
        Assert.InRange(LidYaw(animation), 40f, 50f);
        Assert.True(animation.IsPlaying("Shut") && animation.IsPlaying("Open"));
        // 0.55 s in all, past the end of the fade. Only then is the old clip stopped.
        host.Step(Frames(0.3f));
        Assert.Equal(90f, LidYaw(animation), 2);
        Assert.False(animation.IsPlaying("Shut"));
        Assert.True(animation.IsPlaying("Open"));
    }

    [Fact]
    public void Play_switches_at_once_and_Stop_ends_every_clip()
    {
        var (host, animation) = Prop(Turn("Shut", 0f), Turn("Open", 90f));
        using var run = host;
        animation.Play("Shut");
        host.Step();
        // No fade: after the next step the lid has the full 90 and the first clip no longer plays.
        animation.Play("Open");
        host.Step();
        Assert.Equal(90f, LidYaw(animation), 2);
        Assert.False(animation.IsPlaying("Shut"));
        animation.Stop();
        Assert.False(animation.IsPlaying());
    }

    [Fact]
    public void The_default_clip_plays_automatically_after_enabling()
    {
        using var host = TestHost.Create();
        var prop = new GameObject("prop");
        var animation = prop.AddComponent<ClipPlayer>();
        // The clip is assigned after the component exists, and no Play call follows: the step
        // starts it. Assigning it also adds it to the clips, which makes the count 1.
        animation.Clip = Rise();
        host.Step();
        Assert.True(animation.IsPlaying("Rise"));
        Assert.Equal(1f, animation.Clip.Length);
        Assert.Equal(1, animation.ClipCount);
    }

    [Fact]
    public void Smooth_keys_pass_through_every_key_and_ease_at_the_ends()
    {
        var curve = KeyedCurve.Smooth(new Keyframe(0f, 0f, 0f, 0f), new Keyframe(1f, 1f, 0f, 0f), new Keyframe(2f, 3f, 0f, 0f));
        Assert.Equal(1f, curve.Evaluate(1f).X, 5);
        // Past the last key at 2 s the curve holds that key's value.
        Assert.Equal(3f, curve.Evaluate(5f).X, 5);
        // A straight line from the first key to the second would give 0.05 here. Less than half of
        // that shows the curve starts out flat.
        Assert.True(curve.Evaluate(0.05f).X < 0.05f * 0.5f);
        Assert.InRange(curve.Evaluate(1.5f).X, 1.8f, 2.2f);
    }

    [Fact]
    public void Curves_changed_while_a_clip_plays_drive_their_own_targets_from_the_next_frame()
    {
        var clip = Turn("Open", 90f).SetCurve("", TransformProperty.Position, t => new Vector3(0f, t, 0f));
        var (host, animation) = Prop(clip);
        using var run = host;
        animation.Play("Open");
        host.Step();
        // Replaces the rotation curve of a playing clip. The position curve belongs to the object
        // itself and must go on moving it, not the lid, once the curves are matched to their
        // targets again.
        clip.SetCurve("lid", TransformProperty.Rotation, _ => new Vector3(0f, 30f, 0f));
        host.Step(Frames(0.5f));
        Assert.Equal(30f, LidYaw(animation), 2);
        Assert.Equal(Vector3.Zero, animation.Transform.Find("lid")!.LocalPosition);
        Assert.InRange(animation.Transform.Position.Y, 0.45f, 0.55f);
    }

    [Fact]
    public void A_destroyed_target_is_found_again_by_its_path()
    {
        var (host, animation) = Prop(Turn("Open", 90f));
        using var run = host;
        animation.Play("Open");
        host.Step();
        EngineObject.Destroy(animation.Transform.Find("lid")!.GameObject);
        // A frame with no lid at all must pass without an error, and the clip must keep playing.
        host.Step();
        // A new object under the same name; the next step has to find it by path, not hold on to
        // the destroyed one.
        var lid = new GameObject("lid", animation.Transform);
        host.Step();
        Assert.Equal(90f, lid.Transform.LocalEulerAngles.Y, 2);
    }

    [Fact]
    public void One_clip_played_by_several_objects_turns_each_ones_own_parts()
    {
        using var host = TestHost.Create();
        var clip = Turn("Spin", 90f);
        // The three share one clip but part ways below: the first plays on undisturbed, the second
        // is stopped and the third loses its lid.
        var props = Props(clip);
        host.Step();
        EngineObject.Destroy(props[2].Transform.Find("lid")!.GameObject);
        props[1].Stop();
        host.Step();
        var replaced = new GameObject("lid", props[2].Transform).Transform;
        var stopped = props[1].Transform.Find("lid")!;
        // Turned back after the stop. If the shared clip still drove this lid, the next step would
        // set it to 90 again.
        stopped.LocalRotation = Quaternion.Identity;
        host.Step();

        Assert.Equal(90f, LidYaw(props[0]), 2);
        Assert.Equal(90f, replaced.LocalEulerAngles.Y, 2);
        Assert.Equal(Quaternion.Identity, stopped.LocalRotation);
    }

    /// <summary>
    /// In the first two cases the second object's time drifts from the others', so one evaluated
    /// value cannot serve all three. In the last, time stands still while the curve changes, so a
    /// value kept for the same time would be out of date.
    /// </summary>
    [Theory]
    [InlineData("set off later")]
    [InlineData("played faster")]
    [InlineData("curves changed while held")]
    public void Objects_playing_one_clip_each_take_the_value_at_their_own_time(string difference)
    {
        using var host = TestHost.Create();
        var clip = new AnimationClip("Spin", 1f) { WrapMode = WrapMode.Loop }
            .SetCurve("lid", TransformProperty.Rotation, t => new Vector3(0f, 100f * t, 0f))
            .SetCurve("lid", TransformProperty.Position, t => new Vector3(0f, t, 0f));
        var props = Props(clip);
        host.Step(3);
        switch (difference)
        {
            // Playing again starts from 0, which leaves this object the first three frames behind.
            case "set off later": props[1].Stop(); props[1].Play(); break;
            case "played faster": props[1]["Spin"].Speed = 2f; break;
            default:
                // Speed 0 holds each time where it is; the extra step lets the held value be
                // applied before the curve gains its 45 degrees.
                foreach (var p in props) p["Spin"].Speed = 0f;
                host.Step();
                clip.SetCurve("lid", TransformProperty.Rotation, t => new Vector3(0f, 100f * t + 45f, 0f));
                break;
        }
        host.Step(5);

        foreach (var prop in props)
        {
            var time = prop["Spin"].Time;
            var lid = prop.Transform.Find("lid")!;
            var turn = difference == "curves changed while held" ? 100f * time + 45f : 100f * time;
            // Compared bit by bit with a fresh calculation at the object's own time, so a value
            // borrowed from an object at a nearby time fails.
            Assert.Equal(Bits(Quaternion.Normalize(Rotations.Euler(0f, turn, 0f))), Bits(lid.LocalRotation));
            Assert.Equal(time, lid.LocalPosition.Y);
        }
        // Makes sure the times really differ; with equal times the checks above would prove
        // nothing about separate values.
        if (difference != "curves changed while held") Assert.NotEqual(props[0]["Spin"].Time, props[1]["Spin"].Time);
    }

    [Theory]
    [InlineData("animator")]
    [InlineData("legacy clip")]
    public void An_animated_object_that_throws_is_reported_each_frame_and_the_others_before_and_after_it_still_play(string kind)
    {
        // With rethrowing off, an exception is counted and the frame goes on; otherwise it would
        // end the test at the first step.
        using var host = new HeadlessHost(new EngineOptions { RethrowErrors = false, LogSinks = [new MemoryLogSink()] });
        host.Engine.Scenes.Register("s", () => { });
        host.Engine.LoadSceneNow("s");
        var lids = new List<Transform>();
        // The failing object sits in the middle, so there is one neighbour before it and one
        // after. The loop variable is new on each pass, so each lambda keeps its own value.
        foreach (var failing in new[] { false, true, false })
        {
            var prop = new GameObject("prop");
            var lid = new GameObject(kind == "animator" ? Arm : "lid", prop.Transform).Transform;
            lids.Add(lid);
            if (kind == "animator")
            {
                var c = new AnimatorController();
                c.BaseLayer.StateMachine.AddState("Sweep", new ClipMotion("sweep", 1f, (pose, phase) =>
                {
                    if (failing) throw new InvalidOperationException("bad pose");
                    pose.Rotate(Arm, 0f, phase * 360f);
                }));
                prop.AddComponent<Animator>().RuntimeAnimatorController = c;
            }
            else
            {
                var clip = new AnimationClip("Spin", 1f) { WrapMode = WrapMode.Loop }.SetCurve("lid", TransformProperty.Rotation,
                    t => failing ? throw new InvalidOperationException("bad curve") : new Vector3(0f, 100f * t, 0f));
                prop.AddComponent<ClipPlayer>().Clip = clip;
            }
        }

        host.Step(5);

        // Five frames with one failing object give five errors: it is tried again on each frame,
        // and reported once each time.
        Assert.Equal(5, host.Engine.ErrorCount);
        Assert.Equal(Quaternion.Identity, lids[1].LocalRotation);
        Assert.NotEqual(Quaternion.Identity, lids[0].LocalRotation);
        // The object after the failure must have advanced exactly as far as the one before it.
        Assert.Equal(lids[0].LocalRotation, lids[2].LocalRotation);
    }

    [Theory]
    [InlineData("removed")]
    [InlineData("replaced")]
    [InlineData("joined and left")]
    public void A_lone_clip_removed_or_replaced_while_playing_stops_driving_its_parts(string change)
    {
        var (host, animation) = Prop(Turn("Open", 90f));
        using var run = host;
        animation.Play("Open");
        host.Step();
        var lid = animation.Transform.Find("lid")!;
        switch (change)
        {
            case "removed": animation.RemoveClip("Open"); break;
            // The new clip takes over the name but does not go on playing in the old one's place.
            case "replaced": animation.AddClip(Turn("Open", 30f)); break;
            default:
                // A second clip joins, the playing one leaves and the second is started, so the
                // component is back to a single clip that is not the one it began with.
                animation.AddClip(Turn("Close", -45f));
                animation.RemoveClip("Open");
                animation.Play("Close");
                break;
        }
        // Put back to no rotation after the change, so a clip that still drives the lid shows up
        // in the following frames.
        lid.LocalRotation = Quaternion.Identity;
        host.Step(3);

        // Angles read back between 0 and 360, so the -45 of Close becomes 315.
        var expected = change switch { "removed" => 0f, "replaced" => 0f, _ => 315f };
        Assert.Equal(expected, lid.LocalEulerAngles.Y, 2);
        if (change == "replaced")
        {
            // Once started by hand, the name plays the new clip's 30, not the old 90.
            animation.Play("Open");
            host.Step();
            Assert.Equal(30f, lid.LocalEulerAngles.Y, 2);
        }
    }

    /// <summary>
    /// One row has three equal angles, and the others put the odd one at each place in turn. A
    /// result reused from the part before would be wrong in one of them.
    /// </summary>
    [Theory]
    [InlineData(30f, 30f, 30f)]
    [InlineData(30f, 30f, -45f)]
    [InlineData(30f, -45f, 30f)]
    [InlineData(-45f, 30f, 30f)]
    public void Parts_turned_by_the_same_clip_each_take_their_own_angle(float first, float second, float third)
    {
        using var host = TestHost.Create();
        var car = new GameObject("car");
        var parts = new[] { "front", "rear", "spare" }.Select(n => new GameObject(n, car.Transform).Transform).ToArray();
        var angles = new[] { first, second, third };
        var clip = new AnimationClip("Spin", 1f) { WrapMode = WrapMode.Loop };
        for (var i = 0; i < parts.Length; i++)
        {
            // Copied to a local because the curve runs later, during the step. The lambda would
            // share i itself, which is 3 by then and outside the array.
            var pitch = angles[i];
            clip.SetCurve(parts[i].GameObject.Name, TransformProperty.Rotation, t => new Vector3(pitch, 10f * t, 0f));
        }
        var animation = car.AddComponent<ClipPlayer>();
        animation.AddClip(clip);
        animation.PlayAutomatically = false;
        animation.Play("Spin");

        host.Step(Frames(0.25f));

        var time = animation["Spin"].Time;
        for (var i = 0; i < parts.Length; i++)
        {
            // Uses the time the clip reports, not 0.25, because the comparison below is exact to
            // the bit.
            var expected = Quaternion.Normalize(Rotations.Euler(new Vector3(angles[i], 10f * time, 0f)));
            Assert.Equal(Bits(expected), Bits(parts[i].LocalRotation));
        }
    }

    /// <summary>
    /// Compares raw bits, which is stricter than float equality: 0 and -0 differ here, as do q and
    /// -q, though both pairs mean the same rotation.
    /// </summary>
    private static int[] Bits(Quaternion q) => [BitConverter.SingleToInt32Bits(q.X), BitConverter.SingleToInt32Bits(q.Y), BitConverter.SingleToInt32Bits(q.Z), BitConverter.SingleToInt32Bits(q.W)];

    [Fact]
    public void Asking_for_a_clip_it_lacks_names_the_fix()
    {
        var (host, animation) = Prop(Rise());
        using var run = host;
        var e = Assert.Throws<KeyNotFoundException>(() => animation["Fly"]);
        Assert.Contains("AddClip", e.Message);
        // Asking for the clip's state throws, but trying to play a missing clip only returns
        // false.
        Assert.False(animation.Play("Fly"));
    }

    /// <summary>Three props, each with a lid, playing <paramref name="clip"/>.</summary>
    private static ClipPlayer[] Props(AnimationClip clip) => new[] { "first", "second", "third" }.Select(name =>
    {
        var prop = new GameObject(name);
        new GameObject("lid", prop.Transform);
        var animation = prop.AddComponent<ClipPlayer>();
        // Automatic play is left on, so the clip starts without a Play call once the host steps.
        animation.Clip = clip;
        return animation;
    }).ToArray();
}
