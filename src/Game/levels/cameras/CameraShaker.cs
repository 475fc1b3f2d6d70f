using Engine;
using Engine.Cameras;

namespace Vantor.Cameras;

/// <summary>
/// Shakes the virtual camera on its object through the camera's noise: a shake starts after its profile's
/// delay at the profile's gains, and its amplitude falls linearly to 0 over the profile's time.
/// </summary>
public class CameraShaker : Behaviour
{
    private VirtualCamera? _vcam;
    private CameraNoise? _cameraNoise;
    private ShakeProfile? _shakeProfile;
    private float _shakeTimer;

    /// <summary>Schedules a shake; a later call within the delay replaces the profile that both scheduled starts use.</summary>
    protected void Shake(ShakeProfile? profile)
    {
        if (_vcam is null)
        {
            _vcam = GetComponent<VirtualCamera>();
            _cameraNoise = _vcam?.GetComponent<CameraNoise>();
        }
        if (profile is null) return;
        _shakeProfile = profile;
        Invoke(nameof(ShakeUsingProfile), profile.delay);
    }

    // Found by name by the delayed call, so derived types must see it.
    protected void ShakeUsingProfile()
    {
        if (_shakeProfile is null) return;
        if (_cameraNoise is not null)
        {
            _cameraNoise.FrequencyGain = _shakeProfile.frequency;
            _cameraNoise.AmplitudeGain = _shakeProfile.intensity;
        }
        _shakeTimer = _shakeProfile.time;
    }

    protected override void Update()
    {
        if (_shakeTimer <= 0f) return;
        _shakeTimer -= Time.DeltaTime;
        if (_shakeProfile is null || _cameraNoise is null) return;
        float progress = Math.Clamp(1f - _shakeTimer / _shakeProfile.time, 0f, 1f);
        _cameraNoise.AmplitudeGain = _shakeProfile.intensity * (1f - progress);
    }
}
