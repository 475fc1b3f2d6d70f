using Engine;
using Engine.Rendering;

namespace Tumblegrit;

/// <summary>Binds the camera of the object that carries <see cref="MainCameraMark"/> as the scene's one camera.</summary>
public sealed class MainCameraInstaller : Installer
{
    public override void InstallBindings()
    {
        var mark = SingletonLookup.Find<MainCameraMark>()
                   ?? throw new InvalidOperationException($"{nameof(MainCameraInstaller)} needs an object with {nameof(MainCameraMark)}.");
        var camera = mark.GetComponent<Camera>()
                     ?? throw new InvalidOperationException($"The object '{mark.Name}' with {nameof(MainCameraMark)} has no camera.");
        Container.BindInstance(camera);
    }
}
