namespace Engine.Pooling;

/// <summary>What the pool knows of one object it made: its template, its hooks and whether it is handed out.</summary>
internal sealed class PooledInstance(GameObject template, IPoolHooks[] hooks)
{
    public readonly GameObject Template = template;
    public readonly IPoolHooks[] Hooks = hooks;
    public bool Out;

    /// <summary>Counts the spawns, so a delayed return meant for an earlier spawn leaves a later one alone.</summary>
    public int Generation;
}
