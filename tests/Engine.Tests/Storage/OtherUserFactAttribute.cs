namespace Engine.Tests.Storage;

/// <summary>A test that needs file permissions to bind on a thread running as another user; skipped where that cannot be arranged.</summary>
[AttributeUsage(AttributeTargets.Method)]
public sealed class OtherUserFactAttribute : FactAttribute
{
    public OtherUserFactAttribute()
    {
        if (!OtherUser.IsAvailable) Skip = "only root on Linux can check files as another user";
    }
}
