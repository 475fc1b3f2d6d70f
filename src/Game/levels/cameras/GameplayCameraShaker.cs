using Vantor.Core;
using Vantor.Utilities;

namespace Vantor.Cameras;

/// <summary>Shakes the camera when the game is won or lost, with one designer profile for each.</summary>
public sealed class GameplayCameraShaker : CameraShaker
{
    public ShakeProfile? _winShake;
    public ShakeProfile? _loseShake;

    private GameStateMachine? _gsm;

    // The machine keeps its subscribers for the scene's life, so every enabling adds another pair.
    protected override void OnEnable()
    {
        _gsm = CommonLazyFacade._stateMachine;
        if (_gsm is null) return;
        _gsm.On<WinState>(() => Shake(_winShake), GameObject);
        _gsm.On<LoseState>(() => Shake(_loseShake), GameObject);
    }
}
