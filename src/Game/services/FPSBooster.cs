using Engine;

namespace Vantor.Utilities;

/// <summary>Sets the frame rate the game paces at before its first frame.</summary>
public sealed class FPSBooster : Behaviour
{
    public int _desiredFPS = 60;

    protected override void Start() => Time.TargetFrameRate = _desiredFPS;
}
