/*
 * Samples animation clips directly at chosen times, then plays two of them through a ClipPlayer on
 * a headless host to check cross-fading. The direct test needs no host, since a clip gives its
 * value from a time alone; the fade test depends on the number of frames run.
 */
using System.Numerics;
using Engine.Animation;

namespace Engine.Tests.Animation;

public sealed class ClipTests
{
    /// <summary>
    /// The keys are passed in reverse time order on purpose, so a sample is right only if the clip
    /// sorts them.
    /// </summary>
    private static readonly AnimationClip Rise = new AnimationClip("rise", 2f)
        .With(AnimatedProperty.LocalPosition, new ClipKey(1f, new Vector3(0f, 10f, 0f)), new ClipKey(0f, Vector3.Zero));

    /// <summary>
    /// The last key is at 1 s but the clip lasts 2 s, so 1.5 s holds 10. In the looping case 2.5 s
    /// wraps to 0.5 s, halfway between 0 and 10, which gives 5.
    /// </summary>
    [Theory]
    [InlineData(false, -1f, 0f)]
    [InlineData(false, 0.25f, 2.5f)]
    [InlineData(false, 1.5f, 10f)]
    [InlineData(false, 5f, 10f)]
    [InlineData(true, 2.5f, 5f)]
    public void Keys_are_sorted_interpolated_held_at_the_ends_and_a_loop_starts_over(bool loop, float elapsed, float y)
    {
        var clip = loop
            ? new AnimationClip("loop", 2f, loop: true).With(AnimatedProperty.LocalPosition, new ClipKey(0f, Vector3.Zero), new ClipKey(1f, new Vector3(0f, 10f, 0f)))
            : Rise;
        Assert.True(clip.TrySample(AnimatedProperty.LocalPosition, clip.LocalTime(elapsed), out var value));
        Assert.Equal(y, value.Y, 4);
        // A property without keys reports false, so a caller can leave it untouched.
        Assert.False(clip.TrySample(AnimatedProperty.LocalScale, 0f, out _));
    }

    [Fact]
    public void A_cross_fade_blends_the_running_clip_into_the_new_one_over_its_fixed_time_and_leaves_other_properties_alone()
    {
        using var host = HeadlessHost.StartEmpty();
        var go = new GameObject("animated");
        go.Transform.LocalScale = new Vector3(3f);
        var player = go.AddComponent<ClipPlayer>();
        var low = new AnimationClip("low", 1f, loop: true).With(AnimatedProperty.LocalPosition, new ClipKey(0f, Vector3.Zero));
        var high = new AnimationClip("high", 1f).With(AnimatedProperty.LocalPosition, new ClipKey(0f, new Vector3(0f, 8f, 0f)));
        player.Play(low);
        host.RunFrames(6);

        player.CrossFadeInFixedTime(high, 0.5f);
        // Fifteen frames of 1/60 s are 0.25 s, half of the fade, so the height is halfway between
        // 0 and 8.
        host.RunFrames(15);
        Assert.True(player.IsFading);
        Assert.Equal(4f, go.Transform.LocalPosition.Y, 3);
        host.RunFrames(15);
        Assert.False(player.IsFading);
        Assert.Equal(8f, go.Transform.LocalPosition.Y, 4);
        Assert.Equal(new Vector3(3f), go.Transform.LocalScale);
    }
}
