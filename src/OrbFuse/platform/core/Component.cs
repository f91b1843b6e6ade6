namespace Halvane.Platform;

/// <summary>
/// Behaviour attached to a scene object. Override only the hooks you need: the loop calls a per-frame,
/// fixed-step or late hook only on types that declare it.
/// </summary>
public abstract class Component
{
    private SceneObject? sceneObject;
    private bool enabled = true;
    internal bool awoken;
    internal bool started;
    internal bool hooksRegistered;
    internal List<Routine>? routines;

    public SceneObject SceneObject => sceneObject ?? throw new InvalidOperationException("Component is not attached.");

    public Transform Transform => SceneObject.Transform;

    public RectTransform RectTransform => SceneObject.RectTransform;

    public string Name => SceneObject.Name;

    public bool IsDestroyed { get; private set; }

    /// <summary>Enabled and on an active object: the component's hooks run.</summary>
    public bool IsActiveAndEnabled => enabled && !IsDestroyed && sceneObject is { ActiveInHierarchy: true };

    public bool Enabled
    {
        get => enabled;
        set
        {
            if (enabled == value || this is Transform) return;
            enabled = value;
            if (sceneObject is not { ActiveInHierarchy: true } || IsDestroyed) return;
            if (value) Enable();
            else Disable();
        }
    }

    public T? GetComponent<T>() where T : class => SceneObject.GetComponent<T>();

    public T AddComponent<T>() where T : Component, new() => SceneObject.AddComponent<T>();

    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class =>
        SceneObject.GetComponentInChildren<T>(includeInactive);

    public T? GetComponentInParent<T>() where T : class => SceneObject.GetComponentInParent<T>();

    /// <summary>Starts a routine hosted by this component; it runs to its first wait at once.</summary>
    public Routine StartRoutine(IEnumerator<object?> routine) => Engine.Routines.Start(this, routine);

    public Routine StartRoutine(System.Collections.IEnumerator routine) => Engine.Routines.Start(this, routine);

    public void StopRoutine(Routine? routine)
    {
        if (routine != null && routine.Host == this) routine.Stop();
    }

    public void StopAllRoutines()
    {
        if (routines == null) return;
        for (var i = routines.Count - 1; i >= 0; i--) routines[i].Stop();
        routines.Clear();
    }

    public override string ToString() => sceneObject == null ? GetType().Name : $"{GetType().Name} on '{sceneObject.Name}'";

    /// <summary>Runs once, when the component first finds itself on an active object.</summary>
    protected internal virtual void Awake() { }

    protected internal virtual void OnEnable() { }

    /// <summary>Runs once, at the start of the first frame in which the component is enabled.</summary>
    protected internal virtual void Start() { }

    protected internal virtual void Update() { }

    protected internal virtual void FixedUpdate() { }

    protected internal virtual void LateUpdate() { }

    protected internal virtual void OnDisable() { }

    protected internal virtual void OnDestroy() { }

    protected internal virtual void OnApplicationFocus(bool hasFocus) { }

    protected internal virtual void OnApplicationQuit() { }

    internal void Attach(SceneObject owner) => sceneObject = owner;

    internal void Activate()
    {
        if (IsDestroyed) return;
        if (!awoken)
        {
            awoken = true;
            Engine.Invoke(this, static c => c.Awake(), "Awake");
            if (IsDestroyed || sceneObject is not { ActiveInHierarchy: true }) return;
        }
        if (enabled) Enable();
    }

    internal void Deactivate()
    {
        if (!awoken || IsDestroyed) return;
        StopAllRoutines();
        if (enabled) Disable();
    }

    internal void DestroyNow()
    {
        if (IsDestroyed) return;
        if (sceneObject is { ActiveInHierarchy: true } && enabled && awoken) Disable();
        StopAllRoutines();
        if (awoken) Engine.Invoke(this, static c => c.OnDestroy(), "OnDestroy");
        IsDestroyed = true;
    }

    private void Enable()
    {
        Engine.Hooks.Register(this);
        Engine.Invoke(this, static c => c.OnEnable(), "OnEnable");
    }

    private void Disable()
    {
        Engine.Hooks.Unregister(this);
        Engine.Invoke(this, static c => c.OnDisable(), "OnDisable");
    }
}
