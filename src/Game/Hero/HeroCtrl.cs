using System.Numerics;
using Ironshift.Platform;

namespace Ironshift.Game.Hero;

/// <summary>
/// Drives the robot on foot. Once per physics step it samples the input, tests for ground under the capsule, feeds the
/// animator and hands the step to the handler of <see cref="baseState"/>; on the ground the animations' root motion
/// moves it. The handlers live in the other HeroCtrl files, one concern each.
/// </summary>
public sealed partial class HeroCtrl : Behaviour
{
    public enum BaseState { Base = 0, Climb = 1, Swim = 2, Fly = 3, Combat = 4, PhysX = 5 }

    public enum WeaponState { None = 0, Sword = 1, Bow = 2, Rifle = 3, Pistol = 4 }

    public enum ClimbState { Climb = 0, Top = 1, Corner = 2, Wall = 3, Area = 4, Edge = 5, None = 6 }

    /// <summary>Layers whose collisions the hero switches off at set-up: climbable and balancing surfaces (9) against layer 8.</summary>
    public const int RagdollLayer = 8;
    public const int ClimbLayer = 9;

    public GameObject[] FiringEffects = [];
    public LayerMask groundLayers = LayerMask.Everything;
    public LayerMask wallRunLayers = LayerMask.Everything;
    public bool canRotate = true;
    public float rotSpeed = 90f;
    public float baseDrag;
    public float animSpeed = 1.2f;
    public float moveSpeed = 1.5f;
    public bool canJump = true;
    public float jumpHeight = 4f;
    public float groundedDistance = 1.5f;
    public float setFloatDampTime = 0.15f;
    public bool canEvade = true;
    public float doubleTapSpeed = 0.3f;
    public bool canWallRun = true;
    public BaseState baseState = BaseState.Base;
    public WeaponState weaponState = WeaponState.None;
    public Weapons weapons = new();
    public Animator? a;
    public Rigidbody? rb;
    public AnimControllers animCtrl = new();
    public bool canClimb = true;
    public LayerMask climbLayers = 1 << ClimbLayer;
    public float climbSpeed = 0.7f;
    public float climbCheckRadius = 0.4f;
    public float climbCheckDistance = 3f;
    public float climbOffsetToWall = 0.2f;
    public float heightOffsetToEdge = 2.12f;
    public float smoothDistanceSpeed = 2f;
    public ClimbState climbState = ClimbState.None;
    public bool canSwim = true;
    public float swimSpeed = 2.5f;
    public float diveRotSpeed = 1f;
    public float waterDrag = 1.4f;
    public float offsetToSurf = 1.6f;
    public Vector3 liftVector = new(0f, 2f, 0f);
    public bool canFly = true;
    public float flySpeed = 7.5f;
    public float flyRotSpeed = 1f;
    public float flyDrag = 1.4f;
    public bool canRagdoll = true;
    public float startRagTime = 0.4f;
    public float endRagForce = 0.1f;
    public bool startRagdoll;
    public bool endRagdoll;
    public bool useIdleFeetPlacement = true;
    public Transform? rootBone;
    public bool isPersonInHand;
    public Transform? player;
    public bool isTargetLocked;

    public float h, v, mX;
    public bool doLShift, doFwd, doBack, doLeft, doRight, doNextWeapon, doClimb, doWalk, doSprint, doSneak;
    public bool doDance1, doDance2, doDance3, doPullLever, doPushButton, doThrow;
    public bool doCombat, doFly, doAtk1Down, doAtk1, doAtk2Down, doAtk2;

    private bool doJumpDown;
    private Transform hero = null!;
    private CapsuleCollider col = null!;
    private bool grounded;
    private RaycastHit groundHit;
    private readonly GroundProbe _groundProbe = new();
    private AnimatorStateInfo st;
    private bool isDoubleTap, is2Fwd, is2Back, is2Left, is2Right;
    private bool canNextWeapon = true, canDrawHolster = true;
    private float cacheDist;
    private bool jumpOffNext;
    private GameObject? cam;
    private float curAngle;
    private Transform[] bones = [];
    private float groundTime;
    private bool isFlying, isNotFlying;
    private GameObject? closestTarget;
    private float healthOfEnemy = 1f;

    /// <summary>The result of the last grounded test.</summary>
    public bool Grounded => grounded;

    /// <summary>True exactly while the hero flies.</summary>
    public bool PlayerState() => baseState == BaseState.Fly;

    internal float GroundTime => groundTime;
    internal bool IsDoubleTapRunning => isDoubleTap;
    internal bool IsFlyingGuard => isFlying;
    internal bool IsNotFlyingGuard => isNotFlying;
    internal RaycastHit GroundHit => groundHit;

    protected override void Start()
    {
        col = GetComponent<CapsuleCollider>()!;
        hero = Transform;
        if (a is not null) a.Speed = animSpeed;
        if (rootBone is null) Log.Info("Root Bone not assigned! -  Please assign your character's root bone to the Root Bone field");
        if (a is not null && a.LayerCount > 1) a.SetLayerWeight(1, 1f);
        rb!.Mass = 3f;
        rb.Constraints = RigidbodyConstraints.FreezeRotation;
        Platform.Physics.IgnoreLayerCollision(RagdollLayer, ClimbLayer);
        cacheDist = climbCheckDistance;
        cam = GameObject.FindWithTag(Camera.MainCameraTag);
        bones = [hero, .. hero.GetComponentsInChildren<Transform>(includeInactive: true).Where(t => t != hero)];
        SeparateBones();
        liftVector = new Vector3(0f, 2f, 0f);
        StartRoutine(NextWeapon());
    }

    /// <summary>Bone bodies ride along until the ragdoll frees them; bone colliders only sense.</summary>
    private void SeparateBones()
    {
        foreach (var bone in bones)
        {
            var body = bone.GetComponent<Rigidbody>();
            if (body is not null && body != rb) body.IsKinematic = true;
            var collider = bone.GetComponent<Collider>();
            if (collider is not null && collider != col) collider.IsTrigger = true;
        }
    }

    protected override void FixedUpdate()
    {
        KeepTargetLock();
        SampleInput();
        if (a is null) return;
        TestGround();
        a.SetFloat(HeroParams.AxisY, v, setFloatDampTime, Time.DeltaTime);
        a.SetFloat(HeroParams.AxisX, h, setFloatDampTime, Time.DeltaTime);
        a.SetBool(HeroParams.Grounded, grounded);
        Dispatch();
    }

    protected override void Update() => presses.KeepUnseen(SampledPresses);

    private void TestGround()
    {
        var origin = hero.Position + hero.Up * col.Center.Y;
        grounded = _groundProbe.Cast(origin, -hero.Up, groundedDistance, groundLayers, col.Center.Y + GroundProbe.Skin, out groundHit);
    }

    private void Dispatch()
    {
        switch (baseState)
        {
            case BaseState.Base: _Base(); break;
            case BaseState.Climb: _Climb(); break;
            case BaseState.Swim: _Swim(); break;
            case BaseState.Fly: _Fly(); break;
            case BaseState.Combat: _Combat(); break;
            case BaseState.PhysX: _PhysX(); break;
        }
    }

    /// <summary>
    /// Ground movement comes from the animation; elsewhere the handlers move the hero themselves. A hero first shown
    /// mid-level may get one animation step before its Start.
    /// </summary>
    protected override void OnAnimatorMove()
    {
        if (hero is null || a is null || rb is null || baseState is not (BaseState.Base or BaseState.Combat)) return;
        // Turned first, so that moving the body takes the turn along in one physics move; a still root only keeps it awake, as a move would.
        if (!a.DeltaRotation.IsIdentity) hero.Rotation *= a.DeltaRotation;
        var step = a.DeltaPosition * moveSpeed;
        if (step != Vector3.Zero) rb.Position += step;
        else rb.WakeUp();
    }

    protected override void LateUpdate()
    {
        if (canSwim && baseState == BaseState.Swim) DiveRotation(diveRotSpeed);
        else if (canFly && baseState == BaseState.Fly) DiveRotation(flyRotSpeed);
    }

    /// <summary>Turns the hero about its own up axis by the touch-drag axis.</summary>
    private void TurnByDrag() => hero.Rotate(Vector3.UnitY, mX * rotSpeed * 0.5f * Time.DeltaTime);

    private void SwitchController(AnimatorController? controller)
    {
        if (a is not null && controller is not null) a.RuntimeAnimatorController = controller;
    }

    private AnimatorController? FootController => isPersonInHand ? animCtrl.baseCWithPersonInHand ?? animCtrl.baseC : animCtrl.baseC;

    private bool HasFootController => animCtrl.baseC is not null || animCtrl.baseCWithPersonInHand is not null;
}
