/*
 * Checks the order in which a scene comes to life and how the managers work together once it runs.
 * Compose builds a scene by code and sets the references between its objects;
 * HeadlessHost.StartEmpty runs it up to Awake, and the first frame brings Start and Run. Small
 * recording types note their callbacks in lists, so a test can compare whole sequences. The other
 * tests look at the pools after the first frame, at completing and loading a level, and at the
 * error for a missing camera mark.
 */
using System.Numerics;
using Engine;
using Engine.Rendering;
using Engine.Storage;
using Injection;
using Tumblegrit;
using Vantor.Core;
using Vantor.Utilities;

namespace Game.Tests.Core;

public sealed class StartupTests
{
    public sealed class Ball : Behaviour, IPoolable
    {
        /// <summary>
        /// Kept per ball, so the test can compare the full history of each copy.
        /// </summary>
        public readonly List<string> Steps = new();

        public void OnPool() => Steps.Add("pooled");

        protected override void OnEnable() => Steps.Add("on");

        protected override void OnDisable() => Steps.Add("off");
    }

    public sealed class Journal : Installer
    {
        /// <summary>
        /// Static, because InjectedStep writes here too without holding a Journal. Each composed
        /// scene adds lines, so a test must clear the list before it reads it.
        /// </summary>
        public static readonly List<string> Lines = new();

        public override void InstallBindings() => Lines.Add("install");
    }

    public sealed class InjectedStep : TickBehaviour
    {
        /// <summary>
        /// Injection calls this method with the game manager, which puts "inject" between the
        /// installers and Awake in the journal.
        /// </summary>
        [Inject]
        public void Installer(GameManager gameManager) => Journal.Lines.Add("inject");

        protected override void Awake() => Journal.Lines.Add("awake");

        protected override void Start() => Journal.Lines.Add("start");

        protected internal override void Run() => Journal.Lines.Add("run");
    }

    /// <summary>
    /// Away from the origin, so a ball that was never moved to its start fails the comparison.
    /// </summary>
    private static readonly Vector3 BallStart = new(0f, 7f, 0f);

    /// <summary>A scene of the manager layer with all ten managers, both installers and the main camera.</summary>
    private static void Compose(Scene scene)
    {
        // Templates serve as patterns for the pools. Copies keep the template's name, and the
        // tests count them by it.
        var ballTemplate = GameObject.CreateTemplate("Ball");
        ballTemplate.AddComponent<Ball>();
        var floorTemplate = GameObject.CreateTemplate("Floor");

        T Make<T>(string name) where T : Component, new() => new GameObject(name).AddComponent<T>();
        var installer = Make<GameInstaller>("Installers");
        installer.GameObject.AddComponent<MainCameraInstaller>();
        installer.GameObject.AddComponent<Journal>();
        var camera = new GameObject("Main Camera");
        camera.AddComponent<MainCameraMark>();
        camera.AddComponent<Camera>();

        installer._gameManager = Make<GameManager>("GameManager");
        installer._gameManager._ballTemplate = ballTemplate;
        installer._gameManager._floorTemplate = floorTemplate;
        installer._levelManager = Make<LevelManager>("LevelManager");
        installer._player = Make<Player>("Player");
        installer._floorManager = Make<FloorManager>("FloorManager");
        // The finish is a child of the floor manager, as the pooled floors are, so a count of
        // floors has to filter by name.
        installer._floorManager._finishFloor = new GameObject("Finish", installer._floorManager.Transform);
        installer._floorManager._startFloor = new GameObject("Start floor");
        installer._regionManager = Make<RegionManager>("RegionManager");
        installer._ballManager = Make<BallManager>("BallManager");
        installer._ballManager.ballInitializePosition = new GameObject("BallStart").Transform;
        installer._ballManager.ballInitializePosition.Position = BallStart;
        installer._poolManager = Make<PoolManager>("PoolManager");
        installer.cameraFollower = Make<CameraFollower>("CameraFollower");
        installer.uIManager = Make<UIManager>("UIManager");
        installer.uIManager.stageClear = new GameObject("StageClear");
        // Hidden at first, so that the panel being active later proves that completing the level
        // opened it.
        installer.uIManager.stageClear.SetActive(false);
        installer._inputManager = Make<InputManager>("InputManager");
        Make<CarPlatform>("CarPlatform");
        Make<InjectedStep>("InjectedStep");
    }

    /// <summary>
    /// Inactive objects are included, so a component is found even if its object has been switched
    /// off.
    /// </summary>
    private static T One<T>() where T : class => EngineObject.FindObjectOfType<T>(includeInactive: true)!;

    [Fact]
    public void Scene_start_runs_installers_then_injection_then_creation_then_start_then_frames()
    {
        Journal.Lines.Clear();
        using var host = HeadlessHost.StartEmpty(Compose);
        // Starting the host already runs installers, injection and Awake. Start and Run wait for
        // the first frame, and so do the balls, which is why the manager has no children yet.
        Assert.Equal(["install", "inject", "awake"], Journal.Lines);
        Assert.Empty(One<BallManager>().Transform.Children);

        host.RunFrames(1);
        Assert.Equal(["install", "inject", "awake", "start", "run"], Journal.Lines);

        Assert.Same(One<Player>(), One<InputManager>().InjectedPlayer);
        Assert.Same(One<Camera>(), One<InputManager>().InjectedCamera);
        Assert.Same(One<Player>(), One<RegionManager>().InjectedPlayer);
        Assert.Same(One<LevelManager>(), One<CarPlatform>().InjectedLevelManager);
        Assert.Same(One<PoolManager>(), One<FloorManager>().InjectedPoolManager);
        Assert.Same(One<GameManager>(), One<FloorManager>().InjectedGameManager);
        Assert.Same(One<GameManager>(), One<LevelManager>().InjectedGameManager);
        Assert.Same(One<GameManager>().FloorTemplate, One<FloorManager>().FloorTemplate);
    }

    [Fact]
    public void Start_up_pools_ten_balls_and_floors_then_activates_the_balls_at_their_start_and_the_first_section()
    {
        using var host = HeadlessHost.StartEmpty(Compose);
        host.RunFrames(1);

        var balls = One<BallManager>().Transform.Children.Select(t => t.GameObject).Where(g => g.Name == "Ball").ToArray();
        var floors = One<FloorManager>().Transform.Children.Select(t => t.GameObject).Where(g => g.Name == "Floor").ToArray();
        Assert.Equal(10, balls.Length);
        Assert.Equal(15, floors.Length);
        // The template is active, so each copy wakes on creation; the pool switches it off, the ball manager on.
        Assert.All(balls, b => Assert.Equal(["on", "pooled", "off", "on"], b.GetComponent<Ball>()!.Steps));
        Assert.All(balls, b => Assert.Equal(BallStart, b.Transform.Position));
        // Comparing with a list of one true checks two things at once: exactly one floor is
        // active, and it is the first in the pool list.
        Assert.Equal([true], floors.Where(f => f.ActiveSelf).Select(f => f == One<FloorManager>().FloorPoolList[0]));
        // The order counts too: the pool list must hold the balls in the same order as the
        // manager's children.
        Assert.Equal(balls, One<BallManager>().ballPoolList);
        Assert.Equal(0, One<LevelManager>().Level);
    }

    [Fact]
    public void Completing_a_level_wins_advances_persists_and_opens_the_panel_and_next_level_loads_it()
    {
        using var host = HeadlessHost.StartEmpty(Compose);
        host.RunFrames(1);
        var levels = One<LevelManager>();
        var ui = One<UIManager>();
        // Counts the event over the whole test; after one completed level and two button presses
        // the total must be 2.
        int raised = 0;
        var listener = new GameObject("Listener").AddComponent<GameEventListener>();
        listener.response.AddListener(() => raised++);
        ui.restartGameEvent = new GameEvent();
        ui.restartGameEvent.RegisterListener(listener);

        levels.LevelCompleted();
        Assert.IsType<GameWinState>(CommonLazyFacade._stateMachine!.Last);
        // The level goes from 0 to 1 in three places that must agree: the level manager, the
        // player and the stored preference.
        Assert.Equal((1, 1, 1), (levels.Level, One<Player>().Level, PlayerPrefs.GetInt("level")));
        Assert.True(ui.stageClear!.ActiveSelf);

        // The stored level is set to 4 by hand. Counting on from 1 would give 2, so a result of 4
        // shows that the button loads the stored level.
        PlayerPrefManager.SetInt("level", 4);
        ui.NextLevelButton();
        Assert.Equal((4, 4), (levels.Level, One<Player>().Level));
        // A restart keeps the level at 4 instead of moving on.
        ui.RestartButton();
        Assert.Equal(4, levels.Level);
        Assert.Equal(2, raised);
        ui.ResetUI();
        Assert.False(ui.stageClear.ActiveSelf);
    }

    [Fact]
    public void A_scene_without_a_main_camera_mark_fails_the_camera_installer_clearly()
    {
        // The start itself must throw. Dispose is reached only if it does not, and then closes the
        // host before the assertion fails.
        var e = Assert.Throws<InvalidOperationException>(() =>
            HeadlessHost.StartEmpty(_ => new GameObject("Installers").AddComponent<MainCameraInstaller>()).Dispose());
        Assert.Equal("MainCameraInstaller needs an object with MainCameraMark.", e.Message);
    }
}
