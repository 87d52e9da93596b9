/*
 * Takes the hero through the water of WaterFixture: wading in, swimming ahead, going back,
 * climbing out at the quay, and arriving by flight or with a weapon drawn. Most tests begin with
 * WadeIn, which walks forward until the state is Swim and then waits four seconds for the depth to
 * settle. Later checks compare position, gravity, animator controller and state. The class shares
 * a collection with other tests because one test listens to a static event.
 */
using System.Numerics;
using Ironshift.Game.Hero;
using Ironshift.Platform;
using P = Ironshift.Game.Hero.HeroParams;
using State = Ironshift.Game.Hero.HeroCtrl.BaseState;

namespace Ironshift.Game.Tests.Hero;

[Collection(GameGlobalsCollection.Name)]
public sealed class HeroSwimTests
{
    [Fact]
    public void Walking_into_water_swims_and_the_robot_settles_at_its_floating_depth()
    {
        using var f = new WaterFixture();
        f.WadeIn();
        Assert.Equal(State.Swim, f.Ctrl.baseState);
        Assert.False(f.Scene.Body.UseGravity);
        Assert.Same(f.Ctrl.animCtrl.swim, f.Scene.Animator.RuntimeAnimatorController);
        // Depth is the surface height minus the hero's own height, so it grows as the robot sinks;
        // a quarter of a metre either way leaves room for bobbing.
        Assert.InRange(f.Depth, f.Ctrl.offsetToSurf - 0.25f, f.Ctrl.offsetToSurf + 0.25f);
        Assert.Equal(f.Depth, f.Scene.Animator.GetFloat(P.WaterLevel), 1);
    }

    [Fact]
    public void Swimming_ahead_with_a_level_camera_stays_at_the_surface()
    {
        using var f = new WaterFixture();
        f.WadeIn();
        var start = f.Position;
        f.Scene.Input.HoldAxis("Vertical", 1f);
        f.Scene.Seconds(3);
        // Four to eight metres in three seconds means an average of about 1.3 to 2.7 metres a
        // second.
        Assert.InRange(f.Position.Z - start.Z, 4f, 8f);
        Assert.InRange(f.Depth, f.Ctrl.offsetToSurf - 0.3f, f.Ctrl.offsetToSurf + 0.3f);
    }

    [Fact]
    public void Swimming_back_out_of_the_volume_walks_again_with_gravity()
    {
        using var f = new WaterFixture();
        f.WadeIn();
        f.Scene.Input.HoldAxis("Vertical", -1f);
        Assert.True(f.Scene.RunUntil(() => f.Ctrl.baseState == State.Base, 6));
        f.Scene.Input.HoldAxis("Vertical", 0f);
        Assert.True(f.Scene.Body.UseGravity);
        // Water must not leave its own drag on the body, or walking and falling would feel wrong
        // afterwards.
        Assert.Equal(f.Ctrl.baseDrag, f.Scene.Body.Drag);
        Assert.Same(f.Ctrl.animCtrl.baseC, f.Scene.Animator.RuntimeAnimatorController);
        Assert.True(f.Scene.RunUntil(() => f.Ctrl.Grounded && f.Position.Y < 0.2f, 3));
    }

    [Fact]
    public void At_the_quay_the_climb_key_grabs_its_edge_and_a_second_press_pulls_the_robot_out()
    {
        using var f = new WaterFixture();
        f.WadeIn();
        f.Scene.Input.HoldAxis("Vertical", 1f);
        // The quay face is at z = 25, so the key is pressed only once the hero is past z = 24,
        // within reach of the edge.
        Assert.True(f.Scene.RunUntil(() => f.Position.Z > WaterFixture.QuayFace - 1f, 12));
        f.Scene.Tap("e");
        f.Scene.Input.HoldAxis("Vertical", 0f);
        Assert.Equal(State.Climb, f.Ctrl.baseState);
        // The second press means "pull up" only from the edge, so the test waits for that state
        // before pressing again.
        Assert.True(f.Scene.RunUntil(() => f.Ctrl.climbState == HeroCtrl.ClimbState.Edge, 4));
        f.Scene.Seconds(1);
        f.Scene.Tap("e");
        Assert.True(f.Scene.RunUntil(() => f.Ctrl.baseState == State.Base, 4));
        f.Scene.Seconds(1);
        // The quay top is at 4, so the hero must stand between 3.95 and 4.3: on the quay, neither
        // in it nor hanging from it.
        Assert.InRange(f.Position.Y, WaterFixture.QuayTop - 0.05f, WaterFixture.QuayTop + 0.3f);
        Assert.True(f.Scene.Body.UseGravity);
        Assert.False(f.Scene.Body.IsKinematic);
    }

    [Fact]
    public void Flying_into_water_swims_and_tells_the_listener_the_flight_is_over()
    {
        using var f = new WaterFixture();
        var settled = 0;
        void Settled() => settled++;
        HeroCtrl.RobotFlyingStopped += Settled;
        try
        {
            f.Ctrl.StartFlying();
            Assert.True(f.Scene.RunUntil(() => f.Ctrl.baseState == State.Fly, 2));
            // Take-off raises the same event, so the count is cleared here and what follows can
            // only come from entering the water.
            settled = 0;
            // Drops the flying hero straight into the volume, which spans z 3 to 25 and heights 0
            // to 3.
            f.Scene.Body.Position = new Vector3(0f, 2f, 10f);
            Assert.True(f.Scene.RunUntil(() => f.Ctrl.baseState == State.Swim, 2));
            Assert.True(settled > 0);
            Assert.False(f.Ctrl.PlayerState());
        }
        finally
        {
            HeroCtrl.RobotFlyingStopped -= Settled;
        }
    }

    [Fact]
    public void A_drawn_weapon_is_stowed_on_entering_water()
    {
        using var f = new WaterFixture();
        f.Ctrl.doCombat = true;
        f.Scene.Host.Step(2);
        // The flag is only needed long enough to enter combat; it is lowered so that it doesn't
        // ask again during the wait and the swim.
        f.Ctrl.doCombat = false;
        Assert.Equal(State.Combat, f.Ctrl.baseState);
        Assert.True(f.Scene.Param("Sword"));
        f.Scene.Seconds(2.5);
        f.WadeIn();
        Assert.False(f.Scene.Param("Sword"));
        // Only the animator parameter is cleared. The weapon state keeps Sword, so the controller
        // still knows which weapon was chosen.
        Assert.Equal(HeroCtrl.WeaponState.Sword, f.Ctrl.weaponState);
    }
}
