using Ironshift.Platform;

namespace Ironshift.Game.Hero;

/// <summary>Turns its object about the world vertical, against the horizontal drag accumulated over time.</summary>
public sealed class screenRotation : Behaviour
{
    public float horizontalAimingSpeed = 40f;
    public float angleH;
    public float horizontalMovementValue;

    protected override void LateUpdate()
    {
        horizontalMovementValue = Math.Clamp(Input.GetAxis(HeroCtrl.DragAxisX), -1f, 1f);
        angleH += horizontalMovementValue * horizontalAimingSpeed * Time.DeltaTime;
        Transform.Rotation = Rotations.Euler(0f, -angleH, 0f);
    }
}
