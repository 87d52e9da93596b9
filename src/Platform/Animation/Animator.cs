using System.Numerics;

namespace Ironshift.Platform;

/// <summary>
/// Plays an <see cref="AnimatorController"/> on the bones under its object. Once per frame, after Update and
/// timed routines: every layer advances (transitions are taken), the layers' poses are blended onto the rig,
/// the root motion of layer 0 goes to <c>OnAnimatorMove</c> of this object's behaviours (or, when none
/// overrides it and <see cref="ApplyRootMotion"/> is set, moves the transform), then behaviours hear
/// <c>OnAnimatorIK(layer)</c> for each layer with an IK pass and the IK requests are solved.
/// Everything runs in game time, scaled by <see cref="Speed"/>.
/// </summary>
public sealed class Animator : Behaviour, IFrameAnimated
{
    private readonly List<Behaviour> _hookTargets = new();
    private readonly List<Behaviour> _moveHandlers = new();
    private readonly List<Behaviour> _ikHandlers = new();
    private int _handlersVersion = -1;
    private readonly AnimatorIK _ik = new();
    private readonly HashSet<string> _reported = new(StringComparer.Ordinal);
    private AnimatorController? _controller;
    private AnimatorLayerPlayer[] _layers = [];
    private MotionContext? _context;
    private Rig? _rig;
    private bool _wasDisabled;

    public AnimatorController? RuntimeAnimatorController
    {
        get => _controller;
        set
        {
            if (ReferenceEquals(value, _controller)) return;
            var previous = _context?.Parameters;
            _controller = value;
            Build(previous);
        }
    }

    /// <summary>Playback speed of every layer; 0 holds the pose.</summary>
    public float Speed { get; set; } = 1f;

    public AnimatorCullingMode CullingMode { get; set; } = AnimatorCullingMode.AlwaysAnimate;

    /// <summary>Set by the renderer when no camera sees the object; the culling mode decides what that saves.</summary>
    public bool IsVisible { get; set; } = true;

    public bool ApplyRootMotion { get; set; } = true;

    /// <summary>When false (the default), enabling the animator again restarts its states and parameters.</summary>
    public bool KeepStateOnDisable { get; set; }

    /// <summary>The bones under this object, gathered on first use; <see cref="Rebind"/> gathers them again.</summary>
    public Rig Rig => _rig ??= BindRig();

    public bool IsHuman => Rig.IsHuman;

    public IReadOnlyList<AnimatorControllerParameter> Parameters => Context.Parameters.Parameters;

    public int ParameterCount => Parameters.Count;

    public int LayerCount => _layers.Length;

    /// <summary>The full path of the state layer 0 plays, for scripts and dumps.</summary>
    public string CurrentStatePath => _layers.Length > 0 ? GetCurrentAnimatorStateInfo(0).FullPath : "";

    /// <summary>World-space move of the root during the last animation update.</summary>
    public Vector3 DeltaPosition { get; private set; }

    /// <summary>Turn of the root during the last animation update, about its own up axis: apply as <c>rotation * DeltaRotation</c>.</summary>
    public Quaternion DeltaRotation { get; private set; } = Quaternion.Identity;

    public Vector3 Velocity { get; private set; }

    /// <summary>World position of the hips; setting it in the IK pass moves the whole body (feet goals stay put).</summary>
    public Vector3 BodyPosition
    {
        get => Rig.GetHumanBone(HumanBodyBones.Hips)?.Position ?? Transform.Position;
        set
        {
            var hips = Rig.GetHumanBone(HumanBodyBones.Hips);
            if (hips is null) return;
            _ik.Settle();
            hips.Position = value;
        }
    }

    public Quaternion BodyRotation
    {
        get => Rig.GetHumanBone(HumanBodyBones.Hips)?.Rotation ?? Transform.Rotation;
        set
        {
            var hips = Rig.GetHumanBone(HumanBodyBones.Hips);
            if (hips is null) return;
            _ik.Settle();
            hips.Rotation = value;
        }
    }

    private MotionContext Context => _context ??= new MotionContext(AnimatorParameterSet.Empty(SafeName()));

    /// <summary>A stable hash of a state, tag or parameter name (FNV-1a), the same in every run.</summary>
    public static int StringToHash(string name)
    {
        var hash = 2166136261u;
        foreach (var ch in name)
        {
            hash ^= ch;
            hash *= 16777619u;
        }
        return unchecked((int)hash);
    }

    /// <summary>Gathers the bones again, after bones were added or replaced; their current pose becomes the rest pose.</summary>
    public void Rebind() => _rig = BindRig();

    public float GetFloat(string name) => Context.Parameters.GetFloat(name);

    public int GetInteger(string name) => Context.Parameters.GetInt(name);

    public bool GetBool(string name) => Context.Parameters.GetBool(name);

    public void SetFloat(string name, float value) => Context.Parameters.SetFloat(name, value);

    /// <summary>Eases the parameter toward <paramref name="value"/> over about <paramref name="dampTime"/> seconds; call it every step.</summary>
    public void SetFloat(string name, float value, float dampTime, float deltaTime) => Context.Parameters.SetFloat(name, value, dampTime, deltaTime);

    public void SetInteger(string name, int value) => Context.Parameters.SetInt(name, value);

    public void SetBool(string name, bool value) => Context.Parameters.SetBool(name, value);

    public void SetTrigger(string name) => Context.Parameters.SetBool(name, true);

    public void ResetTrigger(string name) => Context.Parameters.SetBool(name, false);

    public string GetLayerName(int layer) => Layer(layer)?.Layer.Name ?? "";

    public int GetLayerIndex(string name) => Array.FindIndex(_layers, l => l.Layer.Name == name);

    public float GetLayerWeight(int layer) => layer == 0 && _layers.Length > 0 ? 1f : Layer(layer)?.Weight ?? 0f;

    public void SetLayerWeight(int layer, float weight)
    {
        var player = Layer(layer);
        if (player is not null) player.Weight = GameMath.Clamp01(weight);
    }

    public AnimatorStateInfo GetCurrentAnimatorStateInfo(int layer) => Layer(layer)?.CurrentInfo(Context) ?? default;

    /// <summary>The state a transition is heading to; no state when the layer is not in a transition.</summary>
    public AnimatorStateInfo GetNextAnimatorStateInfo(int layer) => Layer(layer)?.NextInfo(Context) ?? default;

    public bool IsInTransition(int layer) => Layer(layer)?.InTransition ?? false;

    public bool HasState(int layer, string stateName) => Layer(layer)?.Layer.StateMachine.FindState(stateName) is not null;

    /// <summary>Jumps to a state at once. A layer of -1 takes the first layer that has the state.</summary>
    public void Play(string stateName, int layer = -1, float normalizedTime = 0f)
    {
        var (player, state) = FindState(stateName, layer);
        if (player is not null && state is not null) player.Play(state, float.IsFinite(normalizedTime) ? normalizedTime : 0f);
    }

    /// <summary>Blends from the current state into another over <paramref name="seconds"/> of playback.</summary>
    public void CrossFade(string stateName, float seconds, int layer = -1, float normalizedTimeOffset = 0f)
    {
        var (player, state) = FindState(stateName, layer);
        if (player is not null && state is not null) player.CrossFade(state, seconds, normalizedTimeOffset);
    }

    public Transform? GetBoneTransform(HumanBodyBones bone) => Rig.GetHumanBone(bone);

    public void SetIKPosition(AvatarIKGoal goal, Vector3 position) => _ik.SetPosition(goal, position);

    public void SetIKRotation(AvatarIKGoal goal, Quaternion rotation) => _ik.SetRotation(goal, rotation);

    public void SetIKPositionWeight(AvatarIKGoal goal, float weight) => _ik[goal].PositionWeight = GameMath.Clamp01(weight);

    public void SetIKRotationWeight(AvatarIKGoal goal, float weight) => _ik[goal].RotationWeight = GameMath.Clamp01(weight);

    /// <summary>The goal set this frame, else where the animation put the limb end.</summary>
    public Vector3 GetIKPosition(AvatarIKGoal goal) => _ik.Position(goal);

    public Quaternion GetIKRotation(AvatarIKGoal goal) => _ik.Rotation(goal);

    public float GetIKPositionWeight(AvatarIKGoal goal) => _ik[goal].PositionWeight;

    public float GetIKRotationWeight(AvatarIKGoal goal) => _ik[goal].RotationWeight;

    public void SetLookAtPosition(Vector3 position) => _ik.SetLookAtPosition(position);

    /// <summary>How strongly the IK pass turns spine and chest (<paramref name="bodyWeight"/>) and head toward the look-at position;
    /// <paramref name="clampWeight"/> 0.5 limits each to 90 degrees. Robots have no eyes, so <paramref name="eyesWeight"/> changes nothing.</summary>
    public void SetLookAtWeight(float weight, float bodyWeight = 0f, float headWeight = 1f, float eyesWeight = 0f, float clampWeight = 0.5f)
    {
        ref var look = ref _ik.LookAt;
        look.Weight = weight;
        look.BodyWeight = bodyWeight;
        look.HeadWeight = headWeight;
        look.ClampWeight = clampWeight;
    }

    protected internal override void OnEnable()
    {
        if (_wasDisabled && !KeepStateOnDisable) Restart();
        Engine.Require().Animation.Add(this);
    }

    protected internal override void OnDisable()
    {
        _wasDisabled = true;
        DeltaPosition = Vector3.Zero;
        DeltaRotation = Quaternion.Identity;
        Velocity = Vector3.Zero;
        Engine.Current?.Animation.Remove(this);
    }

    /// <summary>One animation update of <paramref name="deltaTime"/> seconds of game time.</summary>
    /// <remarks>Clip values are shared by legacy animations only.</remarks>
    void IFrameAnimated.Tick(float deltaTime, ClipSample sample)
    {
        if (_layers.Length == 0) return;
        var culled = !IsVisible && CullingMode != AnimatorCullingMode.AlwaysAnimate;
        if (culled && CullingMode == AnimatorCullingMode.CullCompletely) return;
        var root = AdvanceLayers(deltaTime * Speed);
        SetDeltas(root, deltaTime);
        if (!culled) WritePose();
        DeliverRootMotion();
        if (!culled) RunIKPass();
    }

    private RootMotion AdvanceLayers(float dt)
    {
        var root = default(RootMotion);
        for (var i = 0; i < _layers.Length; i++)
        {
            var moved = _layers[i].Advance(dt, Context);
            if (i == 0) root = moved;
        }
        return root;
    }

    private void SetDeltas(RootMotion root, float deltaTime)
    {
        DeltaPosition = Vector3.Transform(root.Velocity, Transform.Rotation);
        // Most clips carry no turn, and a turn by +0 comes to the identity, bit for bit.
        DeltaRotation = BitConverter.SingleToInt32Bits(root.TurnSpeed) == 0 ? Quaternion.Identity : Rotations.AngleAxis(root.TurnSpeed, Vector3.UnitY);
        Velocity = deltaTime > 0f ? DeltaPosition / deltaTime : Vector3.Zero;
    }

    private void WritePose()
    {
        var context = Context;
        context.Rig = Rig;
        var pose = context.Rent();
        _layers[0].Sample(pose, context);
        for (var i = 1; i < _layers.Length; i++)
        {
            var player = _layers[i];
            if (player.Weight <= 0f) continue;
            var layerPose = context.Rent();
            player.Sample(layerPose, context);
            if (player.Layer.Blending == AnimatorLayerBlending.Additive) pose.Add(layerPose, player.Weight, player.Mask);
            else pose.Overlay(layerPose, player.Weight, player.Mask);
            context.Return(layerPose);
        }
        Rig.Apply(pose);
        context.Return(pose);
    }

    private void DeliverRootMotion()
    {
        CollectHookTargets(_moveHandlers);
        if (_hookTargets.Count == 0)
        {
            if (!ApplyRootMotion) return;
            var t = Transform;
            t.Position += DeltaPosition;
            t.Rotation *= DeltaRotation;
            return;
        }
        var callbacks = Engine.Require().Callbacks;
        foreach (var b in _hookTargets)
            if (b.IsActiveAndEnabled) callbacks.Run(b, b, static b => b.OnAnimatorMove());
    }

    private void RunIKPass()
    {
        if (!Array.Exists(_layers, l => l.Layer.IKPass) || !Rig.IsHuman) return;
        _ik.Begin(Rig);
        CollectHookTargets(_ikHandlers);
        var callbacks = Engine.Require().Callbacks;
        for (var layer = 0; layer < _layers.Length; layer++)
        {
            if (!_layers[layer].Layer.IKPass) continue;
            foreach (var b in _hookTargets)
                if (b.IsActiveAndEnabled) callbacks.Run(b, (b, layer), static s => s.b.OnAnimatorIK(s.layer));
        }
        _ik.Solve(Rig);
    }

    /// <summary>The handlers active now, taken before any runs, so one enabled by another's callback waits for the next frame.</summary>
    private void CollectHookTargets(List<Behaviour> handlers)
    {
        FindHandlers();
        _hookTargets.Clear();
        foreach (var b in handlers)
            if (b.IsActiveAndEnabled) _hookTargets.Add(b);
    }

    /// <summary>The other behaviours that override a hook, looked over again only after a component came or went.</summary>
    private void FindHandlers()
    {
        if (_handlersVersion == GameObject.ComponentsVersion) return;
        _handlersVersion = GameObject.ComponentsVersion;
        _moveHandlers.Clear();
        _ikHandlers.Clear();
        foreach (var c in GameObject.Components)
        {
            if (c is not Behaviour b || ReferenceEquals(b, this)) continue;
            if (AnimatorHooks.HandlesMove(b)) _moveHandlers.Add(b);
            if (AnimatorHooks.HandlesIK(b)) _ikHandlers.Add(b);
        }
    }

    private void Build(AnimatorParameterSet? previous)
    {
        var parameters = _controller is null ? AnimatorParameterSet.Empty(SafeName()) : new AnimatorParameterSet(_controller.Parameters, SafeName());
        if (previous is not null) parameters.CopyMatching(previous);
        Context.Parameters = parameters;
        _layers = _controller?.Layers.Select(l => new AnimatorLayerPlayer(l)).ToArray() ?? [];
        if (_rig is not null) ResolveMasks(_rig);
    }

    private void Restart()
    {
        Context.Parameters = _controller is null ? AnimatorParameterSet.Empty(SafeName()) : new AnimatorParameterSet(_controller.Parameters, SafeName());
        foreach (var layer in _layers) layer.Reset();
    }

    private Rig BindRig()
    {
        var rig = new Rig(Transform);
        Context.Rig = rig;
        ResolveMasks(rig);
        return rig;
    }

    private void ResolveMasks(Rig rig)
    {
        foreach (var layer in _layers) layer.Mask = layer.Layer.Mask?.Resolve(rig);
    }

    private AnimatorLayerPlayer? Layer(int index)
    {
        if (index >= 0 && index < _layers.Length) return _layers[index];
        Report($"layer {index}", $"has no layer {index}");
        return null;
    }

    private (AnimatorLayerPlayer?, AnimatorState?) FindState(string stateName, int layer)
    {
        for (var i = 0; i < _layers.Length; i++)
        {
            if (layer >= 0 && i != layer) continue;
            var state = _layers[i].Layer.StateMachine.FindState(stateName);
            if (state is not null) return (_layers[i], state);
        }
        Report(stateName, $"has no state '{stateName}'" + (layer >= 0 ? $" in layer {layer}" : ""));
        return (null, null);
    }

    private void Report(string key, string problem)
    {
        if (_reported.Add(key)) Log.Warn($"Animator '{SafeName()}': {problem}; the call is ignored.");
    }

    private string SafeName() => GameObject.Name;
}
