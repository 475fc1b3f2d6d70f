using System.Globalization;
using System.Numerics;
using Engine;
using Engine.Physics2D;
using Engine.Pooling;
using Engine.Rendering;
using Engine.Shapes;
using Engine.Tweening;
using Vantor.Core;
using Vantor.Databases;
using Vantor.Utilities;

namespace Tumblegrit;

/// <summary>
/// The truck's zone. Every ball that touches it is pulled into the load space, pays its value plus a bonus
/// that grows with the win count, and leaves the ball lists. When no ball is left in play (none in the sand,
/// none still to come from a pocket), the level is finished: the truck pops and drives off, confetti plays, a
/// popup shows, and <c>timeToNextLevel</c> seconds later the next level is asked for. A level never ends by
/// itself while a ball remains: the player may still free it, or end the level with the finish offer
/// (<see cref="FinishOffer"/>). The next level's load resets the zone. Balls that arrive after the finish
/// are hidden and pay nothing.
/// </summary>
public sealed class FinishTrigger : TickBehaviour
{
    private const float PullDuration = 0.5f;
    private const float CollectedScaleMin = 0.3f;
    private const float CollectedScaleMax = 0.45f;
    private const float PopScale = 1.1f;
    private const float PopLegDuration = 0.1f;
    private const float DriveDistance = 10f;
    private const float DriveDuration = 2f;
    private const float PopupLifetime = 3f;
    private const float EffectLifetime = 3f;
    private const float MoneyPopupDepth = 0.5f;
    private const float MoneyGrowDuration = 0.2f;
    private const float MoneyDriftDuration = 1f;
    private const float MoneyLifetime = 2f;
    /// <summary>
    /// Counted from the popup's creation: the fade runs from 0.5 s to 0.7 s, so the popup is
    /// invisible before its 1 s drift ends and before it is destroyed at 2 s.
    /// </summary>
    private const float MoneyFadeDelay = 0.5f;
    private const float MoneyFadeDuration = 0.2f;

    public bool isActive = true;
    public GameObject? collectedSphere;
    public Transform? carTransform;
    public Transform? cameraFollowPoint;
    public BoxShape? collectedBallsCase;
    public float carAnimationDelay = 1.75f;

    private readonly List<Ball2048> _finishedBalls = new(32);
    private Vector3 _regularCarPosition;
    private bool _finished;
    private bool _failed;
    private bool _cameraProcessed;
    private bool _nextLevelDue;
    private LevelContainer? _container;
    private int _finishes;

    public bool IsFinished => _finished;

    /// <summary>The level was lost: more balls left the play area than it allows.</summary>
    public bool IsFailed => _failed;

    /// <summary>Raised once per level, when it is finished and before the next one is asked for.</summary>
    public static event Action<FinishTrigger>? LevelWasFinished;

    public IReadOnlyList<Ball2048> FinishedBalls => _finishedBalls;

    protected override void Start()
    {
        if (carTransform.Exists()) _regularCarPosition = carTransform.Position;
        if (collectedSphere.Exists()) collectedSphere.SetActive(false);
        _container = LevelContainer.Instance;
        _container.OnLevelLoad += ResetFinish;
    }

    protected override void OnDestroy()
    {
        if (!_container.Exists()) return;
        _container.OnLevelLoad -= ResetFinish;
    }

    protected override void OnCollisionEnter2D(Collision2D collision)
    {
        if (collision.GameObject.GetComponent<Ball2048>() is { } ball) OnBallEnter(ball);
    }

    /// <summary>Offers a ball to the zone; ignored while the zone is inactive and for balls already collected.</summary>
    public void OnBallEnter(Ball2048 ball2048)
    {
        if (!isActive || ball2048.finished) return;
        if (_finished || _failed)
        {
            ball2048.GameObject.SetActive(false);
            MergeParticle((int)ball2048.Value, ball2048.Transform.Position);
            return;
        }

        CameraFollowFinish();
        _finishedBalls.Add(ball2048);
        CommonLazyFacade._stateMachine?.Push<BallDroppedToCar>();
        LerpBall(ball2048);
        AddMoney(ball2048);
        DestroyBall(ball2048);
        if (NoBallInPlay) LevelFinished();
    }

    /// <summary>No ball is left in the sand and no pocket of the current level has one still to release.</summary>
    public static bool NoBallInPlay
    {
        get
        {
            if (BallContainer.Instance.AllBalls.Count > 0) return false;
            return LevelContainer.Existing is not { levels.Count: > 0 } container || container.GetCurrentLevel().CutPoints is not { IsReleasing: true };
        }
    }

    /// <summary>Finishes the level once: truck, confetti, popup and the request for the next level.</summary>
    public void LevelFinished()
    {
        if (_finished || _failed || LevelContainer.Instance.IsLevelLoading) return;

        if (SingletonLookup.Find<RestartButton>() is { } restart) restart.Button.Interactable = false;
        foreach (var ball in _finishedBalls)
            if (ball.Exists() && carTransform.Exists()) ball.Transform.SetParent(carTransform, worldPositionStays: true);
        CarAnimation().Forget();
        ScreenParticles.Instance.PlayConfettiBoom();
        ShowCompletedPopup();
        _nextLevelDue = true;
        RequestNextLevel(++_finishes).Forget();
        _finished = true;
        LevelWasFinished?.Invoke(this);
    }

    /// <summary>
    /// Loses the level once: carving stops and the lose state is entered, whose window offers to play the level
    /// again. The truck takes no more balls; what it holds was paid.
    /// </summary>
    public void LevelFailed()
    {
        if (_finished || _failed || LevelContainer.Instance.IsLevelLoading) return;
        _failed = true;
        SingletonLookup.Find<InputManager>()?.BlockCut();
        CommonLazyFacade._stateMachine?.Push(new LoseState(), safely: true);
    }

    /// <summary>Back to waiting for the first ball of a new level; the collected balls go with the old one.</summary>
    public void ResetFinish()
    {
        _cameraProcessed = false;
        _finished = false;
        _failed = false;
        foreach (var ball in _finishedBalls)
            if (ball.Exists()) DestroyImmediate(ball.GameObject);
        _finishedBalls.Clear();
        if (carTransform.Exists())
        {
            Tweens.Kill(carTransform);
            carTransform.Position = _regularCarPosition;
        }
        if (SingletonLookup.Find<CameraFollower>() is { } follower)
        {
            follower.RegularZoom();
            follower.FollowBall();
        }
        MergeParameters.Instance.BlockMerge();
    }

    /// <summary>Plays the merge effect of <paramref name="value"/> at <paramref name="position"/> from the pool, handed back 3 s later.</summary>
    public static void MergeParticle(int value, Vector3 position)
    {
        var settings = BallTables.Settings;
        var effect = settings.ballsData.useCustomEffect ? settings.ballsData.GetEffectByValue(value) : settings.templates.mergeEffect;
        if (effect is null) return;
        var instance = Pools.Spawn(effect, position, Quaternion.Identity);
        instance.Play();
        Pools.Despawn(instance.GameObject, EffectLifetime);
    }

    /// <summary>
    /// Acts on the first ball of a level only. The flag is set even when no follower is found, so
    /// later balls do not search again.
    /// </summary>
    private void CameraFollowFinish()
    {
        if (_cameraProcessed) return;
        if (SingletonLookup.Find<CameraFollower>() is { } follower)
        {
            follower.ZoomIn();
            follower.Offset.Y = BallTables.Settings.ySwift;
            follower.FollowFinish(cameraFollowPoint);
        }
        _cameraProcessed = true;
    }

    /// <summary>
    /// Takes the ball out of the physics before moving it: a static body without a collider neither
    /// falls nor pushes against the pull, and older tweens are ended so that they do not compete
    /// for its scale and position.
    /// </summary>
    private void LerpBall(Ball2048 ball)
    {
        ball.Rigidbody.BodyType = RigidbodyType2D.Static;
        ball.Collider.Enabled = false;
        if (ball.ValueText is { } label) label.Enabled = false;
        Tweens.Kill(ball.Transform);
        Tweens.Kill(ball.GameObject);
        ball.Transform.TweenScale(GameRandom.Range(CollectedScaleMin, CollectedScaleMax), PullDuration).SetEase(Ease.OutCirc);
        var to = collectedBallsCase.Exists() ? collectedBallsCase.RandomPoint() : Transform.Position;
        ball.Transform.TweenPosition(to, PullDuration).SetEase(Ease.OutCirc);
    }

    /// <summary>What each ball in the truck pays besides its value: it grows with the wins, every few levels.</summary>
    public static int BallBonus
    {
        get
        {
            var progression = BallTables.Settings.levelProgression;
            return progression.levelsToGrow == 0 ? 0 : progression.growAmount * (GameProgression.WinCount / progression.levelsToGrow);
        }
    }

    private void AddMoney(Ball2048 ball)
    {
        int amount = (int)(ball.Value + BallBonus);
        MoneyEffect(ball.Value).Forget();
        GameProgressionDatabase.Instance.AddLevelPay(amount);
    }

    /// <summary>
    /// Despite its name, this leaves the object alive: the ball is only marked and taken off the
    /// lists, and stays visible in the truck until the reset.
    /// </summary>
    private static void DestroyBall(Ball2048 ball)
    {
        ball.finished = true;
        ball.RemoveFromBallList();
        MergeParticle((int)ball.Value, ball.Transform.Position);
    }

    private async RoutineTask MoneyEffect(float ballValue)
    {
        if (BallTables.Settings.templates.moneySprite is not { } template || !cameraFollowPoint.Exists()) return;
        var start = cameraFollowPoint.Position - Vector3.UnitZ * MoneyPopupDepth;
        var popup = Instantiate(template, start, Quaternion.Identity);
        var label = popup.GetComponentInChildren<TextLabel3D>(includeInactive: true);
        if (label is not null) label.Text = "+" + ballValue.ToString(CultureInfo.InvariantCulture);

        var transform = popup.Transform;
        var scale = transform.LocalScale;
        transform.LocalScale = Vector3.Zero;
        transform.TweenScale(scale, MoneyGrowDuration).SetEase(Ease.OutCirc);
        var drift = new Vector3(2f * GameRandom.Range(-0.8f, 0.8f), 2f * GameRandom.Range(-0.7f, 1.25f), 2f * start.Z);
        transform.TweenPosition(start + drift, MoneyDriftDuration).SetEase(Ease.OutCirc);
        Destroy(popup, MoneyLifetime);

        await Wait.Seconds(MoneyFadeDelay);
        if (!this.Exists() || !popup.Exists()) return;
        popup.GetComponent<SpriteRenderer>()?.TweenAlpha(0f, MoneyFadeDuration);
        label?.TweenAlpha(0f, MoneyFadeDuration);
    }

    /// <summary>
    /// The first pop plays within the call to LevelFinished; the rest follows after
    /// carAnimationDelay.
    /// </summary>
    private async RoutineTask CarAnimation()
    {
        if (!carTransform.Exists()) return;
        PopCar(carTransform);
        await Wait.Seconds(carAnimationDelay);
        if (!this.Exists() || !carTransform.Exists()) return;
        // PopCar kills every tween on the truck, so the drive has to be started after it, or it
        // would be ended at once.
        PopCar(carTransform);
        carTransform.TweenPositionX(carTransform.Position.X + DriveDistance, DriveDuration).SetEase(Ease.Linear);
    }

    /// <summary>
    /// Swells to 1.1 and returns to a fixed scale of 1, 0.2 s in all, so the truck's resting scale
    /// has to be 1.
    /// </summary>
    private static void PopCar(Transform car)
    {
        Tweens.Kill(car);
        car.TweenScale(PopScale, PopLegDuration).SetEase(Ease.InOutCirc)
            .OnComplete(() => car.TweenScale(1f, PopLegDuration).SetEase(Ease.InOutCirc));
    }

    /// <summary>
    /// Without a template or a message root the popup is skipped, and the level still moves on.
    /// </summary>
    private static void ShowCompletedPopup()
    {
        if (BallTables.Settings.templates.levelCompletedPopup is not { } template) return;
        var root = SingletonLookup.Find<UiMessages>()?.GetRoot();
        if (!root.Exists()) return;
        Destroy(Instantiate(template, root), PopupLifetime);
    }

    /// <summary>
    /// The player's tap on the finished level: the next level comes now instead of after <c>timeToNextLevel</c>.
    /// Does nothing before the finish, after a tap already asked, or while a level is loading.
    /// </summary>
    public void HurryNextLevel()
    {
        if (!_finished || !_nextLevelDue || LevelContainer.Instance.IsLevelLoading) return;
        _nextLevelDue = false;
        LevelContainer.Instance.LoadNextLevel(ignoreFade: false);
    }

    /// <summary>Asks for the next level after the wait, unless a tap or a quit asked already or the zone was finished again meanwhile.</summary>
    private async RoutineTask RequestNextLevel(int finish)
    {
        await Wait.Seconds(BallTables.Settings.timings.timeToNextLevel);
        if (!this.Exists() || !_nextLevelDue || finish != _finishes) return;
        _nextLevelDue = false;
        LevelContainer.Instance.LoadNextLevel(ignoreFade: false);
    }

    // A quit while the finish plays would leave the won level unpaid and to be played again: it goes on to the next one at once.
    protected override void OnApplicationQuit()
    {
        if (!_nextLevelDue) return;
        _nextLevelDue = false;
        LevelContainer.Instance.LoadNextLevel(ignoreFade: true);
    }
}
