/*
 * Plays the gallery scene for six simulated seconds and gathers, frame by frame, the behaviour
 * types present and the animations seen playing. Afterwards each listed type must have appeared,
 * the number that played must match the number of animations present, and no error may be logged
 * except those that start with the tests' own prefix.
 */
using Engine;
using Tumblegrit.Scenes;
using Vantor;
using Vantor.Animations;
using Vantor.Common;

namespace Game.Tests.Scenes;

public sealed class AnimationGalleryTests
{
    /// <summary>
    /// Compared with the exact runtime type, so a subclass of a listed type does not count for it.
    /// </summary>
    private static readonly Type[] Exhibits =
    [
        typeof(MovementAnimation), typeof(RotateAnimation), typeof(ScaleAnimation), typeof(FadeAnimation), typeof(JumpAnimation),
        typeof(PunchAnimation), typeof(Rotator), typeof(TransformHook), typeof(PlayerHook), typeof(TransformFreezer),
        typeof(RotationIgnorer), typeof(FaceToCamera), typeof(Lifetimer), typeof(FadeoutLifetimer), typeof(AnimatedZoomHub),
        typeof(CameraDistanceAnimation), typeof(GalleryRecordPlayer), typeof(PoolHub),
    ];

    [Fact]
    public void The_gallery_shows_every_animation_and_motion_and_keeps_them_going_without_a_failure()
    {
        using var host = new EngineHost(new EngineOptions { LogToConsole = false, Scenes = GameScenes.CreateCatalog() });
        // Capture begins before the scene starts, so errors from its start-up count too.
        using var log = Log.Capture();
        host.Start(AnimationGalleryScene.Name);
        var seen = new HashSet<Type>();
        var playing = new HashSet<VAnimation>();
        for (int frame = 0; frame < 6 * 60; frame++)
        {
            host.RunFrame(1f / 60f);
            // Looked up again on each frame, so an object that lives only for part of the run is
            // still recorded.
            foreach (var b in EngineObject.FindObjectsOfType<Behaviour>()) seen.Add(b.GetType());
            foreach (var a in EngineObject.FindObjectsOfType<VAnimation>())
                if (a.IsPlaying) playing.Add(a);
        }

        Assert.All(Exhibits, t => Assert.Contains(t, seen));
        Assert.Equal(EngineObject.FindObjectsOfType<VAnimation>().Length, playing.Count);
        Assert.DoesNotContain(log.Errors, e => !e.StartsWith("Game.Tests.", StringComparison.Ordinal));
    }
}
