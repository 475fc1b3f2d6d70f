namespace Engine;

/// <summary>
/// Places a behaviour type's FixedUpdate, Update and LateUpdate among the others: lower orders run first,
/// behaviours of one order in the order they were enabled. Types without it have order 0. Subclasses
/// inherit it.
/// </summary>
[AttributeUsage(AttributeTargets.Class, Inherited = true)]
public sealed class ExecutionOrderAttribute(int order) : Attribute
{
    public int Order { get; } = order;
}
