using System.Collections;

namespace Vantage.Engine;

/// <summary>
/// A component with a lifecycle, called by the runtime in this order:
/// <list type="number">
/// <item><see cref="Awake"/> once, when the object is first active in the hierarchy (a template's copy: when it is built);</item>
/// <item><see cref="OnEnable"/> on every activation or enabling;</item>
/// <item><see cref="Start"/> once, before the first <see cref="FixedUpdate"/> or <see cref="Update"/>;</item>
/// <item><see cref="FixedUpdate"/> per physics step, <see cref="Update"/> and <see cref="LateUpdate"/> per frame, while active and enabled;</item>
/// <item><see cref="OnDisable"/> on deactivation, disabling or destruction; <see cref="OnDestroy"/> last (only if it had awoken).</item>
/// </list>
/// A disabled behaviour gets no updates but still receives messages, invokes and routines.
/// </summary>
public abstract partial class Behaviour : Component
{
    private bool _enabled = true;

    internal bool Awoken;
    internal bool Started;
    internal bool EnableDelivered;
    internal bool StartQueued;
    internal bool InUpdateLists;
    internal readonly BehaviourTypeInfo TypeInfo;

    /// <summary>Creates a behaviour; attach it with <see cref="GameObject.AddComponent{T}()"/>.</summary>
    protected Behaviour() => TypeInfo = BehaviourTypeInfo.Of(GetType());

    /// <summary>Whether the behaviour runs its updates. Changing it calls <see cref="OnEnable"/> or <see cref="OnDisable"/>.</summary>
    public bool Enabled
    {
        get => _enabled;
        set
        {
            if (_enabled == value) return;
            _enabled = value;
            if (!IsDestroyed) GameObject.Runtime.Lifecycle.EnabledChanged(this);
        }
    }

    /// <summary>Enabled and on an object active in the hierarchy.</summary>
    public bool IsActiveAndEnabled => _enabled && !IsDestroyed && GameObject.ActiveInHierarchy;

    /// <summary>Called once when the object first becomes active in the hierarchy.</summary>
    protected internal virtual void Awake() { }

    /// <summary>Called on every activation or enabling.</summary>
    protected internal virtual void OnEnable() { }

    /// <summary>Called once before the first update.</summary>
    protected internal virtual void Start() { }

    /// <summary>Called every physics step.</summary>
    protected internal virtual void FixedUpdate() { }

    /// <summary>Called every frame.</summary>
    protected internal virtual void Update() { }

    /// <summary>Called every frame after routines and timers.</summary>
    protected internal virtual void LateUpdate() { }

    /// <summary>Called on deactivation, disabling and before destruction.</summary>
    protected internal virtual void OnDisable() { }

    /// <summary>Called once when the behaviour or its object is destroyed.</summary>
    protected internal virtual void OnDestroy() { }

    /// <summary>Calls the named method of this behaviour after a delay in game seconds.</summary>
    public void Invoke(string method, float delay) => Runtime.Timers.Invoke(this, method, delay, -1f);

    /// <summary>Calls the named method after a delay, then every <paramref name="rate"/> game seconds.</summary>
    public void InvokeRepeating(string method, float delay, float rate) => Runtime.Timers.Invoke(this, method, delay, rate);

    /// <summary>Cancels every pending invoke of this behaviour.</summary>
    public void CancelInvoke() => Runtime.Timers.Cancel(this, null);

    /// <summary>Cancels pending invokes of one method.</summary>
    public void CancelInvoke(string method) => Runtime.Timers.Cancel(this, method);

    /// <summary>True while any invoke of this behaviour is pending.</summary>
    public bool IsInvoking() => Runtime.Timers.IsPending(this, null);

    /// <summary>True while an invoke of the method is pending.</summary>
    public bool IsInvoking(string method) => Runtime.Timers.IsPending(this, method);

    /// <summary>Starts a routine owned by this behaviour; it runs to its first yield now.</summary>
    public Routine StartCoroutine(IEnumerator routine) => Runtime.Routines.Start(this, routine);

    /// <summary>
    /// Starts a routine in the place of <paramref name="reuse"/> when that one of this behaviour's has ended or was only
    /// reserved (a new one otherwise), so a routine started again and again allocates nothing given a body that starts
    /// over (<see cref="NextFrameCall"/>).
    /// </summary>
    public Routine StartCoroutine(IEnumerator routine, Routine? reuse) => Runtime.Routines.Start(this, routine, reuse);

    /// <summary>A routine of this behaviour made ahead, not running, for <see cref="StartCoroutine(IEnumerator, Routine?)"/> to start in play.</summary>
    public Routine ReserveRoutine() => new(this);

    /// <summary>Stops a routine started by this behaviour.</summary>
    public void StopCoroutine(Routine? routine)
    {
        if (routine is not null && routine.Owner == this) routine.Stop();
    }

    /// <summary>Stops every routine of this behaviour.</summary>
    public void StopAllCoroutines() => Runtime.Routines.StopAll(this);
}
