using Engine;

namespace Tumblegrit.Scenes;

/// <summary>Opens the hole points of the playground's level once every region has filled its sand.</summary>
public sealed class BallsPlaygroundStart : Behaviour
{
    public SandLevel? level;

    protected override void Start() => level?.ResetHoles();
}
