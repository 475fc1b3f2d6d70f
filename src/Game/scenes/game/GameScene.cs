using System.Numerics;
using Engine;
using Engine.Audio;
using Engine.Rendering;
using Engine.Storage;
using Injection;
using Tumblegrit.Levels.Files;
using Vantor.Core;
using Vantor.Gameplay;

namespace Tumblegrit.Scenes;

/// <summary>
/// The game: every level file as a <see cref="SandLevel"/> under one <see cref="LevelContainer"/>, each
/// with its truck; the managers and installers; the camera with its follower; the interface, the black
/// screen, the popup root and the confetti; the sounds. The tools (the built-in player, record and replay,
/// the level file watcher) come in from the composition root and are called at their points of the build.
/// </summary>
public static class GameScene
{
    public const string LevelsFolder = "levels";

    /// <summary>What the tools attach to: the view, the level builder and the reader it was read with, the level container, the interface, the look.</summary>
    public sealed record Parts(Camera Camera, LevelBuilder Builder, LevelFileReader Reader, LevelContainer Levels, InterfaceBuilder.Parts Ui, GameSceneSettings Look);

    public static void Build(Scene scene, LaunchOptions options, IGameSceneTools tools)
    {
        GameAssets.Register();
        var host = EngineHost.Current;
        var look = GameAssets.Look;
        var art = GameAssets.Art;
        var reader = new LevelFileReader(host.Assets);
        var files = tools.Levels(reader, options.LevelsFolder ?? Path.Combine(host.Settings.ContentRoot, LevelsFolder));
        StartLevel(options, tools, files);

        var camera = Camera(look.camera);
        var light = new GameObject("Key light").AddComponent<SceneLight>();
        light.TowardsLight = art.light.TowardsLight;
        var backdrop = BackdropBuilder.Build(camera, art, look.camera.distance);
        backdrop.light = light;
        var player = new GameObject("Player").AddComponent<Player>();
        player.fingerRadius = look.sand.fingerRadius;
        var comfort = GameAssets.Comfort;
        player.maxStrokeStep = look.sand.fingerRadius * comfort.strokeStepOfFinger;
        var input = new GameObject("InputManager").AddComponent<InputManager>();
        var regions = new GameObject("RegionManager").AddComponent<RegionManager>();
        regions._floorGap = look.sand.floorGap;
        Managers(player, regions, input, camera);

        new GameObject("GameStateMachine").AddComponent<GameStateMachine>().StartState = CommonGameState.Running;
        new GameObject("BallContainer").AddComponent<BallContainer>();
        var merge = new GameObject("MergeParameters").AddComponent<MergeParameters>();
        merge.activate = true;
        merge.delayToActivateMerge = look.sand.mergeDelay;

        var container = new GameObject("Levels").AddComponent<LevelContainer>();
        var builder = new LevelBuilder(look, art, host.Assets);
        for (int i = 0; i < files.Count; i++) container.levels.Add(builder.Build(files[i], i + 1, container.Transform));

        var ui = InterfaceBuilder.Build(look.ui, look.map);
        ui.Restart.GameObject.AddComponent<RestartButton>();
        ui.LevelLabel.GameObject.AddComponent<Vantor.UI.LevelLabel>();
        new GameObject("UiMessages").AddComponent<UiMessages>().root = ui.PopupRoot;
        LevelEndBuilder.Build(look.ending, look.ui, GameAssets.Comfort.pause, ui);
        LevelMapBuilder.Build(look.map, look.ui, GameAssets.Comfort.pause, ui, files.Count);
        var fade = new GameObject("BlackScreenFade").AddComponent<BlackScreenFade>();
        fade.blackScreen = ui.BlackScreen;
        fade.fadeColor = look.ui.fade;

        Confetti(look.effects, camera);
        Juice(art, player, camera, backdrop, ui);
        Audio(player, host);
        CoinFlights(ui, look.ui);
        new GameObject("Analytics").AddComponent<SandLevelAnalytics>();
        new GameObject("Cheats").AddComponent<Vantor.CheatConsole>();
        var pausables = new List<GameObject> { input.GameObject };
        pausables.AddRange(tools.Attach(new Parts(camera, builder, reader, container, ui, look)));
        ComfortBuilder.Build(comfort, ui.Canvas, look.ui.referenceResolution, tools.HintRoute(files), [.. pausables]);
    }

    /// <summary>The level to start on: the one a tool chooses (a replay's recorded level), else the one asked for (with the wins raised to the levels before it), else the stored one.</summary>
    private static void StartLevel(LaunchOptions options, IGameSceneTools tools, IReadOnlyList<LevelFile> files)
    {
        if (tools.StartLevel(files)) return;
        if (options.Level is not { } level) return;
        int index = Math.Clamp(level, 1, files.Count) - 1;
        using (SaveTransaction.Begin())
        {
            GameProgression.CurrentLevelID = index;
            // The level label and the money bonus count wins: on level N at least N - 1 of them, so all three agree.
            if (GameProgression.WinCount < index) GameProgression.WinCount = index;
        }
    }

    private static Camera Camera(CameraLook look)
    {
        var go = new GameObject("Main Camera") { Tag = Engine.Rendering.Camera.MainCameraTag };
        go.Transform.Position = new Vector3(look.position, -look.distance);
        var camera = go.AddComponent<Camera>();
        camera.FieldOfView = look.fieldOfView;
        go.AddComponent<MainCameraMark>();
        var follower = go.AddComponent<CameraFollower>();
        follower.offset = new Vector3(0f, look.followHeight, -look.distance);
        follower.smooth = look.smooth;
        (follower.followBelow, follower.fallToFollow, follower.keepInView, follower.lookStep) = (look.followBelow, look.fallToFollow, look.keepInView, look.lookStep);
        follower.holdWhileCarving = true;
        return camera;
    }

    /// <summary>
    /// The ten managers the installer binds. The manager layer's pools stay empty here: this scene plays the
    /// level container, and pooled balls of the other layer would fall into its levels. Its floor sections
    /// (the few the floor manager always adds) are empty objects hung from an empty start floor.
    /// </summary>
    private static void Managers(Player player, RegionManager regions, InputManager input, Camera camera)
    {
        var installers = new GameObject("Installers");
        var installer = installers.AddComponent<GameInstaller>();
        installers.AddComponent<MainCameraInstaller>();
        var game = new GameObject("GameManager").AddComponent<GameManager>();
        game.startBallsCount = 0;
        game.startSectionsSize = 0;
        game._ballTemplate = BallTables.BallTemplate.GameObject;
        game._floorTemplate = GameObject.CreateTemplate("Floor section");
        installer._gameManager = game;
        installer._levelManager = new GameObject("LevelManager").AddComponent<LevelManager>();
        installer._player = player;
        var floors = new GameObject("FloorManager").AddComponent<FloorManager>();
        floors._startFloor = new GameObject("Start floor", floors.Transform);
        floors._finishFloor = new GameObject("Finish floor", floors.Transform);
        installer._floorManager = floors;
        installer._regionManager = regions;
        var balls = new GameObject("BallManager").AddComponent<BallManager>();
        balls.ballInitializePosition = balls.Transform;
        installer._ballManager = balls;
        installer._poolManager = new GameObject("PoolManager").AddComponent<PoolManager>();
        installer.cameraFollower = camera.GetComponent<CameraFollower>();
        var stageClear = new GameObject("Stage clear");
        stageClear.SetActive(false);
        var uiManager = new GameObject("UIManager").AddComponent<UIManager>();
        uiManager.stageClear = stageClear;
        installer.uIManager = uiManager;
        installer._inputManager = input;
    }

    /// <summary>Confetti hangs in front of the camera, so it bursts over the screen wherever the camera has gone; the win sound plays with it.</summary>
    private static void Confetti(EffectsLook look, Camera camera)
    {
        var confetti = new GameObject("Confetti", camera.Transform);
        confetti.Transform.LocalPosition = new Vector3(look.confettiOrigin, look.confettiDepth);
        for (int i = 0; i < look.confettiColors.Count; i++)
        {
            var effect = new GameObject($"Confetti {i + 1}", confetti.Transform).AddComponent<ParticleEffect>();
            effect.PlayOnAwake = false;
            effect.Seed = i + 1;
            ParticleBursts.Setup(effect, look.confettiPerColor, look.confettiLifetime, look.confettiSpeed, look.confettiSize, look.confettiGravity,
                look.confettiSpread, look.confettiColors[i]);
            effect.DepthShare = look.confettiDepthShare;
        }
        var sound = confetti.AddComponent<AudioSource>();
        sound.Clip = BallTables.Settings.sounds.win;
        // The win preset draws pitch and volume anew for each finish; without one the plain clip plays.
        if (BallTables.Settings.sounds.onWin is { } win)
        {
            sound.PlayOnAwake = false;
            confetti.AddComponent<Vantor.SoundPresetPlayer>().soundPresets = [win];
            confetti.AddComponent<SoundPresetOnEnable>();
        }
        confetti.AddComponent<SwitchOffAfter>().seconds = look.confettiSeconds;
        confetti.SetActive(false);
        new GameObject("ScreenParticles").AddComponent<ScreenParticles>().confettiBoom = confetti;
    }

    // Coins fly over the interface from the truck to the money counter's coin, which pops as they land.
    private static void CoinFlights(InterfaceBuilder.Parts ui, InterfaceLook look)
    {
        var settings = EngineHost.Current.Settings.Load<CoinFlightSettings>() ?? new CoinFlightSettings();
        ui.Money._icon?.GameObject.AddComponent<Vantor.UI.FlyingUIIcon>();
        var template = GameObject.CreateTemplate("Flying coin");
        template.AddComponent<Engine.UI.RectTransform>().SizeDelta = new Vector2(settings.coinSize);
        var image = template.AddComponent<Engine.UI.Image>();
        image.Color = look.coin;
        image.SetAllCornerRadii(settings.coinSize / 2f);
        image.RaycastTarget = false;
        var type = new Vantor.PoolType
        {
            poolName = "Coins",
            template = template.AddComponent<Vantor.UI.FlyingUIPoolMember>(),
            size = settings.poolSize,
            lifetime = settings.lifetime,
        };
        var pool = InterfaceRects.Rect("Coins", ui.Canvas.Transform, new Vector2(0.5f, 0.5f), Vector2.Zero, Vector2.Zero).AddComponent<Vantor.Pool>();
        // Under the black screen, so a level's fade covers coins still in flight.
        pool.Transform.SetSiblingIndex(ui.BlackScreen.Transform.GetSiblingIndex());
        pool.Init(type);
        new GameObject("Flying coins").AddComponent<Vantor.UI.FlyingUISpawner>()._flyingUIPool = pool;
        new GameObject("Truck coins").AddComponent<TruckCoinFlights>().coinsPerBall = settings.coinsPerBall;
    }

    /// <summary>The small rewards of every touch: the carve's spray and tick, the merge's ring, punch and kick, the sleeping balls, the counting money, the label's pop.</summary>
    private static void Juice(ArtDirection art, Player player, Camera camera, Backdrop backdrop, InterfaceBuilder.Parts ui)
    {
        var carve = new GameObject("Carve feedback").AddComponent<CarveFeedback>();
        carve.player = player;
        carve.backdrop = backdrop;
        carve.look = art.spray;
        carve.spray = CarveFeedback.Spray(art.spray, carve.Transform);

        var merge = new GameObject("Merge juice").AddComponent<MergeJuice>();
        merge.look = art.merge;
        merge.kick = camera.GameObject.AddComponent<CameraKick>();
        merge.ring = MergeJuice.RingTemplate(art.merge);
        Engine.Pooling.Pools.Prewarm(merge.ring.GameObject, art.merge.ringPool);

        SleepingBallLook.AddTo(BallTables.BallTemplate, art.balls);
        new GameObject("Level purse").AddComponent<LevelPurse>();
        ui.Money._numericAnimationDelay = art.truck.counterDelay;
        ui.Money._numericAnimationDuration = art.truck.counterSeconds;
        var pop = ui.LevelLabel.GameObject.AddComponent<LabelPop>();
        pop.pop = art.finish.labelPop;
        pop.seconds = art.finish.labelPopSeconds;
    }

    private static void Audio(Player player, EngineHost host)
    {
        var assets = host.Assets;
        var sounds = host.Settings.Load<GameSoundSettings>()!;
        var audio = new GameObject("Sound").AddComponent<GameAudio>();
        audio.player = player;
        audio.semitonesPerDoubling = sounds.mergePop.semitonesPerDoubling;
        audio.hissHoldSeconds = sounds.sandHiss.holdSeconds;
        audio.voicesPerEffect = sounds.voicesPerEffect;
        audio.mergePop = assets.Resolve<AudioClip>(GameSounds.MergePopName);
        audio.coin = assets.Resolve<AudioClip>(GameSounds.CoinName);
        audio.sandHiss = assets.Resolve<AudioClip>(GameSounds.SandHissName);
    }
}
