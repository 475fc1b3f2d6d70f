using System.Numerics;

namespace Engine.Tests.Tweening;

/// <summary>A headless host stepped in frames of 0.05 s, so tween times fall on whole frames.</summary>
public abstract class TweenFixture : IDisposable
{
    protected const float Frame = 0.05f;

    protected TweenFixture()
    {
        Host = HeadlessHost.StartEmpty();
        GameRandom.InitState(7);
    }

    protected EngineHost Host { get; }

    public void Dispose()
    {
        Host.Dispose();
        GC.SuppressFinalize(this);
    }

    /// <summary>Runs the frames that make up <paramref name="seconds"/>.</summary>
    protected void Run(float seconds)
    {
        int frames = (int)MathF.Round(seconds / Frame);
        for (int i = 0; i < frames; i++) Host.RunFrame(Frame);
    }

    protected static Transform NewTransform(string name = "t") => new GameObject(name).Transform;

    protected static void Near(Vector3 expected, Vector3 actual, float tolerance = 1e-4f) =>
        Assert.True(Vector3.Distance(expected, actual) <= tolerance, $"expected {expected}, got {actual}");
}
