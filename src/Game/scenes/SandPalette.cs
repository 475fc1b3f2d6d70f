using Engine;

namespace Tumblegrit.Scenes;

/// <summary>
/// Shared by the playgrounds and the sand region factory.
/// The colours of sand and of the balls the scenes put on it.
/// </summary>
public static class SandPalette
{
    /// <summary>The face of the sand, a warm dune colour.</summary>
    public static readonly Color Face = new(0.96f, 0.78f, 0.48f);

    /// <summary>The walls of carved channels, darker so a channel shows its depth.</summary>
    public static readonly Color Wall = new(0.66f, 0.45f, 0.24f);

    public static readonly Color Sky = new(0.55f, 0.78f, 0.93f);

    public static readonly Color[] Balls =
    {
        new(0.93f, 0.33f, 0.31f),
        new(0.27f, 0.6f, 0.93f),
        new(0.45f, 0.8f, 0.35f),
        new(0.98f, 0.75f, 0.2f),
        new(0.7f, 0.45f, 0.9f),
    };
}
