namespace Engine;

/// <summary>
/// The update dispatch: calls FixedUpdate (each fixed step), Update (each frame) and LateUpdate (each frame)
/// of the started, enabled behaviours that override them. Lower <see cref="ExecutionOrderAttribute"/>
/// orders run first; within one order, behaviours run in the order they were enabled.
/// </summary>
public sealed class BehaviourDispatch : EngineSystem
{
    // Sorted by order and replaced, never changed in place, so a group made inside a walk waits for the next one.
    private Group[] _groups = [];

    internal BehaviourDispatch()
    {
    }

    public override FramePhase Phases => FramePhase.FixedStep | FramePhase.Frame | FramePhase.LateFrame;

    /// <summary>Behaviours whose Update is called each frame.</summary>
    public int UpdateCount
    {
        get
        {
            int n = 0;
            foreach (var g in _groups) n += g.Update.Count;
            return n;
        }
    }

    protected internal override void Run(FramePhase phase, in FrameTime time)
    {
        foreach (var g in _groups)
        {
            var list = phase switch
            {
                FramePhase.FixedStep => g.Fixed,
                FramePhase.Frame => g.Update,
                _ => g.Late,
            };
            list.Invoke();
        }
    }

    internal void Add(Behaviour b)
    {
        var info = BehaviourTypeInfo.Of(b.GetType());
        if (!info.HasAny) return;
        var g = GroupOf(info.Order);
        if (info.HasUpdate) g.Update.Add(b);
        if (info.HasFixedUpdate) g.Fixed.Add(b);
        if (info.HasLateUpdate) g.Late.Add(b);
    }

    internal void Remove(Behaviour b)
    {
        // A type never looked up was never added, so none of its behaviours is here: the objects built inactive and
        // destroyed unseen (the levels not played when a scene closes) cost no search of their types.
        if (!BehaviourTypeInfo.TryKnown(b.GetType(), out var info) || !info.HasAny) return;
        var g = GroupOf(info.Order);
        g.Update.Remove(b);
        g.Fixed.Remove(b);
        g.Late.Remove(b);
    }

    private Group GroupOf(int order)
    {
        int at = 0;
        while (at < _groups.Length && _groups[at].Order < order) at++;
        if (at < _groups.Length && _groups[at].Order == order) return _groups[at];
        var g = new Group(order);
        var groups = new Group[_groups.Length + 1];
        Array.Copy(_groups, groups, at);
        groups[at] = g;
        Array.Copy(_groups, at, groups, at + 1, _groups.Length - at);
        _groups = groups;
        return g;
    }

    private sealed class Group(int order)
    {
        public int Order { get; } = order;
        public CallbackList<Behaviour> Update { get; } = new(b => ref b.UpdateSlot, b => b.Update());
        public CallbackList<Behaviour> Fixed { get; } = new(b => ref b.FixedSlot, b => b.FixedUpdate());
        public CallbackList<Behaviour> Late { get; } = new(b => ref b.LateSlot, b => b.LateUpdate());
    }
}
