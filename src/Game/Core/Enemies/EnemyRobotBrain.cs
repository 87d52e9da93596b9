using System.Numerics;
using Ironshift.Platform;

namespace Ironshift.Game.Core;

/// <summary>
/// Drives an enemy robot: it patrols between its points (or wanders around where it started), notices the player within
/// <see cref="noticeRadius"/> when it can see it, turns and walks toward it, stops at <see cref="attackRange"/> and
/// shoots through its <see cref="NPCAttack"/>. It forgets the player beyond <see cref="loseRadius"/>.
/// Moves its body by velocity each physics step and feeds the walk speed to its animator.
/// </summary>
public sealed class EnemyRobotBrain : Behaviour
{
    public const string SpeedParameter = "Speed";

    /// <summary>Closer to its heading than this, in degrees, a robot is not turned: each turn of a body drops its contacts.</summary>
    public const float FacedDegrees = 0.1f;

    public List<Transform> patrolPoints = new();
    public float wanderRadius = 8f;
    public float noticeRadius = 30f;
    public float loseRadius = 45f;
    public float attackRange = 16f;
    public float walkSpeed = Content.RobotAnimators.PatrolSpeed;
    public float chaseSpeed = 3.2f;
    public float turnSpeed = 240f;
    public float arriveDistance = 1.2f;
    public EnemyRobotState state = EnemyRobotState.Patrol;
    public Transform? player;

    private NPCAttack? _attack;
    private Rigidbody? _body;
    private Animator? _animator;
    private CharacterDamage? _damage;
    private Vector3 _home;
    private Vector3 _goal;
    private int _patrolIndex;
    private float _speed;

    public bool NoticedPlayer => state is EnemyRobotState.Chase or EnemyRobotState.Attack;

    protected override void Awake()
    {
        _attack = GetComponent<NPCAttack>();
        _body = GetComponent<Rigidbody>();
        _animator = GetComponent<Animator>();
        _damage = GetComponent<CharacterDamage>();
        if (_damage is not null) _damage.Died += OnDied;
    }

    protected override void Start()
    {
        player ??= GameObject.FindWithTag(NPCAttack.PlayerTag)?.Transform;
        if (_attack is not null) _attack.player ??= player;
        _home = Transform.Position;
        _goal = NextPatrolGoal();
    }

    protected override void OnDestroy()
    {
        if (_damage is not null) _damage.Died -= OnDied;
    }

    protected override void Update()
    {
        if (state == EnemyRobotState.Dead) return;
        Think();
        _animator?.SetFloat(SpeedParameter, _speed, 0.15f, Time.DeltaTime);
    }

    protected override void FixedUpdate()
    {
        if (state == EnemyRobotState.Dead) return;
        var target = state switch
        {
            EnemyRobotState.Patrol => _goal,
            _ => player?.Position ?? Transform.Position,
        };
        var flat = Flat(target - Transform.Position);
        if (flat.LengthSquared() > 1e-4f) TurnToward(flat);
        Move(state == EnemyRobotState.Attack ? 0f : _speed);
    }

    /// <summary>The player may have changed form: chase and shoot whichever form is out now.</summary>
    private void FollowPlayerForm()
    {
        if (GamePlayManager.instance?.PlayerForm is not { } form || form == player) return;
        player = form;
        if (_attack is not null) _attack.player = form;
    }

    private void Think()
    {
        FollowPlayerForm();
        var seen = player is not null && player.GameObject.ActiveInHierarchy;
        var distance = seen ? Vector3.Distance(Transform.Position, player!.Position) : float.PositiveInfinity;
        if (state == EnemyRobotState.Patrol)
        {
            // Noticed when close enough and in sight of this robot's eyes.
            if (seen && distance <= noticeRadius && HasSight(player!)) state = EnemyRobotState.Chase;
            else Patrol();
        }
        if (state != EnemyRobotState.Patrol)
        {
            if (distance > loseRadius) state = EnemyRobotState.Patrol;
            else state = distance <= attackRange && HasSight(player!) ? EnemyRobotState.Attack : EnemyRobotState.Chase;
        }
        _speed = state switch
        {
            EnemyRobotState.Patrol => walkSpeed,
            EnemyRobotState.Chase => chaseSpeed,
            _ => 0f,
        };
        if (_attack is not null) _attack.attacking = state == EnemyRobotState.Attack;
    }

    private void Patrol()
    {
        if (Flat(_goal - Transform.Position).Length() <= arriveDistance) _goal = NextPatrolGoal();
    }

    private Vector3 NextPatrolGoal()
    {
        if (patrolPoints.Count > 0)
        {
            var point = patrolPoints[_patrolIndex % patrolPoints.Count].Position;
            _patrolIndex++;
            return point;
        }
        var angle = GameRandom.Range(0f, MathF.Tau);
        return _home + new Vector3(MathF.Sin(angle), 0f, MathF.Cos(angle)) * GameRandom.Range(wanderRadius * 0.4f, wanderRadius);
    }

    private bool HasSight(Transform target)
    {
        var eye = _attack?.MuzzlePosition ?? Transform.Position + Vector3.UnitY * NPCAttack.PlayerChestHeight;
        return NPCAttack.HasSight(eye, target, _attack?.sightMask ?? Physics.DefaultRaycastLayers, Transform);
    }

    private void TurnToward(Vector3 flatDirection)
    {
        var wanted = Rotations.LookRotation(flatDirection);
        var current = Transform.Rotation;
        if (Rotations.Angle(current, wanted) < FacedDegrees)
        {
            // Kept awake as a turn would keep it, so a robot at rest still answers what bumps it.
            _body?.WakeUp();
            return;
        }
        var turned = Rotations.RotateTowards(current, wanted, turnSpeed * Time.DeltaTime);
        if (_body is not null) _body.MoveRotation(turned);
        else Transform.Rotation = turned;
    }

    private void Move(float speed)
    {
        var velocity = Transform.Forward * speed;
        if (_body is null || _body.IsKinematic)
        {
            Transform.Position += velocity * Time.DeltaTime;
            return;
        }
        _body.Velocity = new Vector3(velocity.X, _body.Velocity.Y, velocity.Z);
    }

    private void OnDied()
    {
        state = EnemyRobotState.Dead;
        _speed = 0f;
        if (_attack is not null) _attack.attacking = false;
        if (_body is not null && !_body.IsKinematic) _body.Velocity = new Vector3(0f, _body.Velocity.Y, 0f);
    }

    private static Vector3 Flat(Vector3 v) => new(v.X, 0f, v.Z);
}
