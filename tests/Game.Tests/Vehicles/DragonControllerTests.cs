/*
 * Runs the dragon as part of a built craft and compares its own state with what the animator and
 * the fire object show. One test sets states directly through setDragonAnimation; the other
 * presses the craft's fire buttons, so it covers the whole path from input to fire breath.
 */
using Ironshift.Game.Vehicles;

namespace Ironshift.Game.Tests.Vehicles;

/// <summary>The dragon's animation states, on the craft as the builder makes it.</summary>
[Collection(GameGlobalsCollection.Name)]
public sealed class DragonControllerTests : IDisposable
{
    private readonly CraftFixture _fx = new();

    public void Dispose() => _fx.Dispose();

    private DragonController Dragon => _fx.Craft.Jet.GetComponentInChildren<DragonController>()!;

    [Fact]
    public void It_starts_flying_ignores_states_outside_the_list_and_plays_each_state_it_is_given()
    {
        var animator = Dragon.animator!;
        _fx.Host.Step(2);
        Assert.Equal((int)DragonController.animState.Flying, animator.GetInteger(DragonController.StateParameter));
        // The cast passes a number outside the list, and the state has to stay at Flying.
        Dragon.setDragonAnimation((DragonController.animState)9);
        Assert.Equal(DragonController.animState.Flying, Dragon.DragonState);
        Dragon.setDragonAnimation(DragonController.animState.standing);
        // The animator changes state as frames run, so it is given half a second before its
        // current state is read.
        _fx.Host.Advance(0.5);
        Assert.True(animator.GetCurrentAnimatorStateInfo(0).IsName("standing"));
        Assert.False(Dragon.fireBreath!.ActiveSelf);
    }

    [Theory]
    [InlineData(false, DragonController.animState.fireSmall)]
    [InlineData(true, DragonController.animState.fireBig)]
    public void It_breathes_fire_while_the_hovering_craft_fires(bool rockets, DragonController.animState expected)
    {
        // Centred axes make this the hovering case.
        _fx.Stick(0f, 0f);
        if (rockets) _fx.Controls.RocketButton(true);
        else _fx.Controls.BulletButton(true);
        _fx.Host.Advance(0.5);
        Assert.Equal(expected, Dragon.DragonState);
        Assert.True(Dragon.fireBreath!.ActiveSelf);
        // This one release ends the fire in both rows, including the one started with
        // RocketButton.
        _fx.Controls.BulletButton(false);
        _fx.Host.Step(2);
        Assert.Equal(DragonController.animState.Flying, Dragon.DragonState);
        Assert.False(Dragon.fireBreath.ActiveSelf);
    }
}
