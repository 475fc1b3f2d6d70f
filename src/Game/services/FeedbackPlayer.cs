using Engine;

namespace Vantor;

/// <summary>A designer-made vibration on an object: <see cref="Play"/> asks the motor for it through <see cref="VHaptic"/>.</summary>
public sealed class FeedbackPlayer : Behaviour
{
    public int milliseconds = 40;
    public int amplitude = 128;

    public void Play() => VHaptic.Haptic(milliseconds, amplitude);
}
