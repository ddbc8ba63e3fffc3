using System.Collections;

namespace Engine;

/// <summary>
/// A component with a lifecycle. Awake runs inside AddComponent or Instantiate with fields bound (for an
/// inactive object, at its first activation); OnEnable and OnDisable run synchronously, also when a parent
/// changes; Start runs later, before the first Update. Only overridden callbacks cost anything per frame.
/// </summary>
public abstract partial class Behaviour : Component
{
    internal bool m_enabled = true;
    internal bool m_awakened;
    internal bool m_started;
    internal bool m_startQueued;
    internal bool m_onEnableCalled;
    internal int m_slotUpdate = -1;
    internal int m_slotLateUpdate = -1;
    internal int m_slotFixedUpdate = -1;

    public bool enabled
    {
        get => m_enabled;
        set
        {
            if (m_enabled == value)
                return;
            m_enabled = value;
            if (m_destroyed || !m_awakened || gameObjectOrNull is not { m_activeInHierarchy: true })
                return;
            if (value)
                Lifecycle.Enable(this);
            else
                Lifecycle.Disable(this);
        }
    }

    public bool isActiveAndEnabled => m_enabled && !m_destroyed && gameObjectOrNull is { m_activeInHierarchy: true };

    protected virtual void Awake() { }

    protected virtual void OnEnable() { }

    protected virtual void Start() { }

    protected virtual void Update() { }

    protected virtual void LateUpdate() { }

    protected virtual void FixedUpdate() { }

    protected virtual void OnDisable() { }

    protected virtual void OnDestroy() { }

    protected virtual void OnTriggerEnter(Collider other) { }

    protected virtual void OnTriggerStay(Collider other) { }

    protected virtual void OnTriggerExit(Collider other) { }

    protected virtual void OnControllerColliderHit(ControllerColliderHit hit) { }

    protected virtual void OnApplicationPause(bool paused) { }

    protected virtual void OnApplicationFocus(bool focused) { }

    protected virtual void OnApplicationQuit() { }

    internal void CallAwake() => Awake();

    internal void CallOnEnable() => OnEnable();

    internal void CallStart() => Start();

    internal void CallUpdate() => Update();

    internal void CallLateUpdate() => LateUpdate();

    internal void CallFixedUpdate() => FixedUpdate();

    internal void CallOnDisable() => OnDisable();

    internal void CallOnDestroy() => OnDestroy();

    internal void CallOnApplicationPause(bool paused) => OnApplicationPause(paused);

    internal void CallOnApplicationFocus(bool focused) => OnApplicationFocus(focused);

    internal void CallOnApplicationQuit() => OnApplicationQuit();

    /// <summary>Delivers a trigger callback; the physics step calls this for both objects of a pair.</summary>
    public void SendTriggerEnter(Collider other) => Guard.Run(this, other, static (b, o) => b.OnTriggerEnter(o));

    public void SendTriggerStay(Collider other) => Guard.Run(this, other, static (b, o) => b.OnTriggerStay(o));

    public void SendTriggerExit(Collider other) => Guard.Run(this, other, static (b, o) => b.OnTriggerExit(o));

    public void SendControllerColliderHit(ControllerColliderHit hit) =>
        Guard.Run(this, hit, static (b, h) => b.OnControllerColliderHit(h));

    public Coroutine StartCoroutine(IEnumerator routine) => Tasks.Start(this, routine, null);

    public void StopCoroutine(Coroutine? routine) => Tasks.Stop(this, routine);

    public void StopCoroutine(IEnumerator? routine) => Tasks.Stop(this, routine);

    /// <summary>Stops every task of this behaviour, also the one that calls it.</summary>
    public void StopAllCoroutines() => Tasks.StopAll(this);
}
