/*
 * Builds a complete merging-ball scene in code from one preset. Build reads the layout first, then
 * creates the camera, the cutting tool and the managers, and hands the tool and camera to the
 * installer for binding. Next it nests a region under a level, and places the carved channel and
 * the hole points inside that region. The scripted finger is added last, only for autoplay, and
 * uses the same camera.
 */
using System.Numerics;
using Engine;
using Engine.Rendering;

namespace Tumblegrit.Scenes;

/// <summary>
/// "BallsPlayground": one sand level with a carved valley into which its hole points release numbered balls
/// of many values; with --autoplay a built-in finger opens a shaft from a pocket above, and the balls that
/// drop through it merge on the way down. The layout is the preset "BallsPlayground".
/// </summary>
public static class BallsPlaygroundScene
{
    public const string Name = "BallsPlayground";

    public static void Build(Scene scene, bool autoplay)
    {
        GameAssets.Register();
        var layout = PresetLoader.Read<BallsPlaygroundLayout>(Name);

        var cameraObject = new GameObject("Main Camera") { Tag = Camera.MainCameraTag };
        cameraObject.Transform.Position = layout.cameraPosition;
        var camera = cameraObject.AddComponent<Camera>();
        camera.FieldOfView = layout.fieldOfView;
        camera.BackgroundColor = SandPalette.Sky;
        cameraObject.AddComponent<MainCameraMark>();

        var player = new GameObject("Player").AddComponent<Player>();
        player.fingerRadius = layout.fingerRadius;
        new GameObject("RegionManager").AddComponent<RegionManager>();
        new GameObject("InputManager").AddComponent<InputManager>();
        // InstallBindings throws when either reference is null, so the player and camera are
        // created before the installer and assigned to it here.
        var installer = new GameObject("Installer").AddComponent<PlaygroundInstaller>();
        installer.player = player;
        installer.mainCamera = camera;
        new GameObject("BallContainer").AddComponent<BallContainer>();
        var merge = new GameObject("MergeParameters").AddComponent<MergeParameters>();
        merge.activate = true;
        merge.delayToActivateMerge = layout.mergeDelay;

        var container = new GameObject("LevelContainer").AddComponent<LevelContainer>();
        var levelObject = new GameObject("Level", container.Transform);
        var level = levelObject.AddComponent<SandLevel>();
        level.currentLevelSizePreset = layout.sizeTable;
        container.levels.Add(level);

        var region = SandRegionFactory.Create("Region", levelObject.Transform, layout.regionPosition, layout.columns, layout.rows, layout.spacing,
            SandRegionFactory.FaceMaterial(), SandRegionFactory.WallMaterial()).Transform;
        // Spots are offsets from the region, so changing regionPosition moves the channel and
        // holes along with the sand.
        foreach (var spot in layout.channel)
        {
            var stamp = new GameObject("Stamp", region).AddComponent<Stamp>();
            stamp.Transform.LocalPosition = new Vector3(spot.at, 0f);
            stamp.radius = spot.radius;
        }
        var cutPoints = new GameObject("CutPoints", levelObject.Transform).AddComponent<CutPoints>();
        // The layout's order is the opening order, so the points must enter the list in that
        // sequence.
        foreach (var hole in layout.holes)
        {
            var point = new GameObject("HoleCutPoint", region).AddComponent<HoleCutPoint>();
            point.Transform.LocalPosition = new Vector3(hole.at, 0f);
            point.radius = hole.radius;
            point.spawnDatas.AddRange(hole.balls);
            cutPoints.points.Add(point);
        }

        if (autoplay)
        {
            // The path is in world coordinates and does not follow regionPosition; moving the
            // region means moving the path too. With fewer than two points the finger never
            // presses.
            var drag = new GameObject("Built-in finger").AddComponent<ScriptedDrag>();
            drag.viewCamera = camera;
            drag.startDelay = layout.dragDelay;
            drag.speed = layout.dragSpeed;
            drag.path.AddRange(layout.drag);
        }
    }
}
