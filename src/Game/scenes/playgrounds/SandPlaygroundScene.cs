/*
 * Builds a fixed carving demo from constants, without a preset. One table of pockets drives both
 * halves of the work: the first loop stamps each pocket into its region, and the second drops two
 * balls at the same spot in world space. The camera and player go to the installer for binding,
 * and autoplay adds a scripted finger whose path crosses the same pockets.
 */
using System.Numerics;
using Engine;
using Engine.Physics2D;
using Engine.Rendering;

namespace Tumblegrit.Scenes;

/// <summary>
/// "SandPlayground": three stacked sand regions with stamped pockets holding loose balls, carved
/// with the mouse (or, with --autoplay, by a built-in drag down through all three), to show that
/// carving, meshing and collision work together.
/// </summary>
public static class SandPlaygroundScene
{
    public const string Name = "SandPlayground";

    private const int Columns = 50;
    private const int Rows = 26;
    private const float Spacing = 0.12f;
    /// <summary>
    /// Indexed by a pocket's Region. The 3.7 step exceeds the roughly 3.1 units that 26 rows at
    /// 0.12 span, which keeps the regions apart.
    /// </summary>
    private static readonly float[] RegionHeights = { 3.7f, 0f, -3.7f };

    public static void Build(Scene scene, bool autoplay)
    {
        var cameraObject = new GameObject("Main Camera", scene) { Tag = Camera.MainCameraTag };
        cameraObject.Transform.Position = new Vector3(0f, 0f, -10f);
        var camera = cameraObject.AddComponent<Camera>();
        camera.FieldOfView = 60f;
        camera.BackgroundColor = SandPalette.Sky;
        cameraObject.AddComponent<MainCameraMark>();

        var player = new GameObject("Player", scene).AddComponent<Player>();
        player.fingerRadius = 0.35f;
        var regions = new GameObject("RegionManager", scene).AddComponent<RegionManager>();
        regions._floorGap = 4.2f;
        new GameObject("InputManager", scene).AddComponent<InputManager>();
        var installer = new GameObject("Installer", scene).AddComponent<PlaygroundInstaller>();
        installer.player = player;
        installer.mainCamera = camera;
        // No CutPoints component is created in this scene, so the static flag is set by hand.
        CutPoints.Completed = true;

        var faceMaterial = SandRegionFactory.FaceMaterial();
        var wallMaterial = SandRegionFactory.WallMaterial();
        // At is relative to the region's centre position: stamps use it as it is, while balls add
        // the region's height.
        var pockets = new[]
        {
            (Region: 0, At: new Vector2(-1.6f, 0.4f), Radius: 0.55f),
            (Region: 0, At: new Vector2(1.4f, -0.2f), Radius: 0.6f),
            (Region: 1, At: new Vector2(-0.4f, 0.3f), Radius: 0.5f),
            (Region: 2, At: new Vector2(1.2f, 0.5f), Radius: 0.5f),
        };
        for (int i = 0; i < RegionHeights.Length; i++)
        {
            var region = SandRegion(scene, $"Region {i + 1}", new Vector3(0f, RegionHeights[i], 0f), faceMaterial, wallMaterial);
            foreach (var pocket in pockets.Where(p => p.Region == i))
            {
                var stamp = new GameObject("Stamp", region).AddComponent<Stamp>();
                stamp.Transform.LocalPosition = new Vector3(pocket.At, 0f);
                stamp.radius = pocket.Radius;
            }
        }

        var sphere = Primitives.Sphere(0.5f, 24, 16);
        int ball = 0;
        foreach (var pocket in pockets)
            for (int k = 0; k < 2; k++)
            {
                // The two balls sit 0.14 to either side of the pocket's centre. For the first
                // pocket that gives x of -1.74 and -1.46 at y 3.7 + 0.4 = 4.1.
                var at = new Vector3(pocket.At.X + (k - 0.5f) * 0.28f, RegionHeights[pocket.Region] + pocket.At.Y, 0f);
                Ball(scene, sphere, at, SandPalette.Balls[ball++ % SandPalette.Balls.Length]);
            }

        if (autoplay)
        {
            // Delay and speed stay at ScriptedDrag's defaults, 1 second and 4 units per second.
            // The path runs through three pocket centres, such as (1.2, -3.2), which is region 2's
            // height -3.7 plus 0.5; moving a pocket or region calls for moving its point as well.
            var drag = new GameObject("Built-in finger", scene).AddComponent<ScriptedDrag>();
            drag.viewCamera = camera;
            drag.path.AddRange(new[]
            {
                new Vector3(1.4f, 3.5f, 0f), new Vector3(0.6f, 2.4f, 0f), new Vector3(0.2f, 1.2f, 0f),
                new Vector3(-0.4f, 0.3f, 0f), new Vector3(-0.2f, -1.2f, 0f), new Vector3(0.6f, -2.6f, 0f),
                new Vector3(1.2f, -3.2f, 0f), new Vector3(1.0f, -5.4f, 0f),
            });
        }
    }

    private static Transform SandRegion(Scene scene, string name, Vector3 position, Material face, Material wall)
    {
        var go = new GameObject(name, scene);
        go.Transform.Position = position;
        return SandRegionFactory.Build(go, Columns, Rows, Spacing, face, wall).Transform;
    }

    private static void Ball(Scene scene, Mesh sphere, Vector3 position, Color color)
    {
        var go = new GameObject("Ball", scene);
        go.Transform.Position = position;
        // Scale turns the shared mesh and the collider, both of radius 0.5, into a ball 0.26 wide,
        // so a pair with centres 0.28 apart starts without touching.
        go.Transform.LocalScale = new Vector3(0.26f);
        go.AddComponent<MeshFilter>().Mesh = sphere;
        go.AddComponent<MeshRenderer>().SharedMaterial = new Material("Ball", color);
        go.AddComponent<Rigidbody2D>();
        go.AddComponent<CircleCollider2D>().Radius = 0.5f;
    }
}
