using Engine;

namespace Tumblegrit.Scenes;

/// <summary>Turns its object slowly about y and x, so the demo's lighting shows the faces change.</summary>
public sealed class EngineDemoSpinner : Behaviour
{
    public float degreesPerSecond = 40f;

    protected override void Update() => Transform.Rotate(new System.Numerics.Vector3(degreesPerSecond * 0.3f, degreesPerSecond, 0f) * Time.DeltaTime);
}
