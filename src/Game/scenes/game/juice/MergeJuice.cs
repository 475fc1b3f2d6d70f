using System.Numerics;
using Engine;
using Engine.Pooling;
using Engine.Rendering;
using Engine.Tweening;

namespace Tumblegrit.Scenes;

/// <summary>
/// What a merge shows besides its particles and its pop: a ring flashing out from the new ball in its colour,
/// a springy scale punch once the ball has grown, and from <see cref="MergeLook.shakeFrom"/> up a short kick of
/// the camera. Listens for merges; each one is shown once.
/// </summary>
public sealed class MergeJuice : Behaviour
{
    /// <summary>The ball grows for this long after it appears (see the merge); the punch follows.</summary>
    private const float GrowSeconds = 0.2f;

    public MergeLook look = new();
    public RingFlash? ring;
    public CameraKick? kick;

    /// <summary>Merges shown so far; for tests.</summary>
    public int Shown { get; private set; }

    protected override void OnEnable() => Ball2048.Merged += Show;

    protected override void OnDisable() => Ball2048.Merged -= Show;

    public void Show(Ball2048 ball)
    {
        Shown++;
        int value = (int)ball.Value;
        float size = Ball2048.ScaleByValue(value).X;
        if (ring is not null)
        {
            var flash = Pools.Spawn(ring, ball.Transform.Position with { Z = -0.05f }, Quaternion.Identity);
            var color = BallTables.Global.GetDataByValue(value).material?.Color ?? Color.White;
            flash.Flash(color.WithAlpha(look.ringAlpha), size * look.ringFrom, size * look.ringTo);
            Pools.Despawn(flash.GameObject, look.ringSeconds);
        }
        if (kick is not null && value >= look.shakeFrom) kick.Kick(look.shakeStrength, look.shakeSeconds);
        Punch(ball, size).Forget();
    }

    private async RoutineTask Punch(Ball2048 ball, float size)
    {
        await Wait.Seconds(GrowSeconds);
        if (!ball.Exists() || ball.merged || ball.finished) return;
        ball.Transform.LocalScale = new Vector3(size);
        LooksOnlyPunch.Punch(ball, look.punch, look.punchSeconds);
    }

    public static RingFlash RingTemplate(MergeLook look)
    {
        var go = GameObject.CreateTemplate("Merge ring");
        go.AddComponent<MeshFilter>().Mesh = RingFlash.Mesh(look.ringWidth);
        go.AddComponent<MeshRenderer>().SharedMaterial = new Material("Merge ring") { Lit = false, Blended = true, DoubleSided = true };
        var flash = go.AddComponent<RingFlash>();
        flash.seconds = look.ringSeconds;
        return flash;
    }
}
