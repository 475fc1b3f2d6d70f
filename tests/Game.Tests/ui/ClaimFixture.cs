using System.Numerics;
using System.Reflection;
using Engine;
using Engine.UI;
using Game.Tests.Services;
using Vantor;
using Vantor.Databases;
using Vantor.Gameplay;
using Vantor.UI;
using Vantor.Utilities;
using Vantor.Utils;

namespace Game.Tests.UI;

/// <summary>
/// A won level's finish screen in "Level_1": the level (paying <see cref="Reward"/>), the progress database,
/// a canvas with the money counter's icon, a pool of three coin icons and its spawner, and a claim control
/// with a body graphic and a popup label. The other level scenes are empty. Frames last 1/16 s.
/// </summary>
internal sealed class ClaimFixture : IDisposable
{
    public const float Reward = 25f;
    public static readonly Vector3 CounterAt = new(900f, 1800f, 0f);
    public static readonly Vector3 ClaimAt = new(540f, 600f, 0f);

    public readonly ServicesFixture F;
    public readonly RecordingHaptics Haptics = new();
    public readonly ScriptedInputSource Input;
    public ClaimRewardOnClick Claim = null!;
    public FlyingUISpawner Spawner = null!;
    public FlyingUIIcon Counter = null!;
    public Pool Pool = null!;
    public Image Body = null!;
    public TextLabel PopupLabel = null!;

    public ClaimFixture(Action<ClaimFixture>? compose = null, int poolSize = 3)
    {
        F = new ServicesFixture(new Dictionary<string, Action<Scene>> { ["Level_1"] = _ => Build(poolSize, compose) }, start: "Level_2");
        F.Host.Services.Haptics = Haptics;
        Input = ScriptedInputSource.Install();
        var offset = typeof(CoreSettings.WinReward).GetField("_startOffset", BindingFlags.NonPublic | BindingFlags.Instance)!;
        offset.SetValue(SettingsFacade._coreData!.winReward, Reward);
        F.Host.Scenes.Load("Level_1");
        F.Host.RunFrames(2);
    }

    public static GameProgressionDatabase Db => CommonLazyFacade._db!;

    public void Frames(int count = 1) => F.Host.RunFrames(count);

    public void Seconds(float seconds) => F.Seconds(seconds);

    public void Tap()
    {
        Input.PointerDown(new Vector2(ClaimAt.X, ClaimAt.Y));
        Frames(2);
        Input.PointerUp(new Vector2(ClaimAt.X, ClaimAt.Y));
        Frames(2);
    }

    public void Dispose() => F.Dispose();

    private void Build(int poolSize, Action<ClaimFixture>? compose)
    {
        new GameObject("level").AddComponent<Level>()._sceneNumber = 1;
        new GameObject("progress").AddComponent<GameProgressionDatabase>();
        var canvas = new GameObject("canvas").AddComponent<Canvas>().Transform;

        var counter = new GameObject("counter icon", canvas);
        counter.AddComponent<RectTransform>().AnchoredPosition = Centred(CounterAt);
        Counter = counter.AddComponent<FlyingUIIcon>();

        var template = GameObject.CreateTemplate("coin");
        template.AddComponent<RectTransform>();
        template.AddComponent<Image>();
        var type = new PoolType { poolName = "coins", template = template.AddComponent<FlyingUIPoolMember>(), size = poolSize, lifetime = 5 };
        Pool = new GameObject("coins", canvas).AddComponent<Pool>();
        Pool.Init(type);
        Spawner = new GameObject("spawner").AddComponent<FlyingUISpawner>();
        Spawner._flyingUIPool = Pool;

        var claim = new GameObject("claim", canvas);
        claim.AddComponent<RectTransform>().AnchoredPosition = Centred(ClaimAt);
        claim.AddComponent<VButton>();
        Body = claim.AddComponent<Image>();
        Claim = claim.AddComponent<ClaimRewardOnClick>();
        Claim._body = claim;
        var popup = new GameObject("popup", canvas);
        popup.SetActive(false);
        PopupLabel = popup.AddComponent<TextLabel>();
        Claim._popup = popup;
        Claim._popupLabel = PopupLabel;
        compose?.Invoke(this);
    }

    // The canvas matches the default screen, so a rectangle anchored at its centre sits this far from the screen's centre.
    private static Vector2 Centred(Vector3 screen) => new(screen.X - Screen.DefaultWidth / 2f, screen.Y - Screen.DefaultHeight / 2f);

    /// <summary>The coin icons out of the pool now.</summary>
    public FlyingUIPoolMember[] Flying => Pool.GetComponentsInChildren<FlyingUIPoolMember>();
}
