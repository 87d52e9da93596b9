using System.Numerics;
using Ironshift.Game.Content;
using Ironshift.Game.Hero;
using Ironshift.Platform;

namespace Ironshift.Game.Tests.Hero;

/// <summary>A headless scene with a floor, an optional wall and the hero built by its content builder, past its first frames.</summary>
internal sealed class HeroScene : IDisposable
{
    public HeroScene(Vector3? start = null, int floorLayer = 0, Action<HeroScene>? beforeFirstFrame = null)
    {
        Host = GameHost.Create();
        Floor = Box("floor", new Vector3(0f, -0.5f, 0f), new Vector3(80f, 1f, 80f));
        Floor.Layer = floorLayer;
        Hero = HeroBuilder.Build(start ?? Vector3.Zero, Quaternion.Identity);
        beforeFirstFrame?.Invoke(this);
        Host.Step(2);
    }

    public HeadlessHost Host { get; }
    public GameObject Floor { get; }
    public GameObject Hero { get; }
    public HeroCtrl Ctrl => Hero.GetComponent<HeroCtrl>()!;
    public HeroCamera Camera => Hero.GetComponent<HeroCamera>()!;
    public Animator Animator => Hero.GetComponent<Animator>()!;
    public Rigidbody Body => Hero.GetComponent<Rigidbody>()!;
    public Transform Cam => GameObject.FindWithTag(Platform.Camera.MainCameraTag)!.Transform;
    public InputState Input => Host.Engine.Input;

    public static GameObject Box(string name, Vector3 centre, Vector3 size)
    {
        var box = new GameObject(name);
        box.Transform.Position = centre;
        box.AddComponent<BoxCollider>().Size = size;
        return box;
    }

    /// <summary>Presses a key for one frame and runs that frame.</summary>
    public void Tap(string key)
    {
        Input.TapKey(key);
        Host.Step();
    }

    public void Seconds(double seconds) => Host.Advance(seconds);

    /// <summary>Runs frames until the condition holds, at most for the given time; returns whether it held.</summary>
    public bool RunUntil(Func<bool> condition, double seconds)
    {
        for (var t = 0.0; t < seconds; t += Host.FrameTime)
        {
            Host.Step();
            if (condition()) return true;
        }
        return false;
    }

    public bool Param(string name) => Animator.GetBool(name);

    public void Dispose() => Host.Dispose();
}
