/*
 * Builds a controller with a single state and no transitions: the two axis values alone blend the
 * pose between treading and crawling.
 */
using System.Numerics;
using Ironshift.Platform;
using P = Ironshift.Game.Hero.HeroParams;

namespace Ironshift.Game.Content;

/// <summary>The swimming controller: treading water at rest, the crawl when the stick pushes any way.</summary>
public static partial class HeroAnimators
{
    public static AnimatorController CreateSwim()
    {
        var c = WithParameters("Hero swimming");
        // One motion serves all four directions, and its 1.6 second cycle matches Tread's so that
        // partial stick input blends the two in step.
        var crawl = new ClipMotion("Crawl", 1.6f, HeroSwimClips.Crawl);
        c.BaseLayer.StateMachine.AddState("Swim", new BlendTree2D(P.AxisX, P.AxisY)
        {
            { new ClipMotion("Tread", 1.6f, HeroSwimClips.Tread), Vector2.Zero },
            { crawl, new Vector2(0f, 1f) },
            { crawl, new Vector2(0f, -1f) },
            { crawl, new Vector2(1f, 0f) },
            { crawl, new Vector2(-1f, 0f) },
        });
        AddIKLayers(c);
        return c;
    }
}
