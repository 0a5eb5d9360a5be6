using System.Collections;
using Creakhouse.Platform.Physics;

namespace Creakhouse.Platform.Core;

/// <summary>
/// A component with an enabled flag and the engine's entry points. Game classes override only these
/// protected entry points; the runtime calls each inside a guard, so one failing component is logged
/// and the frame goes on.
/// </summary>
public abstract class Behaviour : Component
{
    private bool _enabled = true;
    private bool _awake;

    public bool Enabled
    {
        get => _enabled;
        set
        {
            if (_enabled == value)
            {
                return;
            }

            _enabled = value;
            if (!_awake || !GameObject.ActiveInHierarchy || IsDestroyed)
            {
                return;
            }

            if (value)
            {
                RunEnable();
            }
            else
            {
                RunDisable();
            }
        }
    }

    /// <summary>True between the OnEnable and OnDisable calls: the object is active and the behaviour enabled.</summary>
    public bool IsActiveAndEnabled { get; private set; }

    internal bool Started { get; set; }

    /// <summary>Starts a waiting routine; it runs at once up to its first wait.</summary>
    public Coroutine StartCoroutine(IEnumerator routine) => Runtime.Scheduler.Start(this, routine);

    public void StopCoroutine(Coroutine routine) => routine.Stop();

    /// <summary>Ends every unfinished routine of this behaviour without running its remaining steps.</summary>
    public void StopAllCoroutines() => Runtime.Scheduler.StopRoutinesOf(this);

    /// <summary>Calls one of this behaviour's own parameterless operations by name after a delay in game time.</summary>
    public void Invoke(string operation, float delay) => Runtime.Scheduler.Invoke(this, operation, delay, -1f);

    public void InvokeRepeating(string operation, float delay, float period) => Runtime.Scheduler.Invoke(this, operation, delay, period);

    public void CancelInvoke(string operation) => Runtime.Scheduler.CancelInvoke(this, operation);

    public void CancelInvoke() => Runtime.Scheduler.CancelInvoke(this, null);

    public bool IsInvoking(string operation) => Runtime.Scheduler.IsInvoking(this, operation);

    protected virtual void Awake()
    {
    }

    protected virtual void OnEnable()
    {
    }

    protected virtual void Start()
    {
    }

    protected virtual void Update()
    {
    }

    protected virtual void OnDisable()
    {
    }

    protected virtual void OnDestroy()
    {
    }

    protected virtual void OnTriggerEnter(Collider other)
    {
    }

    protected virtual void OnCollisionEnter(Collision collision)
    {
    }

    protected virtual void OnApplicationPause(bool paused)
    {
    }

    /// <summary>The look-at pass of an animator on this object: set look-at weights and a position here.</summary>
    protected virtual void OnAnimatorIK(int layer)
    {
    }

    internal void RunAwake() => Awake();

    internal void RunOnEnable() => OnEnable();

    internal void RunStart() => Start();

    internal void RunUpdate() => Update();

    internal void RunOnDisable() => OnDisable();

    internal void RunOnDestroy() => OnDestroy();

    internal void RunOnTriggerEnter(Collider other) => OnTriggerEnter(other);

    internal void RunOnCollisionEnter(Collision collision) => OnCollisionEnter(collision);

    internal void RunOnApplicationPause(bool paused) => OnApplicationPause(paused);

    internal void RunOnAnimatorIK(int layer) => OnAnimatorIK(layer);

    internal override void Activate()
    {
        if (IsDestroyed)
        {
            return;
        }

        if (!_awake)
        {
            _awake = true;
            Runtime.Dispatch.Awake(this);
        }

        if (_enabled && GameObject.ActiveInHierarchy && !IsActiveAndEnabled)
        {
            RunEnable();
        }
    }

    internal override void Deactivate()
    {
        if (IsActiveAndEnabled)
        {
            RunDisable();
        }
    }

    internal override void Destroyed()
    {
        Deactivate();
        bool wasAwake = _awake && !IsDestroyed;
        base.Destroyed();
        Runtime.Scheduler.Forget(this);
        if (wasAwake)
        {
            Runtime.Dispatch.OnDestroy(this);
        }
    }

    private void RunEnable()
    {
        IsActiveAndEnabled = true;
        Runtime.Dispatch.OnEnable(this);
        if (IsActiveAndEnabled)
        {
            Runtime.Frame.Enabled(this);
        }
    }

    private void RunDisable()
    {
        IsActiveAndEnabled = false;
        Runtime.Frame.Disabled(this);
        Runtime.Dispatch.OnDisable(this);
    }
}
