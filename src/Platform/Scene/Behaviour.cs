using System.Collections;

namespace Ironshift.Platform;

/// <summary>
/// A component with a lifecycle. Order for one behaviour:
/// <c>Awake</c> once, the first time its object is active;
/// <c>OnEnable</c> each time it becomes active and enabled;
/// <c>Start</c> once, before its first <c>FixedUpdate</c> or <c>Update</c>;
/// then every frame <c>FixedUpdate</c> (per physics step), <c>Update</c>, <c>LateUpdate</c>;
/// <c>OnDisable</c> when disabled, hidden or destroyed; <c>OnDestroy</c> last.
/// Hiding its object stops its timed routines; delayed calls still fire until it is destroyed.
/// Only overridden per-frame methods cost anything.
/// </summary>
public abstract class Behaviour : Component
{
    private bool _enabled = true;

    internal bool Awakened { get; private set; }
    internal bool Started { get; set; }
    internal bool Live { get; private set; }

    /// <summary>Which contact callbacks this behaviour's type overrides, by kind; looked up once per behaviour.</summary>
    internal bool[]? HandledContacts { get; set; }

    /// <summary>Whether this behaviour's type overrides the animator's move and IK callbacks; looked up once per behaviour.</summary>
    internal (bool Move, bool IK)? HandledAnimatorHooks { get; set; }

    public bool Enabled
    {
        get => _enabled;
        set
        {
            if (_enabled == value) return;
            _enabled = value;
            if (!Awakened || !GameObject.ActiveInHierarchy) return;
            if (value) Enable(); else Disable();
        }
    }

    public bool IsActiveAndEnabled => Live;

    protected internal virtual void Awake() { }
    protected internal virtual void OnEnable() { }
    protected internal virtual void Start() { }
    protected internal virtual void FixedUpdate() { }
    protected internal virtual void Update() { }
    protected internal virtual void LateUpdate() { }
    protected internal virtual void OnDisable() { }
    protected internal virtual void OnDestroy() { }
    protected internal virtual void OnApplicationQuit() { }
    protected internal virtual void OnTriggerEnter(Collider other) { }
    protected internal virtual void OnTriggerStay(Collider other) { }
    protected internal virtual void OnTriggerExit(Collider other) { }
    protected internal virtual void OnCollisionEnter(Collision collision) { }
    protected internal virtual void OnCollisionExit(Collision collision) { }
    protected internal virtual void OnAnimatorMove() { }
    protected internal virtual void OnAnimatorIK(int layerIndex) { }

    /// <summary>Starts a timed routine; it runs to its first yield at once.</summary>
    public Routine StartRoutine(IEnumerator routine) => Engine.Require().Routines.Start(this, routine, null);

    /// <summary>Starts the routine returned by the named method of this behaviour, so it can be stopped by that name.</summary>
    public Routine StartRoutine(string methodName, object? argument = null)
    {
        var method = MethodLookup.Find(GetType(), methodName, argument)
            ?? throw new MissingMethodException(GetType().Name, methodName);
        var args = method.GetParameters().Length == 0 ? null : new[] { argument };
        if (method.Invoke(this, args) is not IEnumerator body)
            throw new InvalidOperationException($"{GetType().Name}.{methodName} does not return IEnumerator; only iterator methods can run as routines.");
        return Engine.Require().Routines.Start(this, body, methodName);
    }

    public void StopRoutine(Routine? routine) => routine?.Stop();

    public void StopRoutine(string methodName) => Engine.Require().Routines.StopByName(this, methodName);

    public void StopAllRoutines() => Engine.Require().Routines.StopAll(this);

    /// <summary>Calls the named method of this behaviour after a delay in game time, even if its object is hidden meanwhile.</summary>
    public void Invoke(string methodName, float delay) => Engine.Require().DelayedCalls.Add(this, methodName, delay, 0f);

    public void InvokeRepeating(string methodName, float delay, float interval) => Engine.Require().DelayedCalls.Add(this, methodName, delay, interval);

    public void CancelInvoke(string methodName) => Engine.Require().DelayedCalls.Cancel(this, methodName);

    public void CancelInvoke() => Engine.Require().DelayedCalls.Cancel(this, null);

    public bool IsInvoking(string methodName) => Engine.Require().DelayedCalls.IsPending(this, methodName);

    internal override void Activate()
    {
        if (!Awakened)
        {
            Awakened = true;
            Engine.Require().Callbacks.Run(this, Awake);
            if (IsDestroyed || !GameObject.ActiveInHierarchy) return;
        }
        if (_enabled) Enable();
    }

    internal override void Deactivate()
    {
        Disable();
        Engine.Current?.Routines.StopAll(this);
    }

    internal override void Teardown()
    {
        var engine = Engine.Current;
        Disable();
        engine?.Routines.StopAll(this);
        engine?.DelayedCalls.Cancel(this, null);
        if (Awakened) engine?.Callbacks.Run(this, OnDestroy);
    }

    private void Enable()
    {
        if (Live) return;
        Live = true;
        Transform.LayoutChanged();
        var engine = Engine.Require();
        engine.Behaviours.Add(this);
        engine.Callbacks.Run(this, OnEnable);
        if (!Started && Live) engine.Behaviours.QueueStart(this);
    }

    private void Disable()
    {
        if (!Live) return;
        Live = false;
        Transform.LayoutChanged();
        var engine = Engine.Current;
        engine?.Behaviours.Remove(this);
        if (engine is not null) engine.Callbacks.Run(this, OnDisable);
    }
}
