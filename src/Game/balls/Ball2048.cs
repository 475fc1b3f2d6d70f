using System.Numerics;
using Engine;
using Engine.Physics2D;
using Engine.Pooling;
using Engine.Rendering;
using Engine.Tweening;

namespace Tumblegrit;

/// <summary>
/// A numbered ball. Two balls of equal value that touch, once the player has touched the screen and merging
/// is allowed, merge: both stop colliding, slide towards their midpoint and shrink, a ball of double the value
/// grows there after 1/6 s, and the two old balls are destroyed one frame later. Balls that already touch
/// when merging becomes allowed (or when one of them joins the player's balls) merge then, however long ago
/// their contact began. Values are compared and doubled as whole numbers (truncated towards zero).
/// </summary>
public sealed class Ball2048 : ValueContainer, IPoolable, IPoolHooks
{
    private const float SlideSpeed = 10f;
    private const float ShrinkDuration = 1f;
    private const float GrowDuration = 0.2f;
    private const float ParticleDepth = 1f;
    private const float ParticleLifetime = 2f;
    private const float LabelPulse = 1.3f;
    private const float LabelLegDuration = 0.1f;
    private const int LabelLegs = 7;

    public TextLabel3D? valueText;
    public int startValue = 2;
    public bool randomValue;
    public bool applyStartValue;

    /// <summary>Claimed by a merge; a merged ball never merges again.</summary>
    public bool merged;

    /// <summary>Collected by the finish zone.</summary>
    public bool finished;

    public bool isPlayerBall;

    /// <summary>Raised once per merge, as the new ball appears (at zero size, about to grow): what a merge shows and plays listens here.</summary>
    public static event Action<Ball2048>? Merged;

    private bool _included;
    // The balls this one touches now, so a contact that began while merging was held back is looked at again.
    private readonly List<Ball2048> _touching = new(4);
    private Rigidbody2D? _rigidbody;
    private CircleCollider2D? _collider;
    private MeshRenderer? _renderer;

    public TextLabel3D? ValueText => valueText;

    public Rigidbody2D Rigidbody => _rigidbody ??= GetComponent<Rigidbody2D>() ?? throw Missing(nameof(Rigidbody2D));

    public CircleCollider2D Collider => _collider ??= GetComponent<CircleCollider2D>() ?? throw Missing(nameof(CircleCollider2D));

    public MeshRenderer Renderer => _renderer ??= GetComponent<MeshRenderer>() ?? throw Missing(nameof(MeshRenderer));

    /// <summary>
    /// The highest the ball has been since it started, or since it was put back higher up (a pooled ball): the
    /// camera follows only balls that fell from there.
    /// </summary>
    public float HighestHeight { get; private set; } = float.NegativeInfinity;

    protected override void Start()
    {
        HighestHeight = Transform.Position.Y;
        BallContainer.Instance.AllBalls.Add(this);
    }

    protected override void OnDestroy()
    {
        // Looked up without creating: balls destroyed while their scene unloads must not make a new registry.
        var container = BallContainer.Existing;
        if (container is null) return;
        container.AllBalls.Remove(this);
        container.AllPlayerBalls.Remove(this);
    }

    public void IncludeInBallList()
    {
        if (_included) return;
        BallContainer.Instance.AllPlayerBalls.Add(this);
        isPlayerBall = true;
        _included = true;
    }

    public void RemoveFromBallList()
    {
        var container = BallContainer.Instance;
        container.AllBalls.Remove(this);
        container.AllPlayerBalls.Remove(this);
        _included = false;
    }

    public void SetBallAsPlayer() => isPlayerBall = true;

    /// <summary>The size of this value in the current level's table.</summary>
    public void UpdateScale() => Transform.LocalScale = ScaleByValue((int)Value);

    /// <summary>
    /// The shown sand level's size of a value; a scene without sand levels (the floor sections' way to
    /// play) sizes its balls by the global ball table.
    /// </summary>
    public static Vector3 ScaleByValue(int value) =>
        LevelContainer.Existing is { levels.Count: > 0 } container
            ? container.ShownLevel.GetScaleByValue(value)
            : new Vector3(BallTables.Global.GetSizeByValue(value));

    protected override void OnCollisionEnter2D(Collision2D collision)
    {
        var other = collision.GameObject.GetComponent<Ball2048>();
        if (other is null) return;
        if (!_touching.Contains(other)) _touching.Add(other);
        Touch(other);
    }

    protected override void OnCollisionExit2D(Collision2D collision)
    {
        if (collision.GameObject.GetComponent<Ball2048>() is { } other) _touching.Remove(other);
    }

    protected internal override void Run()
    {
        HighestHeight = MathF.Max(HighestHeight, Transform.Position.Y);
        // Contacts that go on: merging may have been allowed, or one of the two listed as a player ball, since they began.
        for (int i = _touching.Count - 1; i >= 0 && !merged; i--)
        {
            var other = _touching[i];
            if (!other.Exists() || other.merged || other.finished) _touching.RemoveAt(i);
            else Touch(other);
        }
    }

    private void Touch(Ball2048 other)
    {
        // Touching a player ball makes any ball a player ball.
        if (isPlayerBall) other.IncludeInBallList();
        if (!isPlayerBall && !other.isPlayerBall) return;
        TryMerge(other);
    }

    /// <summary>
    /// Claims both balls and starts their merge when the values match, merging is allowed, the player has
    /// touched the screen and neither ball is claimed yet. Both balls receive a contact, so the second call
    /// finds them claimed.
    /// </summary>
    public void TryMerge(Ball2048 second)
    {
        if ((int)Value != (int)second.Value) return;
        if (!MergeParameters.Instance.canMerge) return;
        if (SingletonLookup.Find<InputManager>() is not { HasFirstCut: true }) return;
        if (merged || second.merged) return;
        second.merged = true;
        merged = true;
        DisableColliders(second);
        LerpToCenter(second).Forget();
    }

    /// <summary>Takes both balls out of collisions and freezes them where they are; from here on only the merge moves them.</summary>
    public void DisableColliders(Ball2048 second)
    {
        Freeze(this);
        Freeze(second);
    }

    /// <summary>
    /// Slides both balls towards their midpoint for about 0.1 s of game time, stopping at the last step before
    /// they reach it, while they shrink and the new ball is made.
    /// </summary>
    public async RoutineTask LerpToCenter(Ball2048 second)
    {
        var p1 = Transform.Position;
        var p2 = second.Transform.Position;
        var center = p1 + (p2 - p1) * 0.5f;
        float time = 0f;
        const float duration = 1f;
        LerpScaleToZero(second, ShrinkDuration, center).Forget();
        while (true)
        {
            time = Math.Clamp(time, 0f, 1f);
            float t = time;
            var a = p1 + (center - p1) * t;
            var b = p2 + (center - p2) * t;
            Rigidbody.MovePosition(new Vector2(a.X, a.Y));
            second.Rigidbody.MovePosition(new Vector2(b.X, b.Y));
            await Wait.NextFrame();
            if (!this.Exists() || !second.Exists()) return;
            time += Time.DeltaTime * SlideSpeed;
            if (time >= duration) return;
        }
    }

    public async RoutineTask LerpScaleToZero(Ball2048 second, float duration, Vector3 centerPoint)
    {
        Tweens.Kill(GameObject);
        Tweens.Kill(second.GameObject);
        Transform.TweenScale(0f, duration).SetEase(Ease.OutCirc);
        second.Transform.TweenScale(0f, duration).SetEase(Ease.OutCirc);
        await Wait.Seconds(duration / 6f);
        // Without the ball that runs the merge, its partner stays claimed and shrinking until the level is cleared.
        if (!this.Exists()) return;
        await SpawnNewBall(centerPoint, (int)(Value * 2f), second);
    }

    public async RoutineTask SpawnNewBall(Vector3 position, int value, Ball2048 second)
    {
        var ball = Instantiate(BallTables.BallTemplate, position, Quaternion.Identity);
        var scale = ScaleByValue(value);
        BallManager.Existing?.ballPoolList.Add(ball.GameObject);
        ball.Transform.LocalScale = Vector3.Zero;
        SpawnParticle(position + new Vector3(0f, 0f, -ParticleDepth), value);
        ball.Value = value;
        ball.IncludeInBallList();
        Merged?.Invoke(ball);
        await Wait.NextFrame();
        if (!this.Exists()) return;
        // Written again so that views which woke in between show the value too.
        ball.Value = value;
        Tweens.Kill(ball.GameObject);
        ball.Transform.TweenScale(scale, GrowDuration).SetEase(Ease.OutCirc).OnComplete(() => ShakeValueAnimation(ball));
        DestroyBallsAndCleanUpList(second);
    }

    public void DestroyBallsAndCleanUpList(Ball2048 second)
    {
        RemoveFromBallList();
        second.RemoveFromBallList();
        if (BallManager.Existing is { } manager)
        {
            manager.ballPoolList.Remove(GameObject);
            manager.ballPoolList.Remove(second.GameObject);
        }
        Destroy(GameObject);
        Destroy(second.GameObject);
    }

    /// <summary>The merge effect of the value (or the shared one), from the object pool, played and handed back after 2 s.</summary>
    public static void SpawnParticle(Vector3 position, int value)
    {
        var settings = BallTables.Settings;
        var effect = settings.ballsData.useCustomEffect
            ? settings.ballsData.GetDataByValue(value).customMergeEffect
            : settings.templates.mergeEffect;
        if (effect is null) return;
        var instance = Pools.Spawn(effect, position, Quaternion.Identity);
        instance.Play();
        Pools.Despawn(instance.GameObject, ParticleLifetime);
    }

    /// <summary>Pulses the label between its size and 1.3 times it in seven 0.1 s legs, then returns it to its size.</summary>
    public static void ShakeValueAnimation(Ball2048 ball2048)
    {
        if (!ball2048.Exists() || ball2048.valueText is not { } label) return;
        var rect = label.Transform;
        var k = rect.LocalScale;
        Tweens.Kill(rect);
        rect.TweenScale(k * LabelPulse, LabelLegDuration)
            .SetEase(Ease.OutCirc)
            .SetLoops(LabelLegs, LoopType.Yoyo)
            .OnComplete(() => rect.TweenScale(k, LabelLegDuration).SetEase(Ease.Linear));
    }

    /// <summary>Called by the game's pool when it makes the ball: gives it its start value when asked to.</summary>
    public void OnPool()
    {
        if (applyStartValue) Value = randomValue ? 1 << GameRandom.Range(1, 6) : startValue;
        ScaleNextFrame().Forget();
    }

    public void OnSpawn() => ScaleNextFrame().Forget();

    /// <summary>Nothing to undo: a ball keeps its value and size while it waits in a pool.</summary>
    public void OnDespawn()
    {
    }

    private async RoutineTask ScaleNextFrame()
    {
        await Wait.NextFrame();
        if (this.Exists()) UpdateScale();
    }

    private static void Freeze(Ball2048 ball)
    {
        ball.Collider.Enabled = false;
        ball.Rigidbody.BodyType = RigidbodyType2D.Kinematic;
        // A kinematic body keeps its velocity; left alone it would drift off once the slide ends.
        ball.Rigidbody.Velocity = Vector2.Zero;
        ball.Rigidbody.AngularVelocity = 0f;
    }

    private InvalidOperationException Missing(string component) => new($"The ball '{Name}' has no {component} on its object.");
}
