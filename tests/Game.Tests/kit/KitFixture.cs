using Engine;

namespace Game.Tests.Kit;

/// <summary>A headless host stepped in frames of 1/20 s with a seeded random generator.</summary>
public abstract class KitFixture : IDisposable
{
    protected const float Frame = 1f / 20f;

    protected KitFixture()
    {
        Host = HeadlessHost.StartEmpty();
        GameRandom.InitState(5);
    }

    protected EngineHost Host { get; }

    public void Dispose()
    {
        Host.Dispose();
        GC.SuppressFinalize(this);
    }

    /// <summary>Runs frames for <paramref name="seconds"/> of game time, calling <paramref name="each"/> after every frame.</summary>
    protected void RunFor(float seconds, Action? each = null)
    {
        float end = Time.GameTime + seconds;
        while (Time.GameTime < end - 1e-4f)
        {
            Host.RunFrame(Frame);
            each?.Invoke();
        }
    }
}
