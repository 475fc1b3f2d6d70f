namespace Engine.Tests.Storage;

/// <summary>A test on a tiny tmpfs, a disk that really fills up; skipped where mounting is not permitted.</summary>
[AttributeUsage(AttributeTargets.Method)]
public sealed class TmpfsFactAttribute : FactAttribute
{
    public TmpfsFactAttribute()
    {
        if (!SystemTool.CanMountTmpfs) Skip = "mounting a tmpfs is not permitted here";
    }
}
