using Engine;
using Engine.Rendering;

namespace Tumblegrit.Scenes;

/// <summary>Binds the cutting tool and the camera of a scene that carves without the full manager set.</summary>
public sealed class PlaygroundInstaller : Installer
{
    public Player? player;
    public Camera? mainCamera;

    public override void InstallBindings()
    {
        Container.BindInstance(player ?? throw new InvalidOperationException("PlaygroundInstaller needs its player."));
        Container.BindInstance(mainCamera ?? throw new InvalidOperationException("PlaygroundInstaller needs its camera."));
    }
}
