using System.Globalization;
using System.Numerics;
using Engine;
using Engine.Physics2D;
using Engine.Rendering;
using Engine.UI;
using Injection;
using Vantor.Core;
using Vantor.UI;

namespace Tumblegrit.Scenes;

/// <summary>
/// "Floors", the manager layer's way to play: a start floor of sand with the balls in its pocket, as many
/// pooled sand sections below it as the level number under "level" asks, and the finish floor with the
/// counting platform and its car. Equal balls merge as in the game; three counted balls win the level, a merged
/// one counting for the start balls it holds, so merging never leaves a level that cannot be won. The stage-clear panel's buttons build
/// the next level (or the same one again), and the top bar's restart button, there all the time, lays the
/// level out afresh when its balls are stuck. The tools attach the built-in player to the parts the build returns.
/// </summary>
public static class FloorsScene
{
    public const string Name = "Floors";

    private static readonly Vector2 Middle = new(0.5f, 0.5f);

    /// <summary>
    /// What a player from outside the scene needs to see and press: the view, the managers, the floors, the start
    /// pocket, the platform, the buttons and the top bar, above which nothing is touched.
    /// </summary>
    public sealed record Parts(Camera Camera, FloorManager Floors, BallManager Balls, GameObject StartFloor, Stamp Pocket, CarPlatform? Platform, GameObject StageClear,
        RectTransform NextButton, RectTransform RestartButton, IReadOnlyList<RectTransform> TopBar, FloorsSceneSettings Settings);

    public static Parts Build(Scene scene)
    {
        var settings = EngineHost.Current.Settings;
        var s = settings.Load<FloorsSceneSettings>() ?? throw new InvalidOperationException($"{settings.PathOf(typeof(FloorsSceneSettings))} is missing.");
        string file = settings.PathOf(typeof(FloorsSceneSettings));
        Color Colour(string text, string field) => DataColor.Parse(text, file, "$." + field);
        GameAssets.Register();
        new GameObject("Cut gate", scene).AddComponent<CutGateReset>();

        var camera = MainCamera(scene, s, Colour(s.background, nameof(s.background)));
        var player = new GameObject("Player", scene).AddComponent<Player>();
        player.fingerRadius = s.fingerRadius;
        // Carved along the way the finger went, so a fast stroke cuts the same channel at any frame rate.
        player.maxStrokeStep = s.fingerRadius * s.strokeStepOfFinger;
        var regions = new GameObject("RegionManager", scene).AddComponent<RegionManager>();
        regions._floorGap = s.floorSize;
        var input = new GameObject("InputManager", scene).AddComponent<InputManager>();
        var machine = new GameObject("GameStateMachine", scene).AddComponent<GameStateMachine>();
        machine.StartState = CommonGameState.Running;
        // Equal balls merge once the player has touched the sand and the level has run for the merge delay.
        var merge = new GameObject("MergeParameters", scene).AddComponent<MergeParameters>();
        merge.activate = true;
        merge.delayToActivateMerge = s.mergeDelay;

        var face = new Material("Sand face", Colour(s.face, nameof(s.face))) { Lit = false };
        var wall = new Material("Sand walls", Colour(s.wall, nameof(s.wall)));
        var startFloor = Region(new GameObject("Start floor", scene), s, s.startFloorStamps, face, wall);
        var pocket = StartPocket(startFloor, s, file);
        var section = Region(GameObject.CreateTemplate("Floor section"), s, s.sectionStamps, face, wall);
        HolePoints(section, s.sectionHoles);

        var floors = new GameObject("FloorManager", scene).AddComponent<FloorManager>();
        floors._floorByLevel = s.floorByLevel;
        floors._floorSize = s.floorSize;
        floors._startFloor = startFloor;
        floors._finishFloor = FinishFloor(scene, s, Colour(s.platform, nameof(s.platform)), Colour(s.car, nameof(s.car)));
        var lowest = new GameObject("Lowest view", floors._finishFloor.Transform);
        lowest.Transform.LocalPosition = new Vector3(0f, s.lowestView, 0f);
        camera.GetComponent<CameraFollower>()!.lowestPoint = lowest.Transform;
        var holes = floors.GameObject.AddComponent<FloorHoles>();
        holes.floorManager = floors;

        var game = new GameObject("GameManager", scene).AddComponent<GameManager>();
        game.startBallsCount = s.startBallsCount;
        game.startSectionsSize = s.startSectionsSize;
        game._floorTemplate = section;
        game._ballTemplate = BallTemplate(scene, s, pocket);

        var balls = new GameObject("BallManager", scene).AddComponent<BallManager>();
        balls.ballInitializePosition = pocket.Transform;

        var canvas = new GameObject("Canvas", scene).AddComponent<Canvas>();
        canvas.ReferenceResolution = s.referenceResolution;
        var panel = StageClearPanel(canvas.Transform, s, Colour);
        var ui = new GameObject("UIManager", scene).AddComponent<UIManager>();
        ui.stageClear = panel.Panel;
        ui.restartGameEvent = new GameEvent();
        panel.Next.Clicked.AddListener(ui.NextLevelButton);
        panel.Restart.Clicked.AddListener(ui.RestartButton);
        var look = GameAssets.Look.ui;
        var restart = InterfaceBuilder.RestartButton(look, canvas.Transform);
        restart.OnClick.AddListener(ui.RestartButton);
        var level = InterfaceBuilder.LevelLabel(look, canvas.Transform);
        // A touch on the bar's label carves nothing of the sand behind it, as on the restart button.
        level.Transform.Parent!.GetComponent<Image>()!.RaycastTarget = true;
        FloorsEffects.Build(scene, s, camera, canvas.Transform, machine, Colour);

        var installers = new GameObject("Installers", scene);
        var installer = installers.AddComponent<GameInstaller>();
        installers.AddComponent<MainCameraInstaller>();
        installer._gameManager = game;
        installer._levelManager = new GameObject("LevelManager", scene).AddComponent<LevelManager>();
        installer._player = player;
        installer._floorManager = floors;
        installer._regionManager = regions;
        installer._ballManager = balls;
        var pool = installer._poolManager = new GameObject("PoolManager", scene).AddComponent<PoolManager>();
        installer.cameraFollower = camera.GetComponent<CameraFollower>();
        installer.uIManager = ui;
        installer._inputManager = input;
        var levelLabel = level.GameObject.AddComponent<FloorsLevelLabel>();
        levelLabel.levelManager = installer._levelManager;
        levelLabel.format = s.levelFormat;

        OnRestart(scene, ui.restartGameEvent, () =>
        {
            ui.ResetUI();
            // A restart in the counting platform's wait after its last ball must not win the fresh level.
            CarPlatform.Instance.CancelInvoke(nameof(CarPlatform.LevelCompleted));
            CarPlatform.Instance.ResetPlatform();
            floors._finishFloor.GetComponentInChildren<BallCounter>(includeInactive: true)?.ResetGame();
            FloorsBallSupply.Renew(game, pool, balls);
            // As at the start: balls merge after the player's first touch and the merge delay.
            input.HasFirstCut = false;
            merge.BlockMerge();
            holes.Open();
            camera.GetComponent<CameraFollower>()!.SetRegularPosition();
            // The top bar's restart comes while the level is still running.
            if (machine.Last is not RunningState) machine.Push<RunningState>();
        });

        var restartRect = restart.GetComponent<RectTransform>()!;
        return new Parts(camera, floors, balls, startFloor, pocket, floors._finishFloor.GetComponentInChildren<CarPlatform>(), panel.Panel, panel.Next.GetComponent<RectTransform>()!,
            restartRect, [restartRect, level.Transform.Parent!.GetComponent<RectTransform>()!], s);
    }

    private static Camera MainCamera(Scene scene, FloorsSceneSettings s, Color background)
    {
        var go = new GameObject("Main Camera", scene) { Tag = Camera.MainCameraTag };
        go.Transform.Position = s.cameraPosition;
        var camera = go.AddComponent<Camera>();
        camera.FieldOfView = s.fieldOfView;
        camera.BackgroundColor = background;
        go.AddComponent<MainCameraMark>();
        var follower = go.AddComponent<CameraFollower>();
        follower.offset = new Vector3(s.cameraPosition.X, s.followHeight, s.cameraPosition.Z);
        follower.smooth = s.followSmooth;
        (follower.followBelow, follower.fallToFollow, follower.keepInView, follower.lookStep) = (s.followBelow, s.fallToFollow, s.keepInView, s.lookStep);
        follower.holdWhileCarving = true;
        return camera;
    }

    /// <summary>Makes <paramref name="go"/> a sand region with its pockets and a <see cref="Floor"/> pointing to it.</summary>
    private static GameObject Region(GameObject go, FloorsSceneSettings s, List<StampSpot> stamps, Material face, Material wall)
    {
        var region = SandRegionFactory.Build(go, s.columns, s.rows, s.spacing, face, wall);
        foreach (var spot in stamps)
        {
            var stamp = new GameObject("Pocket", go.Transform).AddComponent<Stamp>();
            // Pockets are children placed in the region's own coordinates, so they stay in place
            // on the sand wherever the floor is put.
            stamp.Transform.LocalPosition = new Vector3(spot.at, 0f);
            stamp.radius = spot.radius;
        }
        // The Floor component is what leads from the game object to its sand, which is why the
        // object itself can be returned and handed to the managers.
        var floor = go.AddComponent<Floor>();
        floor.regionGenerator = region;
        floor.meshGenerator = region.MeshGenerator;
        return go;
    }

    /// <summary>The start floor's first pocket, which must hold every start ball apart, as a level file's pockets must.</summary>
    private static Stamp StartPocket(GameObject startFloor, FloorsSceneSettings s, string file)
    {
        if (startFloor.GetComponentInChildren<Stamp>() is not { } pocket)
            throw new SettingsException(file, "$." + nameof(s.startFloorStamps), "the start floor has no pocket for its balls");
        float ballRadius = BallTables.Global.GetSizeByValue(s.ballValue) / 2f;
        int misfit = PocketPacking.FirstMisfit(PocketPacking.OpenRadius(pocket.radius), Enumerable.Repeat(ballRadius, s.startBallsCount).ToList());
        if (misfit >= 0)
            throw new SettingsException(file, $"$.{nameof(s.startFloorStamps)}[0].radius", string.Create(CultureInfo.InvariantCulture,
                $"a pocket of radius {pocket.radius} cannot hold its {s.startBallsCount} balls of {s.ballValue} apart: ball {misfit + 1} finds no room"));
        return pocket;
    }

    /// <summary>
    /// Pockets carved through the cutting tool, one per frame, each time the section's sand is laid out anew.
    /// They release no balls: the balls of these levels are the pool's, and nothing would take others back.
    /// </summary>
    private static void HolePoints(GameObject section, List<StampSpot> spots)
    {
        var cutPoints = section.AddComponent<CutPoints>();
        foreach (var spot in spots)
        {
            var hole = new GameObject("Hole point", section.Transform).AddComponent<HoleCutPoint>();
            hole.Transform.LocalPosition = new Vector3(spot.at, 0f);
            hole.radius = spot.radius;
            cutPoints.points.Add(hole);
        }
    }

    /// <summary>
    /// The finish floor: the counting platform (a solid slab) carrying the car, whose load space is the ball
    /// counter, and the point the car drives off to.
    /// </summary>
    private static GameObject FinishFloor(Scene scene, FloorsSceneSettings s, Color platformColour, Color carColour)
    {
        var finish = new GameObject("Finish floor", scene);
        var box = Primitives.Box(Vector3.One);
        var platform = new GameObject("Counting platform", finish.Transform);
        platform.Transform.LocalPosition = new Vector3(0f, s.normalPlatformPositionY, 0f);
        var slab = SceneSolids.Solid("Slab", platform.Transform, box, platformColour, Vector3.Zero, new Vector3(s.platformSize, 1f));
        slab.AddComponent<BoxCollider2D>().Size = Vector2.One;

        var carStart = new GameObject("Car start", platform.Transform);
        carStart.Transform.LocalPosition = new Vector3(0f, (s.platformSize.Y + s.carSize.Y) / 2f, 0f);
        var car = SceneSolids.Solid("Car", platform.Transform, box, carColour, carStart.Transform.LocalPosition, new Vector3(s.carSize, 1f));
        var load = new GameObject("Load space", car.Transform);
        var trigger = load.AddComponent<BoxCollider2D>();
        trigger.IsTrigger = true;
        trigger.Size = Vector2.One;
        load.AddComponent<BallCounter>().unitValue = s.ballValue;
        var target = new GameObject("Car target", finish.Transform);
        // Level with the car once the platform has sunk, so the car drives off straight.
        target.Transform.LocalPosition = carStart.Transform.LocalPosition + new Vector3(s.carDrive, s.targetPlatformPositionY, 0f);
        var controller = car.AddComponent<CarController>();
        controller.startTransform = carStart.Transform;
        controller._target = target.Transform;
        controller.smooth = s.carSmooth;

        var counting = platform.AddComponent<CarPlatform>();
        counting.carController = controller;
        counting.targetBallCount = s.targetBallCount;
        counting.normalPlatformPositionY = s.normalPlatformPositionY;
        counting.targetPlatformPositionY = s.targetPlatformPositionY;
        return finish;
    }

    /// <summary>A copy of the shipped ball kept switched off as the pool's template, with the floor levels' value and their start pocket.</summary>
    private static GameObject BallTemplate(Scene scene, FloorsSceneSettings s, Stamp pocket)
    {
        var holder = new GameObject("Templates", scene);
        holder.SetActive(false);
        var ball = EngineObject.Instantiate(BallTables.BallTemplate, holder.Transform);
        ball.applyStartValue = true;
        ball.randomValue = false;
        ball.startValue = s.ballValue;
        // The pool's balls are sized one frame after they are made; at their value's size from the start, a physics
        // step in between (which long frames have) does not find ten big balls on top of each other.
        ball.Transform.LocalScale = Ball2048.ScaleByValue(s.ballValue);
        var floorsBall = ball.GameObject.AddComponent<FloorsBall>();
        floorsBall.pocket = pocket.Transform;
        floorsBall.openRadius = PocketPacking.OpenRadius(pocket.radius);
        return ball.GameObject;
    }

    private static (GameObject Panel, VButton Next, VButton Restart) StageClearPanel(Transform root, FloorsSceneSettings s, Func<string, string, Color> colour)
    {
        var panel = InterfaceRects.Rect("Stage clear", root, Middle, Vector2.Zero, s.panelSize);
        var image = panel.AddComponent<Image>();
        image.Color = colour(s.panelColor, nameof(s.panelColor));
        image.SetAllCornerRadii(40f);
        panel.AddComponent<Window>();
        var textColour = colour(s.text, nameof(s.text));
        InterfaceRects.Text("Title", panel.Transform, new Vector2(0.5f, 1f), new Vector2(0f, -s.panelSize.Y / 4f), new Vector2(s.panelSize.X, s.titleFontSize * 1.5f), s.title, s.titleFontSize)
            .Color = textColour;
        var buttonColour = colour(s.buttonColor, nameof(s.buttonColor));
        var next = Button("Next level", panel.Transform, new Vector2(0f, -s.buttonSize.Y * 0.1f), s.nextCaption, s.buttonSize, s.buttonFontSize, buttonColour, textColour);
        var restart = Button("Restart", panel.Transform, new Vector2(0f, -s.buttonSize.Y * 1.3f), s.restartCaption, s.buttonSize, s.buttonFontSize, buttonColour, textColour);
        panel.SetActive(false);
        return (panel, next, restart);
    }

    private static VButton Button(string name, Transform parent, Vector2 position, string caption, Vector2 size, float fontSize, Color face, Color text)
    {
        var go = InterfaceRects.Rect(name, parent, Middle, position, size);
        var image = go.AddComponent<Image>();
        image.Color = face;
        image.SetAllCornerRadii(size.Y / 4f);
        InterfaceRects.Text("Caption", go.Transform, Middle, Vector2.Zero, size, caption, fontSize).Color = text;
        return go.AddComponent<VButton>();
    }

    /// <summary>
    /// Gives the response a listener on an object of its own in the scene, so the handler is tied
    /// to the scene and not to a manager.
    /// </summary>
    private static void OnRestart(Scene scene, GameEvent restart, Action response)
    {
        var listener = new GameObject("On restart", scene).AddComponent<GameEventListener>();
        listener.gameEvent = restart;
        // The listener registers itself with the event when it is enabled.
        listener.response.AddListener(response);
    }
}
