using System.Numerics;
using System.Security.Cryptography;
using Engine;
using Engine.Physics2D;
using Engine.Rendering;
using Tumblegrit.Scenes;

namespace Determinism.Runner;

/// <summary>
/// One headless run of the sand playground (three regions) with four more balls, a dozen in all, carved by
/// its built-in drag for a fixed number of frames; the run's outcome is a hash of every ball's position,
/// every sand mesh vertex and every collider path point, bit for bit.
/// </summary>
public static class CarveRun
{
    public const int Frames = 600;

    private const string SceneName = "Carve";

    private static readonly Vector3[] ExtraBalls =
    [
        new(-1.9f, 4.6f, 0f), new(1.7f, 4.6f, 0f), new(-0.3f, 1.1f, 0f), new(0.9f, -2.9f, 0f),
    ];

    public static string Hash()
    {
        GameRandom.InitState(1);
        var catalog = new SceneCatalog().AddToBuild(SceneName, scene =>
        {
            SandPlaygroundScene.Build(scene, autoplay: true);
            foreach (var at in ExtraBalls) Ball(scene, at);
        });
        using var host = new EngineHost(new EngineOptions { LogToConsole = false, Scenes = catalog });
        host.Start();
        host.RunFrames(1);
        var before = SandLeft();
        host.RunFrames(Frames - 1);
        var after = SandLeft();
        // A run whose drag carved nothing would be repeatable too, and prove nothing.
        for (int i = 0; i < before.Length; i++)
            if (after[i] >= before[i]) throw new InvalidOperationException($"The drag carved nothing in region {i + 1}.");
        return Convert.ToHexString(SHA256.HashData(Outcome()));
    }

    private static float[] SandLeft() =>
        EngineObject.FindObjectsOfType<RegionGenerator>().Select(r => r.map.Cast<float>().Sum()).ToArray();

    private static void Ball(Scene scene, Vector3 position)
    {
        var go = new GameObject("Extra ball", scene);
        go.Transform.Position = position;
        go.Transform.LocalScale = new Vector3(0.26f);
        go.AddComponent<Rigidbody2D>();
        go.AddComponent<CircleCollider2D>().Radius = 0.5f;
    }

    private static byte[] Outcome()
    {
        using var bytes = new MemoryStream();
        using var w = new BinaryWriter(bytes);
        var bodies = EngineObject.FindObjectsOfType<Rigidbody2D>();
        if (bodies.Length != 12) throw new InvalidOperationException($"The run has {bodies.Length} balls, not 12.");
        foreach (var body in bodies) Write(w, body.Transform.Position);
        foreach (var region in EngineObject.FindObjectsOfType<RegionGenerator>())
        {
            var mesher = region.MeshGenerator;
            foreach (var filter in new[] { region.GetComponent<MeshFilter>()!, mesher.walls! })
                foreach (var v in filter.Mesh!.Vertices) Write(w, v);
            var collider = mesher.wallCollider!;
            for (int p = 0; p < collider.PathCount; p++)
                foreach (var point in collider.GetPath(p)) Write(w, new Vector3(point, 0f));
        }
        w.Flush();
        return bytes.ToArray();
    }

    private static void Write(BinaryWriter w, Vector3 v)
    {
        w.Write(v.X);
        w.Write(v.Y);
        w.Write(v.Z);
    }
}
