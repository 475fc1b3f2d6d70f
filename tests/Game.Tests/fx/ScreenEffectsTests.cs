/*
 * Checks the visual effects: effects cameras that draw particles into a raw image, the hub that
 * picks a camera by type, the confetti maker, explosions, the punch animation and the wind. The
 * base fixture supplies the host, the frame length and RunUntil, which the tests use to step to
 * exact moments. EffectsCamera builds the linked camera, particles and image, and one frame has to
 * run before PlayFX so that they are connected and hidden.
 */
using System.Numerics;
using Engine;
using Engine.Physics3D;
using Engine.Rendering;
using Engine.UI;
using Game.Tests.Animation;
using Vantor;
using Vantor.Core;
using Vantor.Utilities;

namespace Game.Tests.Fx;

public sealed class ScreenEffectsTests : AnimationFixture
{
    /// <summary>
    /// Camera, particles and raw image in a test are given the same type object. The lifetime of 1
    /// s is the base of the times checked below.
    /// </summary>
    private static readonly FXRenderTextureType Confetti = new() { name = "Confetti", lifetime = 1f };
    private static readonly FXRenderTextureType Boom = new() { name = "Boom", lifetime = 1f };

    /// <summary>An effects camera with one particle group of <paramref name="type"/>, and, unless left out, its raw image.</summary>
    private static (FXCamera Camera, GameObject Raw, GameObject Particles) EffectsCamera(FXRenderTextureType type, bool withRawImage = true)
    {
        var go = new GameObject("fx camera");
        go.AddComponent<Camera>().TargetTexture = new RenderTexture("fx", 64, 64);
        var camera = go.AddComponent<FXCamera>();
        var particles = new GameObject("particles", go.Transform);
        particles.AddComponent<FXRenderTextureParticle>().type = type;
        particles.AddComponent<ParticleEffect>();
        var raw = new GameObject("raw image");
        raw.AddComponent<RectTransform>();
        raw.AddComponent<RawImage>();
        // Without this component the image exists but is not tied to the type, which is the case
        // of an effect that was not prepared.
        if (withRawImage) raw.AddComponent<FXRenderTexture>().type = type;
        return (camera, raw, particles);
    }

    [Fact]
    public void Playing_a_type_again_keeps_it_shown_a_full_lifetime_after_the_second_play()
    {
        var (camera, raw, particles) = EffectsCamera(Confetti);
        Host.RunFrame(Frame);
        Assert.Same(camera.GetComponent<Camera>()!.TargetTexture, raw.GetComponent<RawImage>()!.RenderTexture);
        Assert.Equal((false, false), (raw.ActiveSelf, particles.ActiveSelf));
        Assert.Equal([Confetti], camera.SupportedTypes);

        float start = Now;
        camera.PlayFX(Confetti);
        Assert.Equal((true, true), (raw.ActiveSelf, particles.ActiveSelf));
        Assert.True(particles.GetComponent<ParticleEffect>()!.IsPlaying);
        // The first play would end at 1 s. Playing again at 0.5 s moves the end to 1.5 s, so the
        // effect must still be shown at 1.25 s, and the last checks sit one frame either side of
        // the new end.
        RunUntil(start + 0.5f);
        camera.PlayFX(Confetti);
        RunUntil(start + 1.25f);
        Assert.Equal((true, true), (raw.ActiveSelf, particles.ActiveSelf));
        RunUntil(start + 1.5f - Frame);
        Assert.True(raw.ActiveSelf);
        RunUntil(start + 1.5f + Frame);
        Assert.Equal((false, false), (raw.ActiveSelf, particles.ActiveSelf));
    }

    [Fact]
    public void Effects_that_cannot_be_shown_fail_with_their_messages()
    {
        var (camera, _, _) = EffectsCamera(Confetti);
        // Has particles of the type but no image for it, so it fails with a different message from
        // a camera that lacks the type altogether.
        var (bare, _, _) = EffectsCamera(Boom, withRawImage: false);
        var hub = new GameObject("hub").AddComponent<FXCameraHub>();
        Host.RunFrame(Frame);

        Assert.Equal("FXCamera does not contain type: Boom", Assert.Throws<InvalidOperationException>(() => camera.PlayFX(Boom)).Message);
        Assert.Equal("Some objects of this fx type was not prepared!", Assert.Throws<InvalidOperationException>(() => bare.PlayFX(Boom)).Message);
        var unknown = new FXRenderTextureType { name = "Smoke" };
        Assert.Equal("There is no camera which supports type: Smoke", Assert.Throws<InvalidOperationException>(() => hub.PlayFX(unknown)).Message);
    }

    [Fact]
    public void With_two_effects_cameras_each_shows_its_own_picture_and_the_hub_picks_the_one_with_the_type()
    {
        var (confettiCamera, confettiRaw, _) = EffectsCamera(Confetti);
        var (boomCamera, boomRaw, _) = EffectsCamera(Boom);
        var hub = new GameObject("hub").AddComponent<FXCameraHub>();
        Host.RunFrame(Frame);
        Assert.Same(confettiCamera.GetComponent<Camera>()!.TargetTexture, confettiRaw.GetComponent<RawImage>()!.RenderTexture);
        Assert.Same(boomCamera.GetComponent<Camera>()!.TargetTexture, boomRaw.GetComponent<RawImage>()!.RenderTexture);

        hub.PlayFX(Boom);
        Assert.Equal((false, true), (confettiRaw.ActiveSelf, boomRaw.ActiveSelf));
        hub.PlayFX(Confetti);
        // No time has passed since the first play, so the other effect is still within its
        // lifetime and both stay shown.
        Assert.Equal((true, true), (confettiRaw.ActiveSelf, boomRaw.ActiveSelf));
    }

    [Fact]
    public void A_confetti_maker_spawns_around_itself_every_delay_and_once_stopped_by_a_disable_stays_stopped()
    {
        var template = GameObject.CreateTemplate("confetti").AddComponent<PoolMember>();
        var type = new PoolType { poolName = "Confetti", template = template, size = 20, lifetime = 10 };
        var hub = new GameObject("hub").AddComponent<PoolHub>();
        var maker = new GameObject("maker").AddComponent<FastConfettiMaker>();
        // Placed away from the origin, so the distance check fails if confetti appears around the
        // origin instead of the maker.
        maker.Transform.Position = new Vector3(10f, 0f, 0f);
        maker.vfx = type;
        maker._spawnDelay = 0.25f;
        maker._spawnRange = 1f;
        // Counts the pool's active children, since idle members may sit there inactive; before the
        // pool exists the result is empty.
        GameObject[] Spawned() => hub.PoolOf(type)?.Transform.Children.Select(c => c.GameObject).Where(g => g.ActiveSelf).ToArray() ?? [];

        RunUntil(1f);
        // One spawn per 0.25 s gives four in the first second.
        Assert.Equal(4, Spawned().Length);
        // The range of 1 applies along each axis, so the farthest point is a corner of the cube at
        // the square root of 3, about 1.73.
        Assert.All(Spawned(), s => Assert.InRange(Vector3.Distance(s.Transform.Position, maker.Transform.Position), 0f, MathF.Sqrt(3f)));

        maker.Enabled = false;
        RunUntil(1.5f);
        maker.Enabled = true;
        // Another 1.5 s would bring about six more if enabling restarted the maker. The lifetime
        // of 10 keeps the first four active, so an unchanged count means no new spawns.
        RunUntil(3f);
        Assert.Equal(4, Spawned().Length);
    }

    [Theory]
    [InlineData(5f, 5f)]
    [InlineData(2f, 8f)]
    public void An_explosion_pushes_every_body_below_it_with_a_strength_drawn_from_its_range(float min, float max)
    {
        var applier = new GameObject("explosion");
        // Kept inactive during setup: the explosion goes off on activation, when its range and the
        // bodies below it must be in place.
        applier.SetActive(false);
        var explosion = applier.AddComponent<ExplosionForceApplier>();
        explosion._force = new Vector2(min, max);
        // Equal ends fix the radius at 10, which the calculation of the strengths below depends
        // on.
        explosion._radius = new Vector2(10f, 10f);
        // The offsets are not zero, so they have a direction, and they lie well inside the radius,
        // so the falloff stays above zero.
        var offsets = new[] { new Vector3(1f, 0f, 0f), new Vector3(0f, 2f, 0f), new Vector3(0f, 0f, -3f), new Vector3(2f, 2f, 1f) };
        var bodies = offsets.Select(o =>
        {
            var go = new GameObject("body", applier.Transform);
            go.Transform.LocalPosition = o;
            go.AddComponent<SphereCollider3D>();
            var body = go.AddComponent<Rigidbody3D>();
            // Gravity is off so that the velocity comes from the explosion alone.
            body.UseGravity = false;
            return body;
        }).ToArray();

        applier.SetActive(true);

        var strengths = bodies.Select((b, i) =>
        {
            var v = b.Velocity;
            Assert.Equal(Vector3.Normalize(offsets[i]), Vector3.Normalize(v), new Vector3Comparer(1e-4f));
            // Undoes the linear falloff to recover the drawn strength. At offset (0, 2, 0) the
            // falloff is 1 - 2/10 = 0.8, so a strength of 5 gives a speed of 4, and 4 / 0.8 is 5
            // again.
            return v.Length() / (1f - offsets[i].Length() / 10f);
        }).ToArray();
        Assert.All(strengths, s => Assert.InRange(s, min - 1e-3f, max + 1e-3f));
        // Equal ends must give 5 for each body; with a real range the strengths must differ
        // somewhere, which shows that they are not drawn once for the whole explosion.
        if (min == max) Assert.All(strengths, s => Assert.Equal(5f, s, 1e-3f));
        else Assert.True(strengths.Distinct().Count() > 1);
    }

    public sealed class Vector3Comparer(float tolerance) : IEqualityComparer<Vector3>
    {
        public bool Equals(Vector3 a, Vector3 b) => Vector3.Distance(a, b) <= tolerance;

        /// <summary>
        /// Vectors within the tolerance count as equal although their components differ, so a
        /// constant is the simple way to give equal values the same hash.
        /// </summary>
        public int GetHashCode(Vector3 v) => 0;
    }

    [Fact]
    public void A_punch_replays_its_animations_each_time_a_ball_drops_into_the_truck()
    {
        var machine = CommonLazyFacade._stateMachine!;
        var slide = NewSlide();
        var punch = new GameObject("punch").AddComponent<JuicyPunch>();
        punch._animation = [slide];

        machine.Push(new BallDroppedToCar());
        RunUntil(1.5f);
        Assert.Equal((1f, 1), (slide.X, slide.Completions));
        machine.Push(new BallDroppedToCar());
        RunUntil(1.75f);
        // The slide had finished at 1. Reading 0.5 a quarter of a second after the second drop
        // shows that it started over; without a replay it would still be at 1.
        Assert.Equal(0.5f, slide.X, 3);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_wind_goes_when_the_game_is_won_or_lost(bool win)
    {
        var machine = CommonLazyFacade._stateMachine!;
        var wind = new GameObject("wind");
        wind.AddComponent<ParticleEffect>();
        var effect = wind.AddComponent<SpeedWindEffect>();
        machine.Push(new RunningState());
        Host.RunFrame(Frame);
        // The wind must survive the running phase first, so its absence after the next push is due
        // to the win or loss.
        Assert.NotNull(effect.ParticleSystem);
        Assert.True(wind.Exists());

        machine.Push(win ? new WinState() : new LoseState());
        Host.RunFrame(Frame);
        Assert.False(wind.Exists());
    }
}
