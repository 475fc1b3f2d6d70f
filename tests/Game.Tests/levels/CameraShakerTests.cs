/*
 * Tests how a shake request drives the gains of a camera noise component over its delay and fade.
 * The constructor puts a shaker beside a noise component whose gains are zero, and tests request a
 * profile, step the host and read the gains. The last test builds a second camera and reaches its
 * shaker through the game's state machine instead.
 */
using Engine;
using Engine.Cameras;
using Vantor.Cameras;
using Vantor.Core;
using Vantor.Utilities;

namespace Game.Tests.Levels;

public sealed class CameraShakerTests : IDisposable
{
    private readonly EngineHost _host = HeadlessHost.StartEmpty();
    private readonly CameraNoise _noise;
    private readonly TestShaker _shaker;

    /// <summary>
    /// Opens the protected Shake to the tests, so a profile can be requested without a game event.
    /// </summary>
    public sealed class TestShaker : CameraShaker
    {
        public void Request(ShakeProfile? profile) => Shake(profile);
    }

    public CameraShakerTests()
    {
        var go = new GameObject("vcam");
        go.AddComponent<VirtualCamera>();
        _noise = go.AddComponent<CameraNoise>();
        _noise.AmplitudeGain = 0f;
        _noise.FrequencyGain = 0f;
        _shaker = go.AddComponent<TestShaker>();
    }

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// Converts to frames at 60 per second. Rounding keeps a product such as 26.9999 from losing a
    /// frame.
    /// </summary>
    private void Seconds(float s) => _host.RunFrames((int)MathF.Round(s * 60f));

    [Fact]
    public void A_shake_waits_its_delay_then_fades_its_amplitude_to_exactly_zero()
    {
        _shaker.Request(new ShakeProfile { frequency = 2f, intensity = 4f, time = 1f, delay = 0.5f });
        Seconds(0.45f);
        Assert.Equal(0f, _noise.AmplitudeGain);

        // Now 0.55 s after the request and 0.05 s into the fade: a linear fade gives 4 × 0.95 =
        // 3.8. At the next check, 0.55 s in, it gives 1.8.
        Seconds(0.1f);
        Assert.Equal(2f, _noise.FrequencyGain);
        Assert.InRange(_noise.AmplitudeGain, 3.5f, 4f);

        Seconds(0.5f);
        Assert.InRange(_noise.AmplitudeGain, 1.6f, 2.3f);

        Seconds(0.6f);
        Assert.Equal(0f, _noise.AmplitudeGain);
        // Only the amplitude fades; the frequency keeps its last value.
        Assert.Equal(2f, _noise.FrequencyGain);
    }

    [Fact]
    public void A_shake_with_time_zero_keeps_its_intensity()
    {
        _shaker.Request(new ShakeProfile { frequency = 1f, intensity = 3f, time = 0f, delay = 0f });
        Seconds(2f);
        Assert.Equal(3f, _noise.AmplitudeGain);
    }

    [Fact]
    public void Two_shakes_within_one_delay_both_start_with_the_later_profile()
    {
        _shaker.Request(new ShakeProfile { intensity = 1f, time = 10f, delay = 0.5f });
        Seconds(0.2f);
        _shaker.Request(new ShakeProfile { intensity = 7f, time = 10f, delay = 0.5f });
        // At 0.55 s only the first request's delay is over; the second's ends at 0.7 s. An
        // amplitude near 7 therefore shows that the first start already uses the later profile.
        Seconds(0.35f);
        Assert.InRange(_noise.AmplitudeGain, 6.9f, 7f);
    }

    [Fact]
    public void The_gameplay_shaker_shakes_on_win_with_its_win_profile()
    {
        var machine = CommonLazyFacade._stateMachine!;
        var go = new GameObject("gameplay vcam");
        go.AddComponent<VirtualCamera>();
        var noise = go.AddComponent<CameraNoise>();
        // Inactive while the profiles are assigned, so the shaker is enabled with both in place.
        go.SetActive(false);
        var shaker = go.AddComponent<GameplayCameraShaker>();
        shaker._winShake = new ShakeProfile { intensity = 5f, time = 0f };
        shaker._loseShake = new ShakeProfile { intensity = 9f, time = 0f };
        go.SetActive(true);

        machine.Push(new WinState());
        _host.RunFrames(2);
        // 5 is the win intensity; 9 would mean that the lose profile was used.
        Assert.Equal(5f, noise.AmplitudeGain);
    }
}
