namespace Engine;

/// <summary>
/// The ordered list a host builds its systems from when it is made: one row per system, each a factory
/// given the host under construction. Within each frame phase the systems run in row order. Tables are
/// values: <see cref="Add{T}"/> and <see cref="Without{T}"/> return new tables.
/// </summary>
public sealed class SystemTable
{
    private readonly (Type Type, Func<EngineHost, EngineSystem> Create)[] _rows;

    public SystemTable()
        : this([])
    {
    }

    private SystemTable((Type, Func<EngineHost, EngineSystem>)[] rows) => _rows = rows;

    /// <summary>This table with a row for a <typeparamref name="T"/> at the end.</summary>
    public SystemTable Add<T>(Func<EngineHost, T> create) where T : EngineSystem
    {
        if (_rows.Any(r => r.Type == typeof(T))) throw new ArgumentException($"The system table already has a {typeof(T).Name}.", nameof(create));
        return new SystemTable([.. _rows, (typeof(T), create)]);
    }

    /// <summary>This table without its <typeparamref name="T"/> row.</summary>
    public SystemTable Without<T>() where T : EngineSystem => new(_rows.Where(r => r.Type != typeof(T)).ToArray());

    internal EngineSystem[] Build(EngineHost host)
    {
        var systems = new EngineSystem[_rows.Length];
        for (int i = 0; i < _rows.Length; i++) systems[i] = _rows[i].Create(host);
        return systems;
    }
}
