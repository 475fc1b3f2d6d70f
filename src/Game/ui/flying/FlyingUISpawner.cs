using System.Numerics;
using Engine;
using Engine.Rendering;
using Engine.Tweening;
using Engine.UI;
using Vantor.Gameplay;
using Vantor.Utilities;
using Vantor.Utils;

namespace Vantor.UI;

/// <summary>
/// Makes coin icons fly to the money counter's icon: a bunch from one point of the interface (the reward
/// claim), or single flights from a world or interface point that pay after the core settings' delay.
/// Icons come from <see cref="_flyingUIPool"/>; positions of interface objects are screen pixels.
/// </summary>
public sealed class FlyingUISpawner : SmartScript
{
    public Pool? _flyingUIPool;
    public FlyingUISpawnSettings? _defaultSpawnSettings;
    private Camera? _camera;
    private FlyingUIIcon? _coinIcon;
    private PunchAnimation? _coinIconPunch;
    private readonly List<int> _lastBunchAngles = new();

    /// <summary>Icons of the last bunch, in flight order: each one's angle in degrees along the upper half circle.</summary>
    public IReadOnlyList<int> LastBunchAngles => _lastBunchAngles;

    /// <summary>
    /// Flies a bunch from <paramref name="screenPoint"/> to the coin icon and calls <paramref name="onComplete"/>
    /// once the slowest icon the bunch data allows would have arrived. Returns at once.
    /// </summary>
    public void SpawnBunch(Vector3 screenPoint, Action? onComplete) => Bunch(screenPoint, onComplete).Forget();

    /// <summary>Flies <paramref name="count"/> single icons and pays <paramref name="count"/> after the core settings' delay, in real time.</summary>
    public void Spawn(Vector3 from, int count, bool isPositionUI, FlyingUISpawnSettings? settings)
    {
        if (count <= 0) return;
        for (int i = 0; i < count; i++) Spawn(from, isPositionUI, settings);
        Tweens.DelayedCall(FlyingSettings.updateMoneyDbDelay, () =>
        {
            if (CommonLazyFacade._db is { } db) db.Money.Value += count;
        }, ignoreTimeScale: true);
    }

    /// <summary>One single flight from <paramref name="from"/>, an interface point or (otherwise) a world point.</summary>
    public void Spawn(Vector3 from, bool isPositionUI, FlyingUISpawnSettings? settings)
    {
        settings ??= _defaultSpawnSettings ?? new FlyingUISpawnSettings();
        var member = Pool.Spawn(Vector3.Zero);
        if (!isPositionUI && _camera is not null) from = _camera.WorldToScreenPoint(from);
        float a = VMath.RandomFloat(settings.amplitude);
        int s1 = VMath.RandomSign();
        float b = VMath.RandomFloat(settings.amplitude);
        int s2 = VMath.RandomSign();
        var t = member.Transform;
        Place(member, from + new Vector3(settings.swift.X + a * s1, settings.swift.Y + b * s2, settings.swift.Z));

        var fly = FlyingSettings;
        t.LocalScale = new Vector3(fly.startScale);
        var scale = t.TweenScale(fly.endScale, fly.animationsDuration).SetEase(fly.animationEase);
        var move = settings.isRainAnimation
            ? t.TweenPosition(new Vector3(0f, VMath.RandomFloat(fly.rainAmplitude), 0f), fly.animationsDuration).SetRelative().SetEase(fly.animationEase)
            : t.TweenPosition(_coinIcon.Exists() ? _coinIcon.Transform.Position : t.Position, fly.animationsDuration).SetEase(fly.animationEase);
        RequireMember(member).OnStartMove(scale, move, fly.animationsDuration, _coinIcon, settings);
    }

    protected override void Awake()
    {
        _camera = Find<Camera>();
        _coinIcon = Find<FlyingUIIcon>();
        _coinIconPunch = _coinIcon?.GetComponent<PunchAnimation>();
    }

    private static FlyingUISettings FlyingSettings => (SettingsFacade._coreData ?? new CoreSettings()).flyingUISettings;

    private Pool Pool => _flyingUIPool ?? throw new InvalidOperationException($"The flying icon spawner '{Name}' has no pool.");

    private async RoutineTask Bunch(Vector3 screenPoint, Action? onComplete)
    {
        var data = SettingsFacade._coreData?.defaultBunchData ?? new BunchFlyingUIData();
        int n = VMath.RandomInt(data.count);
        VHaptic.Haptic(data.hapticDuration, data.hapticAmplitude);
        _lastBunchAngles.Clear();
        int step = n > 0 ? 180 / n : 0;
        for (int i = 0; i < n; i++)
        {
            _lastBunchAngles.Add(step * i);
            FlyIcon(screenPoint, step * i, data).Forget();
        }
        await Wait.Seconds(data.sizeUpDuration.Y + data.afterMoveDuration.Y);
        if (this.Exists()) onComplete?.Invoke();
    }

    private async RoutineTask FlyIcon(Vector3 point, int angle, BunchFlyingUIData data)
    {
        float radians = angle * MathF.PI / 180f;
        var spread = new Vector3(MathF.Cos(radians), MathF.Sin(radians), 0f) * VMath.RandomFloat(data.sizeUpAmplitude);
        var member = Pool.Spawn(point + spread);
        Place(member, point + spread);
        var t = member.Transform;
        float d1 = VMath.RandomFloat(data.sizeUpDuration);
        t.TweenScale(VMath.RandomFloat(data.sizeUpScale), d1).SetEase(Ease.InOutSine);
        float d2 = VMath.RandomFloat(data.afterMoveDuration);
        t.TweenScale(VMath.RandomFloat(data.afterMoveScale), d2).SetEase(Ease.InOutSine);
        var target = _coinIcon.Exists() ? _coinIcon.Transform.Position : t.Position;
        t.TweenPosition(new Vector3(target.X, target.Y, t.Position.Z), d2).SetEase(Ease.InOutSine);
        await Wait.Seconds(d2);
        if (!this.Exists()) return;
        _coinIconPunch?.Restart();
        // A member whose pool lifetime ran out first is queued already; handing it back again would queue it twice.
        if (member.Exists() && member.ActiveSelf) Pool.HideEffect(RequireMember(member));
        VHaptic.Haptic(data.hapticDuration, data.hapticAmplitude);
    }

    // A rectangle's first layout puts its object at its anchor; laid out before the move, it takes the move over instead.
    private static void Place(GameObject member, Vector3 position)
    {
        member.GetComponent<RectTransform>()?.Sync();
        member.Transform.Position = position;
    }

    private static FlyingUIPoolMember RequireMember(GameObject member) =>
        member.GetComponent<FlyingUIPoolMember>()
        ?? throw new InvalidOperationException($"The pooled icon '{member.Name}' has no FlyingUIPoolMember.");
}
