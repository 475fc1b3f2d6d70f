using System.Numerics;

namespace Engine.Animation;

/// <summary>
/// Plays animation clips on its object's transform in game time, one clip at a time. A cross-fade blends
/// from the pose of the clip that was playing (which keeps running) to the new clip over a fixed number of
/// seconds, whatever the clips' lengths. Properties that neither clip animates are left alone.
/// </summary>
public sealed class ClipPlayer : Behaviour
{
    private AnimationClip? _previous;
    private float _previousElapsed;
    private float _fadeLength;
    private float _fadeElapsed;

    public AnimationClip? CurrentClip { get; private set; }

    /// <summary>Seconds since the current clip started.</summary>
    public float Elapsed { get; private set; }

    public bool IsFading => _previous is not null;

    /// <summary>Starts <paramref name="clip"/> from its beginning at once, without blending.</summary>
    public void Play(AnimationClip clip) => CrossFadeInFixedTime(clip, 0f);

    /// <summary>Starts <paramref name="clip"/> from its beginning and blends into it over <paramref name="fadeSeconds"/>.</summary>
    public void CrossFadeInFixedTime(AnimationClip clip, float fadeSeconds)
    {
        bool blend = fadeSeconds > 0f && CurrentClip is not null;
        _previous = blend ? CurrentClip : null;
        _previousElapsed = Elapsed;
        _fadeLength = blend ? fadeSeconds : 0f;
        _fadeElapsed = 0f;
        CurrentClip = clip;
        Elapsed = 0f;
        Apply();
    }

    protected internal override void Update()
    {
        if (CurrentClip is null) return;
        float dt = Time.DeltaTime;
        Elapsed += dt;
        if (_previous is not null)
        {
            _previousElapsed += dt;
            _fadeElapsed += dt;
            if (_fadeElapsed >= _fadeLength) _previous = null;
        }
        Apply();
    }

    private void Apply()
    {
        var clip = CurrentClip!;
        float weight = _previous is null ? 1f : _fadeElapsed / _fadeLength;
        foreach (var property in Enum.GetValues<AnimatedProperty>())
        {
            var current = Sample(clip, property, Elapsed);
            var previous = _previous is null ? null : Sample(_previous, property, _previousElapsed);
            if (current is null && previous is null) continue;
            var to = current ?? previous!.Value;
            Write(property, Vector3.Lerp(previous ?? to, to, weight));
        }
    }

    private static Vector3? Sample(AnimationClip clip, AnimatedProperty property, float elapsed) =>
        clip.TrySample(property, clip.LocalTime(elapsed), out var value) ? value : null;

    private void Write(AnimatedProperty property, Vector3 value)
    {
        switch (property)
        {
            case AnimatedProperty.LocalPosition: Transform.LocalPosition = value; break;
            case AnimatedProperty.LocalEulerAngles: Transform.LocalEulerAngles = value; break;
            default: Transform.LocalScale = value; break;
        }
    }
}
