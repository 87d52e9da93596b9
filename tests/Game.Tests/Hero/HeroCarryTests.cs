/*
 * Checks the hero's pick-up, carry and put-down cycle by following three things that must agree:
 * the isPersonInHand flag, the visibility of the carried person object, and the animator
 * controller in use. Tests call the HeroCtrl commands directly and run the scene until the
 * expected controller or base state appears. Most start from the PickUp helper, which returns only
 * when the lift has ended in the carrying controller. The scene and the event counter are shared
 * between the helpers of one test instance.
 */
using Ironshift.Game.Hero;
using Ironshift.Platform;
using P = Ironshift.Game.Hero.HeroParams;
using State = Ironshift.Game.Hero.HeroCtrl.BaseState;

namespace Ironshift.Game.Tests.Hero;

/// <summary>
/// HasPickedUpPerson is a static event, so a pick-up elsewhere would reach this counter too. xUnit
/// does not run classes of the same collection in parallel with each other.
/// </summary>
[Collection(GameGlobalsCollection.Name)]
public sealed class HeroCarryTests : IDisposable
{
    private readonly HeroScene _scene = new();
    private int _pickedUp;

    /// <summary>
    /// xUnit creates a new instance for each test, so the count starts at zero and the scene
    /// already exists when this subscribes.
    /// </summary>
    public HeroCarryTests() => HeroControllerExtension.HasPickedUpPerson += PickedUp;

    public void Dispose()
    {
        // The static event would otherwise keep this instance reachable and go on calling it after
        // its scene is disposed.
        HeroControllerExtension.HasPickedUpPerson -= PickedUp;
        _scene.Dispose();
    }

    private void PickedUp() => _pickedUp++;

    private HeroCtrl Ctrl => _scene.Ctrl;

    private GameObject Person => _scene.Hero.GetComponent<CarriedPerson>()!.person!;

    /// <summary>
    /// Gets the hero into the settled carrying state; if the controller swap does not come within
    /// four seconds the test fails here and not in a later, less clear assertion.
    /// </summary>
    private void PickUp()
    {
        Ctrl.PickUpPerson();
        Assert.True(_scene.RunUntil(() => _scene.Animator.RuntimeAnimatorController == Ctrl.animCtrl.baseCWithPersonInHand, 4));
    }

    [Fact]
    public void Picking_up_plays_the_lift_then_carries_with_the_person_shown_and_tells_the_manager_once()
    {
        Assert.False(Person.ActiveSelf);
        Ctrl.PickUpPerson();
        // Five steps land inside the lift: the flag and the person are already on while the PickUp
        // parameter is still set.
        _scene.Host.Step(5);
        Assert.True(_scene.Param(P.PickUp));
        Assert.True(Ctrl.isPersonInHand);
        Assert.True(Person.ActiveInHierarchy);

        Assert.True(_scene.RunUntil(() => _scene.Animator.RuntimeAnimatorController == Ctrl.animCtrl.baseCWithPersonInHand, 4));
        // The extra second gives a repeated notification time to show up in the count.
        _scene.Seconds(1);
        Assert.False(_scene.Param(P.PickUp));
        Assert.Equal(1, _pickedUp);
        Assert.Equal(State.Base, Ctrl.baseState);
    }

    [Fact]
    public void A_carrying_robot_walks_with_the_person_and_a_second_pick_up_changes_nothing()
    {
        PickUp();
        Ctrl.PickUpPerson();
        _scene.Input.HoldAxis("Vertical", 1f);
        var start = _scene.Hero.Transform.Position;
        _scene.Seconds(1.5);
        Assert.True(Ctrl.isPersonInHand);
        Assert.True(Person.ActiveInHierarchy);
        Assert.True((_scene.Hero.Transform.Position - start).Length() > 1.5f);
    }

    [Fact]
    public void Putting_down_returns_to_empty_hands_and_putting_down_again_carries_nobody()
    {
        PickUp();
        Ctrl.GotoNormalMode();
        _scene.Host.Step(2);
        Assert.False(Ctrl.isPersonInHand);
        Assert.False(Person.ActiveSelf);
        Assert.Same(Ctrl.animCtrl.baseC, _scene.Animator.RuntimeAnimatorController);

        // Repeats the command with empty hands, where it must leave the flag and the person off.
        Ctrl.GotoNormalMode();
        _scene.Host.Step(2);
        Assert.False(Ctrl.isPersonInHand);
        Assert.False(Person.ActiveSelf);
    }

    [Fact]
    public void A_carrying_robot_takes_off_with_the_carrying_flight_controller_and_lands_carrying()
    {
        PickUp();
        Ctrl.StartFlying();
        Assert.True(_scene.RunUntil(() => Ctrl.baseState == State.Fly, 2));
        // Carrying has its own flight controller, so taking off must choose by the flag and
        // landing must go back to the carrying ground controller, not the plain one.
        Assert.Same(Ctrl.animCtrl.flyWithPersonInHand, _scene.Animator.RuntimeAnimatorController);
        Ctrl.StopFlying();
        Assert.True(_scene.RunUntil(() => Ctrl.baseState == State.Base, 2));
        Assert.Same(Ctrl.animCtrl.baseCWithPersonInHand, _scene.Animator.RuntimeAnimatorController);
        Assert.True(Person.ActiveInHierarchy);
    }

    [Fact]
    public void Picking_up_while_flying_does_nothing()
    {
        Ctrl.StartFlying();
        Assert.True(_scene.RunUntil(() => Ctrl.baseState == State.Fly, 2));
        Ctrl.PickUpPerson();
        // Three steps are enough to show a reaction, since a pick-up on the ground is checked
        // after five.
        _scene.Host.Step(3);
        Assert.False(Ctrl.isPersonInHand);
        Assert.False(Person.ActiveSelf);
    }
}
