using Engine;

namespace Vantor.Cameras;

/// <summary>One camera shake, made by designers: noise gains, how long the amplitude takes to die out, and a start delay.</summary>
public sealed class ShakeProfile : IAsset
{
    /// <summary>Frequency gain of the noise during the shake.</summary>
    public float frequency;

    /// <summary>Amplitude gain of the noise when the shake starts.</summary>
    public float intensity;

    /// <summary>Seconds over which the amplitude falls to 0; at 0 it stays at <see cref="intensity"/>.</summary>
    public float time;

    /// <summary>Seconds between the request and the start of the shake.</summary>
    public float delay;
}
