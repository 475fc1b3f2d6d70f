/*
 * Pins down lazy synthesis of clips: the length follows from the announced sample count alone, and
 * the delegate runs at the first read of the samples, where a wrong count surfaces.
 */
using Engine.Audio;

namespace Engine.Tests.Audio;

public sealed class AudioClipTests
{
    [Fact]
    public void A_synthesised_clip_is_made_when_its_samples_are_first_read_and_only_once()
    {
        int made = 0;
        var clip = new AudioClip("Pop", 4, () =>
        {
            made++;
            return [0f, 0.5f, -0.5f, 0f];
        }, sampleRate: 8);

        // 4 samples at 8 per second give 0.5 s, known before the delegate has run.
        Assert.Equal(0.5f, clip.Length);
        Assert.Equal(0, made);
        Assert.Equal(-0.5f, clip.Samples[2]);
        Assert.Equal(4, clip.Samples.Length);
        Assert.Equal(1, made);
    }

    [Fact]
    public void A_synthesised_clip_of_another_length_than_announced_names_the_clip()
    {
        var clip = new AudioClip("Pop", 4, () => [0f, 0f], sampleRate: 8);

        var error = Assert.Throws<InvalidOperationException>(() => clip.Samples.Length);
        Assert.Equal("Clip 'Pop' was to have 4 samples but was made with 2.", error.Message);
    }
}
