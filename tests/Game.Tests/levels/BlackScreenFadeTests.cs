/*
 * Checks the full-screen fade by reading the image's colour and pointer catching after set numbers
 * of frames. Every test shares the set-up in the constructor, where the screen starts clear and
 * the fade colour is opaque black. A fade call only starts the change; frames carry it out.
 */
using Engine;
using Engine.UI;
using Tumblegrit;

namespace Game.Tests.Levels;

public sealed class BlackScreenFadeTests : IDisposable
{
    private static readonly Color Black = new(0f, 0f, 0f, 1f);

    private readonly EngineHost _host = HeadlessHost.StartEmpty();
    private readonly Image _image;
    private readonly BlackScreenFade _fade;

    public BlackScreenFadeTests()
    {
        var go = new GameObject("fade");
        go.SetActive(false);
        _image = go.AddComponent<Image>();
        // Starts clear but not black, so a later match with Black proves that the whole colour was
        // set and not the alpha alone.
        _image.Color = new Color(0.2f, 0.4f, 0.6f, 0f);
        _fade = go.AddComponent<BlackScreenFade>();
        _fade.blackScreen = _image;
        _fade.fadeColor = Black;
        go.SetActive(true);
    }

    public void Dispose() => _host.Dispose();

    [Fact]
    public void A_fade_of_zero_seconds_sets_the_full_colour_on_the_first_frame()
    {
        _fade.FadeToBlack(0f);
        _host.RunFrames(1);
        Assert.Equal(Black, _image.Color);
    }

    [Fact]
    public void Fades_close_in_faster_than_linearly_and_land_exactly_on_their_target()
    {
        _fade.FadeToBlack(0.3f);
        Assert.Equal(0f, _image.Color.A);
        _host.RunFrames(9);
        // Ranges are used mid-fade because the exact easing is left open, while the end values
        // must match exactly.
        Assert.InRange(_image.Color.A, 0.6f, 0.99f);
        _host.RunFrames(10);
        Assert.Equal(Black, _image.Color);

        _fade.FadeToRegular(0.3f);
        Assert.Equal(Black, _image.Color);
        _host.RunFrames(9);
        Assert.InRange(_image.Color.A, 0.01f, 0.4f);
        _host.RunFrames(10);
        // Fading back keeps the fade colour and drops only its alpha; the image's first colour
        // does not return.
        Assert.Equal(Black.WithAlpha(0f), _image.Color);
    }

    [Fact]
    public void The_screen_catches_the_pointer_only_while_it_shows()
    {
        Assert.False(_image.RaycastTarget);
        Assert.False(_fade.IsCovering);
        _fade.FadeToBlack(0.3f);
        _host.RunFrames(1);
        Assert.True(_image.RaycastTarget);
        Assert.True(_fade.IsCovering);
        _host.RunFrames(20);
        _fade.FadeToRegular(0.3f);
        _host.RunFrames(20);
        Assert.False(_image.RaycastTarget);
        Assert.False(_fade.IsCovering);
    }
}
