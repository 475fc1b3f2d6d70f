using Engine.Services;

namespace Game.Tests.Services;

/// <summary>A vibration motor that remembers every request.</summary>
internal sealed class RecordingHaptics : IHaptics
{
    public readonly List<(int Milliseconds, int Amplitude)> Requests = new();

    public void Vibrate(int milliseconds, int amplitude) => Requests.Add((milliseconds, amplitude));
}
