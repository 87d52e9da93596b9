using System.Numerics;
using Ironshift.Game.Settings;
using Ironshift.Platform;

namespace Ironshift.Game.Hero;

/// <summary>
/// The third-person camera of the robot on foot, placed every frame after the animation. While the stick moves the hero
/// the camera swings in behind its heading; while the stick rests the horizontal drag orbits the standing hero. The
/// vertical drag tilts within <see cref="minAngleY"/>..<see cref="maxAngleY"/>, which flying changes. Geometry between the
/// hero's head and the camera pulls it in at once; it eases back out when the view clears. Keys 1, 2 and 3 pick first
/// person (kept until another view key, the drag turning the hero), a wide orbit view from <see cref="orbitDistance"/>
/// and the close third person from <see cref="heroDistance"/>.
/// </summary>
public sealed class HeroCamera : Behaviour
{
    public enum CameraState { FirstPerson = 0, ThirdPerson = 1, Orbit = 2 }

    /// <summary>This frame's camera input.</summary>
    public sealed class CamInput
    {
        public float mX, mY, mSW;
        public bool doFPS, do3rdP, doOrbit, doLShift;
    }

    public const string DragAxisY = "Vertical_Touch";

    public LayerMask collisionLayers = LayerMask.Everything;
    public float heroHeight = 2f;
    public float heroDistance = 5f;
    /// <summary>How far back key 2's wide view stands.</summary>
    public float orbitDistance = 9f;
    /// <summary>The following views look past the hero's right shoulder, so what it fires at is not hidden behind it.</summary>
    public float shoulderOffset = 0.7f;
    public float minDistance = 2f, maxDistance = 10f;
    public int zoomRate = 200;
    public float zoomDampening = 5f;
    public float xSpeed = 200f, ySpeed = 200f;
    public bool invertMouseY;
    public float rotationDampening = 3f;
    public float offsetFromWall = 0.1f;
    public float fpsCamDist = -0.15f;
    public bool useIdleOrbit = true;
    public CameraState camState = CameraState.ThirdPerson;
    public Transform? cam;
    public Transform? headBone;
    public int minAngleY = -50, maxAngleY = 60;

    private Transform hero = null!;
    private HeroCtrl? hCtrl;
    private float xAngl, yAngl, curDist, desDist, finalDist;
    private float modeFieldOfView = PlayerSettings.DefaultFieldOfView;
    private readonly CamInput camInput = new();
    private Vector3 lastHeroPosition;

    /// <summary>A move this long in one frame is a placement (level start, pick-up), not walking.</summary>
    public const float PlacementJump = 8f;

    internal float Yaw => xAngl;
    internal float Pitch => yAngl;
    internal float CurrentDistance => curDist;
    internal float WantedDistance => desDist;

    protected override void Start()
    {
        hero = Transform;
        hCtrl = GetComponent<HeroCtrl>();
        var euler = cam?.EulerAngles ?? Vector3.Zero;
        xAngl = euler.X;
        yAngl = euler.Y;
        curDist = desDist = finalDist = heroDistance;
        lastHeroPosition = hero.Position;
        headBone ??= hero.GetComponentsInChildren<Transform>(includeInactive: true).LastOrDefault(t => t.Name == "head");
    }

    protected override void LateUpdate()
    {
        if (cam is null) return;
        FollowPlacement();
        Sample();
        if (camInput.doFPS) EnterFirstPerson();
        else if (camInput.doOrbit) SetMode(70f, CameraState.Orbit, orbitDistance);
        else if (camInput.do3rdP) SetMode(70f, CameraState.ThirdPerson, heroDistance);
        else if (useIdleOrbit && camState != CameraState.FirstPerson) IdleOrbitSwitch();
        ApplyFieldOfView();
        switch (camState)
        {
            case CameraState.FirstPerson: FirstPersonStep(cam); break;
            case CameraState.ThirdPerson: ThirdPersonStep(cam); break;
            case CameraState.Orbit: OrbitStep(cam); break;
        }
    }

    /// <summary>When the hero is put somewhere new the view starts behind its heading, at the chosen distance.</summary>
    private void FollowPlacement()
    {
        if (Vector3.Distance(hero.Position, lastHeroPosition) > PlacementJump)
        {
            xAngl = hero.EulerAngles.Y;
            curDist = desDist;
        }
        lastHeroPosition = hero.Position;
    }

    private void Sample()
    {
        camInput.doFPS = Input.GetKeyDown("1");
        camInput.doOrbit = Input.GetKeyDown("2");
        camInput.do3rdP = Input.GetKeyDown("3");
        camInput.doLShift = Input.GetKey(HeroCtrl.LeftShift);
        camInput.mX = Input.GetAxis(HeroCtrl.DragAxisX);
        camInput.mY = Input.GetAxis(DragAxisY);
    }

    private void SetMode(float fieldOfView, CameraState state, float distance)
    {
        modeFieldOfView = fieldOfView;
        camState = state;
        desDist = finalDist = distance;
    }

    /// <summary>First person holds until another view key; the drag turns the hero, as the view is the hero's own.</summary>
    private void EnterFirstPerson()
    {
        SetMode(80f, CameraState.FirstPerson, fpsCamDist);
        if (hCtrl is not null) hCtrl.canRotate = true;
    }

    /// <summary>The mode's view angle, widened or narrowed by the player's field-of-view setting (70° is as built).</summary>
    private void ApplyFieldOfView()
    {
        if (cam!.GetComponent<Camera>() is not { } camera) return;
        var chosen = SettingsService.Current?.Settings.FieldOfView ?? PlayerSettings.DefaultFieldOfView;
        camera.FieldOfView = modeFieldOfView * chosen / PlayerSettings.DefaultFieldOfView;
    }

    /// <summary>An idle stick lets the drag orbit the hero; moving it again turns the hero to where the camera looks.</summary>
    private void IdleOrbitSwitch()
    {
        if (hCtrl is null) return;
        if (hCtrl.h == 0f && hCtrl.v == 0f)
        {
            hCtrl.canRotate = false;
            camState = CameraState.Orbit;
            return;
        }
        if (camState != CameraState.Orbit) return;
        var heading = Rotations.Euler(0f, cam!.EulerAngles.Y, 0f);
        hero.Rotation = Quaternion.Slerp(hero.Rotation, heading, GameMath.Clamp01(35f * Time.DeltaTime));
        hCtrl.canRotate = true;
        camState = CameraState.ThirdPerson;
    }

    private void ThirdPersonStep(Transform camera)
    {
        xAngl = GameMath.LerpAngle(camera.EulerAngles.Y, hero.EulerAngles.Y, rotationDampening * Time.DeltaTime);
        Follow(camera, wanted => wanted - Vector3.UnitY + Vector3.UnitZ);
    }

    private void OrbitStep(Transform camera)
    {
        xAngl += camInput.mX * xSpeed * 0.02f;
        Follow(camera, wanted => wanted);
    }

    /// <summary>The common part of third person and orbit: zoom, pitch, the blocking test, tilt and placement.</summary>
    private void Follow(Transform camera, Func<Vector3, Vector3> blockingEnd)
    {
        desDist = Math.Clamp(desDist - camInput.mSW * Time.DeltaTime * zoomRate * MathF.Abs(desDist), minDistance, maxDistance);
        finalDist = desDist;
        yAngl = ClampPitch(yAngl, minAngleY, maxAngleY);
        var rot = Rotations.Euler(yAngl, xAngl, 0f);
        var back = Vector3.Transform(Vector3.UnitZ, rot);
        var lift = new Vector3(0f, heroHeight / 1.2f, 0f);
        var wanted = hero.Position - back * desDist + lift;
        var head = hero.Position + new Vector3(0f, heroHeight, 0f);
        PullIn(head, blockingEnd(wanted));
        var position = hero.Position - back * curDist + lift + Vector3.Transform(Vector3.UnitX, rot) * shoulderOffset;
        if (!camInput.doLShift) Tilt();
        camera.Rotation = rot;
        camera.Position = position;
    }

    private void PullIn(Vector3 head, Vector3 end)
    {
        if (Platform.Physics.Linecast(head, end, out var hit, collisionLayers))
        {
            finalDist = Vector3.Distance(head, hit.Point) - offsetFromWall;
            if (finalDist <= curDist)
            {
                curDist = finalDist;
                return;
            }
        }
        curDist = GameMath.Lerp(curDist, finalDist, Time.DeltaTime * zoomDampening);
    }

    /// <summary>Dragging up lowers the pitch unless inverted; it shows from the next frame on.</summary>
    private void Tilt() => yAngl += Input.GetAxis(DragAxisY) * ySpeed * 0.02f * (invertMouseY ? 1f : -1f);

    private void FirstPersonStep(Transform camera)
    {
        xAngl = hero.EulerAngles.Y;
        yAngl = ClampPitch(yAngl, minAngleY / 1.5f, maxAngleY / 1.1f);
        desDist = fpsCamDist;
        var rot = Rotations.Euler(yAngl, xAngl, 0f);
        var eye = headBone?.Position ?? hero.Position + new Vector3(0f, heroHeight, 0f);
        var position = eye - camera.Forward * desDist + camera.Up * (heroHeight / 4f);
        Tilt();
        camera.Rotation = rot;
        camera.Position = position;
    }

    /// <summary>Wraps the pitch once into −360..360, then clamps it to the bounds.</summary>
    internal static float ClampPitch(float angle, float min, float max)
    {
        if (angle < -360f) angle += 360f;
        if (angle > 360f) angle -= 360f;
        return Math.Clamp(angle, min, max);
    }
}
