namespace Engine.Tests.Storage;

/// <summary>A table of cases that need chattr's immutable flag (a read-only file even for root); skipped where it is not permitted.</summary>
[AttributeUsage(AttributeTargets.Method)]
public sealed class ImmutableFilesTheoryAttribute : TheoryAttribute
{
    public ImmutableFilesTheoryAttribute()
    {
        if (!SystemTool.CanMakeImmutable) Skip = "chattr +i is not permitted here";
    }
}
