using Vantor.Utilities;
namespace Vantor;

/// <summary>Plays a screen effect on the first effects camera of the scene that supports its type.</summary>
public sealed class FXCameraHub : SmartScript
{
    private FXCamera[] _cameras = Array.Empty<FXCamera>();

    protected override void OnEnable() => _cameras = FindObjectsOfType<FXCamera>();

    public void PlayFX(FXRenderTextureType type)
    {
        var camera = Array.Find(_cameras, c => c.HasType(type))
                     ?? throw new InvalidOperationException("There is no camera which supports type: " + type);
        camera.PlayFX(type);
    }
}
