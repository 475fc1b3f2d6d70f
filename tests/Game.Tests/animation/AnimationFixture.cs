using Engine;
using Engine.Tweening;
using Vantor.Animations;

namespace Game.Tests.Animation;

/// <summary>A headless host stepped in frames of 1/16 s, so the animation times below fall on whole frames.</summary>
public abstract class AnimationFixture : IDisposable
{
    protected const float Frame = 1f / 16f;

    protected AnimationFixture()
    {
        Host = HeadlessHost.StartEmpty();
        GameRandom.InitState(11);
        TweenSettings.Current.killDelay = 0.25f;
    }

    protected EngineHost Host { get; }

    public void Dispose()
    {
        Host.Dispose();
        GC.SuppressFinalize(this);
    }

    protected static float Now => Time.GameTime;

    /// <summary>Runs frames until game time reaches <paramref name="time"/>.</summary>
    protected void RunUntil(float time)
    {
        while (Now < time - 1e-4f) Host.RunFrame(Frame);
    }

    /// <summary>A slide along local x by the drawn end value, linear, on a new object; PlayByScript unless told.</summary>
    protected static Slide NewSlide(AnimationPlayMode mode = AnimationPlayMode.PlayByScript, Action<Slide>? configure = null, string name = "slid")
    {
        var go = new GameObject(name);
        go.SetActive(false);
        var slide = go.AddComponent<Slide>();
        slide._playMode = mode;
        slide._ease = Ease.Linear;
        configure?.Invoke(slide);
        go.SetActive(true);
        return slide;
    }

    /// <summary>Slides its target along local x and counts the hooks it hears.</summary>
    public sealed class Slide : VAnimation
    {
        public int LoopHooks;
        public int Completions;

        public float X => Target.LocalPosition.X;

        public float DrawnTo => CalculatedTo;

        public bool HasTween => CurrentTween != default;

        protected override Tween CreateTween() => Target.TweenLocalPositionX(CalculatedTo, CalculatedDuration);

        protected override void OnLoop() => LoopHooks++;

        protected override void Awake()
        {
            base.Awake();
            Completed += () => Completions++;
        }
    }
}
