using Engine;
using Engine.Cameras;
using Vantor.Utilities;

namespace Vantor.Cameras;

/// <summary>Points the virtual camera on its object at the scene's player: as its follow target, its look-at target, or both.</summary>
public sealed class CameraPlayerAutoFollow : Behaviour
{
    public bool _follow;
    public bool _lookAt;

    protected override void Start()
    {
        var vcam = GetComponent<VirtualCamera>();
        var player = CommonGameplayFacade._player;
        if (vcam is null || player is null) return;
        if (_follow) vcam.Follow = player.Transform;
        if (_lookAt) vcam.LookAt = player.Transform;
    }
}
