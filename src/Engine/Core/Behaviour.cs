namespace Engine;

/// <summary>
/// The scripted base: a component with an enabled flag and overridable callbacks.
/// <para>Lifecycle, as the engine runs it:</para>
/// <list type="number">
/// <item><c>Awake</c> runs once, when the component is first on an object that is active in the hierarchy
/// (at once when added to such an object; when a scene is composed, after injection and before any
/// <c>Start</c>; otherwise when its object becomes active). It runs whether or not the component is enabled.</item>
/// <item><c>OnEnable</c> follows whenever the component becomes enabled and active in the hierarchy;
/// <c>OnDisable</c> whenever it stops being both, including when an ancestor is deactivated and
/// before destruction.</item>
/// <item><c>Start</c> runs once, before the component's first <c>Update</c> (or <c>FixedUpdate</c>), at the next
/// start point of the frame loop: the beginning of a frame, after the fixed steps, or after each fixed step.</item>
/// <item>Each frame: fixed steps (<c>FixedUpdate</c>, then physics), <c>Update</c>, routine resumptions,
/// tweens, <c>LateUpdate</c>, drawing, then deferred destruction and any scene switch.</item>
/// <item><c>Destroy</c> takes effect at the end of the frame (or after its delay); <c>DestroyImmediate</c> at once.
/// Destruction runs <c>OnDisable</c> on every live behaviour of the subtree, then <c>OnDestroy</c> on every behaviour
/// that woke, and only then makes <see cref="ObjectExtensions.Exists"/> false.</item>
/// <item><c>Update</c>, <c>FixedUpdate</c> and <c>LateUpdate</c> are called only on types that override them
/// (found once per type), so a behaviour without them costs nothing per frame.</item>
/// </list>
/// Exceptions thrown by callbacks are written to the log and never stop the loop.
/// </summary>
public abstract partial class Behaviour : Component
{
    private bool _enabled = true;

    internal bool Awoken;
    internal bool Live;
    internal bool Started;
    internal bool StartQueued;
    internal bool Destroying;
    internal int OwnedRoutines;
    internal int UpdateSlot = -1;
    internal int FixedSlot = -1;
    internal int LateSlot = -1;

    public bool Enabled
    {
        get => _enabled;
        set
        {
            if (_enabled == value) return;
            _enabled = value;
            if (!IsDestroyed) Lifecycle.Refresh(this);
        }
    }

    internal void SetEnabledSilently(bool value) => _enabled = value;

    /// <summary>Enabled and on an object that is active in the hierarchy, with OnEnable delivered.</summary>
    public bool IsActiveAndEnabled => Live;

    protected internal virtual void Awake() { }

    protected internal virtual void OnEnable() { }

    protected internal virtual void Start() { }

    protected internal virtual void Update() { }

    protected internal virtual void FixedUpdate() { }

    protected internal virtual void LateUpdate() { }

    protected internal virtual void OnDisable() { }

    protected internal virtual void OnDestroy() { }

    /// <summary>Runs on every live behaviour when the application quits, before the scene is torn down.</summary>
    protected internal virtual void OnApplicationQuit() { }

    /// <summary>Runs when a renderer on this object is first seen by a camera.</summary>
    protected internal virtual void OnBecameVisible() { }

    /// <summary>Runs when no camera sees a renderer of this object any more.</summary>
    protected internal virtual void OnBecameInvisible() { }
}
