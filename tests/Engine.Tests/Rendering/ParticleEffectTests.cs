/*
 * Drives ParticleEffect through a headless engine host, counting frames instead of waiting in real
 * time. Make builds an effect on an inactive object, applies the test's settings and then
 * activates it, so an effect that plays on awake has its burst out before the first frame runs.
 * The tests then advance the shared host and read the live particles back. The host starts before
 * each test body, because xUnit creates a new instance per case, and is disposed after it.
 */
using System.Numerics;
using Engine.Rendering;

namespace Engine.Tests.Rendering;

public sealed class ParticleEffectTests : IDisposable
{
    private readonly EngineHost _host = HeadlessHost.StartEmpty();

    public void Dispose() => _host.Dispose();

    private static ParticleEffect Make(Action<ParticleEffect> setup)
    {
        var go = new GameObject("fx");
        // Activation has to wait for setup: on an active object the effect could start with
        // default settings and emit its burst before BurstCount or PlayOnAwake is set.
        go.SetActive(false);
        var fx = go.AddComponent<ParticleEffect>();
        setup(fx);
        go.SetActive(true);
        return fx;
    }

    [Fact]
    public void A_burst_lives_for_its_lifetime_and_the_effect_plays_until_its_duration_ends()
    {
        var fx = Make(f =>
        {
            f.BurstCount = 30;
            f.StartLifetime = 0.5f;
        });

        Assert.Equal(30, fx.AliveCount);
        // The counts fit a step of 1/60 s: 20 frames are 0.33 s, inside the 0.5 s lifetime; 35 are
        // 0.58 s, past it; 61 pass one second, when playing has ended.
        _host.RunFrames(20);
        Assert.Equal(30, fx.AliveCount);
        Assert.True(fx.IsPlaying);
        _host.RunFrames(15);
        Assert.Equal(0, fx.AliveCount);
        Assert.True(fx.IsPlaying);
        _host.RunFrames(26);
        Assert.False(fx.IsPlaying);
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(0.25f)]
    public void A_burst_reaches_along_its_object_s_z_axis_only_its_depth_share_of_the_way(float share)
    {
        var fx = Make(f =>
        {
            f.BurstCount = 200;
            f.StartSpeed = 4f;
            f.ShapeRadius = 1f;
            f.DepthShare = share;
            // Turned a quarter about y: the object's z axis lies along the world's x.
            f.Transform.Position = new Vector3(0f, 0f, 5f);
            f.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 2f);
        });

        float deepest = 0f, widest = 0f;
        foreach (var p in fx.Particles)
        {
            // After the quarter turn, world X measures depth along the object's z axis and world Z
            // measures spread within its plane.
            deepest = MathF.Max(deepest, MathF.Abs(p.Velocity.X));
            widest = MathF.Max(widest, MathF.Abs(p.Velocity.Z));
            Assert.True(MathF.Abs(p.Position.X) <= share * 1f + 1e-4f, $"a particle starts {p.Position.X} along the object's z axis");
        }
        // A share of 0.25 at speed 4 allows a depth speed of 1; a share of 0 leaves just the
        // rounding margin.
        Assert.InRange(deepest, 0f, share * 4f + 1e-4f);
        Assert.True(widest > 3f, "the burst does not spread across the object's plane");
    }

    [Fact]
    public void A_steady_rate_keeps_rate_times_lifetime_particles_alive()
    {
        var fx = Make(f =>
        {
            f.BurstCount = 0;
            f.RateOverTime = 60f;
            f.StartLifetime = 0.5f;
            f.Looping = true;
        });

        _host.RunFrames(120);

        // 60 a second times 0.5 s is 30, give or take one for births and deaths on a frame's edge.
        Assert.InRange(fx.AliveCount, 29, 31);
        fx.Stop();
        _host.RunFrames(31);
        Assert.Equal(0, fx.AliveCount);
    }

    [Fact]
    public void Gravity_pulls_particles_down_and_colour_fades_over_life()
    {
        var fx = Make(f =>
        {
            f.BurstCount = 10;
            f.StartSpeed = 0f;
            f.GravityModifier = 1f;
            f.StartColor = Color.White;
            f.EndColor = Color.Clear;
        });

        _host.RunFrames(30);

        // Half a second of free fall at 9.81 is 0.5 * 9.81 * 0.25, about 1.23 down.
        foreach (var p in fx.Particles) Assert.True(p.Position.Y < -1f);
        Assert.Equal(0.5f, fx.ColorAt(0.5f).A, 1e-5f);
    }

    [Fact]
    public void Play_on_awake_off_waits_for_play_and_the_cap_limits_emission()
    {
        var fx = Make(f =>
        {
            f.PlayOnAwake = false;
            f.BurstCount = 50;
            f.MaxParticles = 20;
        });
        Assert.Equal(0, fx.AliveCount);

        fx.Play();

        // No frame runs between Play and this count, so the burst of 50 is cut to 20 within the
        // call.
        Assert.Equal(20, fx.AliveCount);
        Assert.All(fx.Particles.ToArray(), p => Assert.Equal(Vector3.Zero, p.Position));
    }
}
