using Engine.Desktop;

namespace Desktop.Tests;

/// <summary>What a display lacks for the window is named before the window library is asked, which would end the process instead.</summary>
public sealed class DisplayCheckTests
{
    /// <summary>Answers yes up to <paramref name="failing"/>, which it answers no, and records what it was asked.</summary>
    private sealed class Probe(string failing, Version? version = null) : IDisplayProbe
    {
        public List<string> Asked { get; } = [];

        public string DisplayName => ":7";

        public bool OpensDisplay() => Answer("display");
        public bool HasGlxExtension() => Answer("glx");
        public bool LoadsOpenGl() => Answer("library");
        public bool HasWindowFramebuffer() => Answer("framebuffer");
        public bool CreatesContext() => Answer("context");

        public Version GlxVersion()
        {
            Asked.Add("version");
            return version ?? new Version(1, 4);
        }

        private bool Answer(string question)
        {
            Asked.Add(question);
            return question != failing;
        }
    }

    public static TheoryData<string, string?, string> Missing => new()
    {
        { "glx", null, "its X server lacks the GLX extension" },
        { "library", null, "the OpenGL library libGL.so.1 cannot be loaded" },
        { "version", "1.2", "its GLX is version 1.2, and 1.3 is needed" },
        { "framebuffer", null, "it offers no double-buffered RGBA framebuffer for a window" },
        { "context", null, "it cannot make an OpenGL 3.3 core context" },
    };

    [Theory]
    [MemberData(nameof(Missing))]
    public void The_first_thing_missing_is_named_in_one_line_with_the_way_to_run_without_a_window(string failing, string? version, string named)
    {
        var probe = new Probe(failing, version is null ? null : Version.Parse(version));

        var line = DisplayCheck.Diagnose(probe);

        Assert.Equal($"The display :7 has no usable OpenGL ({named}), so the game cannot open its window. --headless runs it without a window, for tests and scripts only.", line);
        // Asking further would call OpenGL on a display that cannot take it.
        Assert.Equal(failing, probe.Asked[^1]);
    }

    [Fact]
    public void No_display_is_told_apart_and_a_display_with_everything_passes()
    {
        Assert.Equal(DisplayCheck.NoDisplayMessage, DisplayCheck.Diagnose(new Probe("display")));
        var sound = new Probe("none");
        Assert.Null(DisplayCheck.Diagnose(sound));
        Assert.Equal(["display", "glx", "library", "version", "framebuffer", "context"], sound.Asked);
    }
}
