using System.Collections;
using System.Numerics;
using Engine;
using Engine.Tweening;
using Vantor.Utilities;

namespace Vantor.Animations;

/// <summary>
/// Base of the designer-placed tween animations. A subclass only builds the tween (<see cref="CreateTween"/>);
/// this class decides when it plays (<see cref="AnimationPlayMode"/>), waits the start delay, drives yoyo
/// cycles itself with pauses between passes, restarts the chained animations and raises <see cref="Completed"/>.
/// <para>Random ranges are (min, max) pairs, drawn uniformly. The duration is drawn again at every
/// initialisation unless code set it; the end value is drawn once for the life of the component.
/// A negative cache means "not drawn", so a negative draw is drawn again at each read.</para>
/// <para>Both routines (play and yoyo loop) belong to the component: deactivating or destroying its object
/// ends them. Waits are in game time and timed by the drawn duration, not by the tween's own completion.</para>
/// </summary>
public abstract class VAnimation : Behaviour
{
    [SerializeField] internal Vector2 _to = new(1f, 1f);
    public float to = 1f;
    [SerializeField] internal Vector2 _duration = new(0.5f, 0.5f);
    public float duration = 0.5f;
    [SerializeField] internal DurationData? _durationData;
    [SerializeField] internal Vector2 _startDelay;
    public float startDelay;
    [SerializeField] internal Vector2 _delayBetweenYoyo;
    public float delayBetweenYoyo;
    [SerializeField] internal Vector2 _delayBetweenCycles;
    public float delayBetweenCycles;

    /// <summary>Passes: 1 plays once, -1 for ever; a yoyo cycle (forward and back) counts as two.</summary>
    [SerializeField] internal int _loops = 1;

    [SerializeField] internal bool _isRelative;
    [SerializeField] internal bool _destroyOnFinish;

    /// <summary><see cref="Ease.Custom"/> makes <see cref="curve"/> the easing.</summary>
    [SerializeField] internal Ease _ease = Ease.InOutSine;

    /// <summary>Plays on start unless set otherwise.</summary>
    [SerializeField] internal AnimationPlayMode _playMode;
    [SerializeField] internal VAnimation[] _onComplete = [];
    public Curve? curve;
    public bool isRandomnessSupported;
    public bool isAdvancedInfoVisible = true;
    public bool isOnCompleteVisible;
    public bool isDurationDataMode;

    /// <summary>The tween loops for ever by itself, each loop going on from where the last ended.</summary>
    public bool isIncremental;

    [SerializeField] internal Transform? _target;

    private float _calculatedDuration = -1f;
    private bool _isCustomDuration;
    private float _calculatedTo = -1f;
    private Coroutine? _loopRoutine;
    private Coroutine? _playRoutine;
    private int _animationLoops;
    private int _plays;

    /// <summary>Raised when the animation has finished: a single pass completing after its first play, or the last cycle of a yoyo that removes its object.</summary>
    public event Action? Completed;

    public Ease Ease => _ease;

    /// <summary>The tween built by the last initialisation; it survives completion and is replaced by each initialisation.</summary>
    public Tween CurrentTween { get; private set; }

    public bool IsPlaying => HasTween && CurrentTween.IsPlaying;

    public bool IsLooped => _loops > 1 || _loops == -1;

    public bool HasStartDelay => StartDelay.LengthSquared() >= 1e-10f;

    /// <summary>Seconds from the start of this animation to the end of the longest chain hanging from it; draws durations not yet drawn.</summary>
    public float ChainDuration => ChainDurationAvoiding(new HashSet<VAnimation>(ReferenceEqualityComparer.Instance));

    /// <summary>This animation when nothing is chained, else the chained animation with the shortest duration.</summary>
    public VAnimation LastTweenInChain => _onComplete.Length == 0 ? this : _onComplete.OrderBy(a => a.CalculatedDuration).First();

    public float CalculatedDuration
    {
        get
        {
            if (_calculatedDuration < 0f) _calculatedDuration = Draw(Duration);
            return _calculatedDuration;
        }
        set => _calculatedDuration = value;
    }

    protected float CalculatedTo
    {
        get
        {
            if (_calculatedTo < 0f) _calculatedTo = Draw(To);
            return _calculatedTo;
        }
        set => _calculatedTo = value;
    }

    /// <summary>What is animated; the component's own transform unless another was set.</summary>
    protected Transform Target
    {
        get => _target ??= Transform;
        set => _target = value;
    }

    protected Vector2 To => isRandomnessSupported ? _to : new Vector2(to, to);

    protected Vector2 Duration
    {
        get
        {
            if (isDurationDataMode)
                return (_durationData ?? throw new InvalidOperationException("No duration data provided!")).Value;
            return isRandomnessSupported ? _duration : new Vector2(duration, duration);
        }
    }

    protected Vector2 StartDelay => isRandomnessSupported ? _startDelay : new Vector2(startDelay, startDelay);

    protected Vector2 DelayBetweenYoyo => isRandomnessSupported ? _delayBetweenYoyo : new Vector2(delayBetweenYoyo, delayBetweenYoyo);

    protected Vector2 DelayBetweenCycles => isRandomnessSupported ? _delayBetweenCycles : new Vector2(delayBetweenCycles, delayBetweenCycles);

    private bool HasTween => CurrentTween != default;

    /// <summary>Plays the current tween (building it first when needed); a completed single pass stays completed, use <see cref="Restart"/> to replay it.</summary>
    public VAnimation Play()
    {
        StartPlayRoutine(restart: false);
        return this;
    }

    /// <summary>Sets the end point, forgets earlier plays, builds a fresh tween and plays it; <paramref name="onComplete"/> is added to <see cref="Completed"/> (handlers accumulate).</summary>
    public VAnimation Play(Vector3 endPoint, Action? onComplete)
    {
        SetEndPoint(endPoint);
        _plays = 0;
        OnReset();
        Initialise();
        Play();
        if (onComplete is not null) Completed += onComplete;
        return this;
    }

    /// <summary>Like <see cref="Play()"/>, but the tween starts again from its beginning; nothing happens while the object is inactive.</summary>
    public VAnimation Restart()
    {
        if (!GameObject.ActiveInHierarchy) return this;
        StartPlayRoutine(restart: true);
        return this;
    }

    /// <summary>
    /// Ends the yoyo cycling. With a positive pause drawn from the cycle pause the tween runs on to the end of
    /// its pass; otherwise it is paused where it is. Null when there is no tween yet.
    /// </summary>
    public VAnimation? Stop()
    {
        if (!HasTween) return null;
        bool finishPass = Draw(DelayBetweenCycles) > 0f;
        // Left running, the loop routine would set a paused tween going again at its next pass.
        StopRoutine(ref _loopRoutine);
        if (!finishPass) CurrentTween.Pause();
        return this;
    }

    /// <summary>Forgets earlier plays and builds a new tween without playing it; <paramref name="killPrevious"/> kills the old one first.</summary>
    public VAnimation ReInit(bool killPrevious)
    {
        _plays = 0;
        OnReset();
        if (killPrevious && HasTween) CurrentTween.Kill();
        Initialise();
        return this;
    }

    /// <summary>Animates another transform from the next tween on; the current tween is left as it is.</summary>
    public VAnimation SetTarget(Transform newTarget)
    {
        _target = newTarget;
        OnSetTarget();
        return this;
    }

    public VAnimation SetUpdateType(TweenUpdateType type)
    {
        if (!HasTween) throw new InvalidOperationException("Cant set update type for tween if CurrentTween = null");
        CurrentTween.SetUpdate(type);
        return this;
    }

    /// <summary>Fixes the duration in seconds; later initialisations keep it instead of drawing a new one.</summary>
    public VAnimation SetDuration(float d)
    {
        _isCustomDuration = true;
        _calculatedDuration = d;
        return this;
    }

    /// <summary>Accepts an end point given by code; animations without one ignore it.</summary>
    public virtual VAnimation SetEndPoint(Vector3 endPoint) => this;

    /// <summary>Builds the tween for <see cref="Target"/> from <see cref="CalculatedDuration"/> and, for a scalar end value, <see cref="CalculatedTo"/>.</summary>
    protected abstract Tween CreateTween();

    /// <summary>Once per yoyo cycle, just before the backward pass.</summary>
    protected virtual void OnLoop()
    {
    }

    /// <summary>Before a re-initialisation by <see cref="ReInit"/> or <see cref="Play(Vector3, Action?)"/>.</summary>
    protected virtual void OnReset()
    {
    }

    /// <summary>At the start of every play and replay.</summary>
    protected virtual void OnBeforePlayAndInit()
    {
    }

    /// <summary>At the start of the first play since creation or reset, before <see cref="OnBeforePlayAndInit"/>.</summary>
    protected virtual void OnBeforeFirstPlayAndInit()
    {
    }

    protected virtual void OnSetTarget()
    {
    }

    protected override void Awake()
    {
        // Chained animations wait for their predecessor, whatever mode they were given.
        foreach (var next in _onComplete) next._playMode = AnimationPlayMode.PlayByScript;
    }

    protected override void Start()
    {
        if (_playMode == AnimationPlayMode.PlayOnStart) Play();
    }

    protected override void OnBecameVisible()
    {
        if (_playMode == AnimationPlayMode.PlayOnVisible && !HasTween) Play();
    }

    private static float Draw(Vector2 range) => VMath.RandomFloat(range);

    private float ChainDurationAvoiding(HashSet<VAnimation> onPath)
    {
        // A chain may loop back to an animation already on the path; that part would repeat for ever, so it is counted once.
        if (!onPath.Add(this)) return 0f;
        float longest = 0f;
        foreach (var next in _onComplete) longest = MathF.Max(longest, next.ChainDurationAvoiding(onPath));
        onPath.Remove(this);
        return CalculatedDuration + longest;
    }

    private void StartPlayRoutine(bool restart)
    {
        StopRoutine(ref _playRoutine);
        _playRoutine = StartCoroutine(PlayRoutine(restart));
    }

    private void StopRoutine(ref Coroutine? routine)
    {
        StopCoroutine(routine);
        routine = null;
    }

    private IEnumerator PlayRoutine(bool restart)
    {
        bool first = _plays == 0;
        if (first) OnBeforeFirstPlayAndInit();
        OnBeforePlayAndInit();
        if (!Target.GameObject.ActiveSelf) yield break;
        if (first && HasStartDelay) yield return new WaitForSeconds(Draw(StartDelay));

        // A relative tween is rebuilt at every play so that it starts from wherever the target is now.
        if (!HasTween || _isRelative) Initialise();
        if (_plays == 0 && _loops == 1) CurrentTween.OnComplete(RestartChain).OnComplete(RaiseCompleted);
        _plays++;

        if (IsLooped)
        {
            StopRoutine(ref _loopRoutine);
            _loopRoutine = StartCoroutine(LoopRoutine());
        }
        else if (restart) CurrentTween.Restart();
        else CurrentTween.Play();
    }

    private IEnumerator LoopRoutine()
    {
        _animationLoops = 0;
        while (_loops == -1 || _animationLoops < _loops)
        {
            CurrentTween.Restart();
            yield return new WaitForSeconds(CalculatedDuration);
            yield return new WaitForSeconds(Draw(DelayBetweenYoyo));
            OnLoop();
            CurrentTween.PlayBackwards();
            yield return new WaitForSeconds(CalculatedDuration);
            _animationLoops += 2;
            if (_animationLoops == _loops && _destroyOnFinish)
            {
                RestartChain();
                RaiseCompleted();
                ScheduleRemoval();
            }
            yield return new WaitForSeconds(Draw(DelayBetweenCycles));
        }
    }

    private void Initialise()
    {
        if (!_isCustomDuration) _calculatedDuration = -1f;
        CurrentTween = CreateTween();
        // Held until the play routine plays it, whatever the library's auto-play default; kept after
        // completion so that it can be restarted and played backwards.
        CurrentTween.Pause().SetAutoKill(false);
        if (_isRelative) CurrentTween.SetRelative();
        if (_ease == Ease.Custom && curve is not null) CurrentTween.SetEase(curve);
        else CurrentTween.SetEase(_ease);
        if (_destroyOnFinish && _loops == 1) ScheduleRemoval();
        if (isIncremental) CurrentTween.SetLoops(-1, LoopType.Incremental);
    }

    private void ScheduleRemoval() =>
        HealthSugar.KillSelf(Target.GameObject, CalculatedDuration + TweenSettings.Current.killDelay);

    private void RestartChain()
    {
        foreach (var next in _onComplete) next.Restart();
    }

    private void RaiseCompleted() => Completed?.Invoke();
}
