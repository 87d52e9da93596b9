/*
 * Exercises climbing from first grab to release: detection, hanging on an edge, shimmying,
 * corners, pulling up, climbing a wall and letting go. ClimbFixture supplies the geometry and the
 * Climb, Hang and Reach helpers; the tests then steer with axes and keys and wait on baseState for
 * the overall mode and climbState for the phase within it. A kinematic body goes with climbing, so
 * tests that leave the climb also check that physics has the body back. Expected positions are
 * derived from the fixture's constants and the controller's own offsets, so retuning those offsets
 * moves the expectations along.
 */
using System.Numerics;
using Ironshift.Game.Hero;
using Ironshift.Platform;
using Climb = Ironshift.Game.Hero.HeroCtrl.ClimbState;
using State = Ironshift.Game.Hero.HeroCtrl.BaseState;

namespace Ironshift.Game.Tests.Hero;

public sealed class HeroClimbTests
{
    [Fact]
    public void The_climb_key_with_the_stick_up_grabs_the_ledge_and_hangs_kinematic_below_its_edge()
    {
        using var f = new ClimbFixture();
        f.Hang();
        Assert.Equal(State.Climb, f.Ctrl.baseState);
        Assert.Equal(Climb.Edge, f.Ctrl.climbState);
        Assert.True(f.Scene.Body.IsKinematic);
        // The hero's position hangs heightOffsetToEdge below the ledge top and, on the next line,
        // stops 0.3 plus climbOffsetToWall short of the wall face on its negative Z side.
        Assert.Equal(ClimbFixture.LedgeTop - f.Ctrl.heightOffsetToEdge, f.Position.Y, 1);
        Assert.Equal(ClimbFixture.WallFace - 0.3f - f.Ctrl.climbOffsetToWall, f.Position.Z, 1);
        Assert.Same(f.Ctrl.animCtrl.climb, f.Scene.Animator.RuntimeAnimatorController);
    }

    /// <summary>
    /// The limit itself does not count: 0.2 is refused and 0.3 grabs. A stick of -0.5 is large
    /// enough but points away from the ledge, so nothing is found.
    /// </summary>
    [Theory]
    [InlineData(0f, false)]
    [InlineData(0.2f, false)]
    [InlineData(0.3f, true)]
    [InlineData(-0.5f, false)]
    public void Detection_needs_the_stick_beyond_a_fifth_and_something_that_way(float stick, bool grabs)
    {
        using var f = new ClimbFixture();
        f.Climb(stick);
        f.Scene.Host.Step(2);
        Assert.Equal(grabs, f.Ctrl.baseState == State.Climb);
        Assert.Equal(grabs, f.Scene.Body.IsKinematic);
    }

    [Fact]
    public void Nothing_on_layer_nine_is_nothing_to_climb()
    {
        using var f = new ClimbFixture();
        // The geometry stays the same, so the layer alone decides that the ledge is not climbable.
        f.Piece.Layer = 0;
        f.Climb();
        f.Scene.Host.Step(2);
        Assert.Equal(State.Base, f.Ctrl.baseState);
    }

    [Fact]
    public void Shimmying_moves_along_the_ledge_and_past_its_end_drops_back_to_the_ground()
    {
        using var f = new ClimbFixture();
        f.Hang();
        f.Scene.Input.HoldAxis("Horizontal", 1f);
        f.Scene.Seconds(1);
        Assert.InRange(f.Position.X, 0.3f, 1.2f);
        Assert.Equal(Climb.Edge, f.Ctrl.climbState);
        // The stick stays held, so the hero runs off the end of the ledge; X is then read at the
        // moment the climb is given up.
        Assert.True(f.Scene.RunUntil(() => f.Ctrl.baseState == State.Base, 8));
        Assert.InRange(f.Position.X, 1.9f, 2.3f);
        Assert.False(f.Scene.Body.IsKinematic);
        // The base state returns in mid-air, so reaching the ground needs a wait of its own.
        Assert.True(f.Scene.RunUntil(() => f.Ctrl.Grounded && f.Position.Y < 0.2f, 3));
    }

    [Fact]
    public void Shimmying_into_an_inner_corner_turns_onto_the_other_wall_and_hangs_there()
    {
        using var f = new ClimbFixture(corner: true);
        f.Hang();
        f.Scene.Input.HoldAxis("Horizontal", 1f);
        Assert.True(f.Reach(Climb.Corner, 6));
        // Released as soon as the corner phase starts, so the turn has to finish without further
        // input and the hero does not shimmy on along the new wall.
        f.Scene.Input.HoldAxis("Horizontal", 0f);
        Assert.True(f.Reach(Climb.Edge, 4));
        Assert.Same(f.Side!.Transform, f.Ctrl.ClimbTarget);
        Assert.Equal(90f, f.Scene.Hero.Transform.EulerAngles.Y, 0);
        f.Scene.Seconds(1);
        // At a yaw of 90 the hero faces along positive X, so the stand-off from the wall is now
        // measured on X, from 2, with the same offsets as on the first wall.
        Assert.Equal(2f - 0.3f - f.Ctrl.climbOffsetToWall, f.Position.X, 1);
        Assert.Equal(State.Climb, f.Ctrl.baseState);
    }

    [Fact]
    public void The_climb_key_on_a_top_ledge_pulls_up_and_stands_on_top()
    {
        // The block is as high as the ledge, which gives the hero a surface to stand on after the
        // pull-up.
        using var f = new ClimbFixture(ledge: HeroCtrl.ClimbObjectTopName, blockHeight: ClimbFixture.LedgeTop);
        f.Hang();
        f.Scene.Tap("e");
        Assert.True(f.Reach(Climb.Top, 1));
        // The phases follow one another: Top while pulling up, then the base state, and only then
        // ground contact.
        Assert.True(f.Scene.RunUntil(() => f.Ctrl.baseState == State.Base, 4));
        Assert.True(f.Scene.RunUntil(() => f.Ctrl.Grounded, 2));
        f.Scene.Seconds(0.5);
        Assert.InRange(f.Position.Y, ClimbFixture.LedgeTop - 0.05f, ClimbFixture.LedgeTop + 0.3f);
        Assert.False(f.Scene.Body.IsKinematic);
        Assert.Same(f.Ctrl.animCtrl.baseC, f.Scene.Animator.RuntimeAnimatorController);
    }

    [Fact]
    public void A_climbing_wall_is_climbed_from_the_ground_up_to_its_edge_and_over_the_top()
    {
        // Wall and block share this height, so the edge reached by climbing is also the rim of the
        // surface stepped onto.
        const float top = 8f;
        using var f = new ClimbFixture(wallTop: top, blockHeight: top);
        f.Climb();
        Assert.Equal(Climb.Wall, f.Ctrl.climbState);
        f.Scene.Input.HoldAxis("Vertical", 1f);
        Assert.True(f.Reach(Climb.Edge, 12));
        f.Scene.Input.HoldAxis("Vertical", 0f);
        // Edge may take over as early as 1.1 times heightOffsetToEdge below the top or as late as
        // that offset itself, with 0.1 of slack at both ends.
        Assert.InRange(f.Position.Y, top - f.Ctrl.heightOffsetToEdge * 1.1f - 0.1f, top - f.Ctrl.heightOffsetToEdge + 0.1f);
        f.Scene.Seconds(0.5);
        f.Scene.Tap("e");
        Assert.True(f.Scene.RunUntil(() => f.Ctrl.baseState == State.Base, 4));
        f.Scene.Seconds(1);
        Assert.InRange(f.Position.Y, top - 0.05f, top + 0.3f);
    }

    [Fact]
    public void Jumping_lets_go_of_the_ledge_and_the_robot_lands_on_foot()
    {
        using var f = new ClimbFixture();
        f.Hang();
        f.Scene.Input.HoldButton("Jump", true);
        // Jump is down for a single step, so one press must be enough to let go.
        f.Scene.Host.Step();
        f.Scene.Input.HoldButton("Jump", false);
        Assert.True(f.Scene.RunUntil(() => f.Ctrl.baseState == State.Base, 1));
        Assert.False(f.Scene.Body.IsKinematic);
        Assert.True(f.Scene.RunUntil(() => f.Ctrl.Grounded && f.Position.Y < 0.2f, 3));
    }

    [Fact]
    public void Pulling_the_stick_back_on_the_ground_cancels_the_reach()
    {
        using var f = new ClimbFixture();
        f.Climb();
        f.Scene.Input.HoldAxis("Vertical", -1f);
        Assert.True(f.Scene.RunUntil(() => f.Ctrl.baseState == State.Base, 1));
        Assert.False(f.Scene.Body.IsKinematic);
    }

    [Fact]
    public void From_a_ledge_the_climb_key_with_the_stick_up_reaches_the_next_ledge()
    {
        using var f = new ClimbFixture();
        // The second ledge is 3.5 straight above the first, so the final height is the first
        // ledge's hanging height plus 3.5.
        var second = Ironshift.Game.Content.ClimbParts.Ledge(f.Piece.Transform.Parent!, HeroCtrl.ClimbObjectName, f.Piece.Transform.Position + new Vector3(0f, 3.5f, 0f), 0f, 4f);
        f.Hang();
        f.Climb();
        // Edge already holds on the first ledge, so the target must be checked too or the wait
        // would end at once.
        Assert.True(f.Scene.RunUntil(() => f.Ctrl.ClimbTarget == second.Transform && f.Ctrl.climbState == Climb.Edge, 5));
        f.Scene.Seconds(1);
        Assert.Equal(ClimbFixture.LedgeTop + 3.5f - f.Ctrl.heightOffsetToEdge, f.Position.Y, 1);
    }
}
