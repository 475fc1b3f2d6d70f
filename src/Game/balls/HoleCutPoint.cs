using System.Numerics;
using Engine;

namespace Tumblegrit;

/// <summary>
/// A spot inside a level's sand where, when the level starts, a pocket is carved and a designed set of
/// balls is released into it one after another.
/// </summary>
public sealed class HoleCutPoint : TickBehaviour
{
    /// <summary>How far in front of the point the cutting tool is first sent, so it reaches the point's height without carving there.</summary>
    private const float ApproachDepth = 10f;

    public float radius = 1f;
    public bool includeInBallList = true;
    public bool useCustomBallSpawnPoint;
    public Transform? customBallSpawnPoint;
    public float ballSpawnDelay = 0.15f;
    public bool useBallSpawnDelay = true;
    public List<BallSpawnData> spawnDatas = new();

    /// <summary>After one frame, carves the pocket and starts releasing the balls, side by side; returns at once.</summary>
    public void Initialize() => Open().Forget();

    /// <summary>Carves the pocket through the cutting tool over two frames; returns at once.</summary>
    public void MakeHole() => CarvePocket().Forget();

    /// <summary>Releases the balls of <see cref="spawnDatas"/> in order, one pause apart; returns at once.</summary>
    public void SpawnBalls() => Release().Forget();

    /// <summary>Refreshes a released ball's colour after one frame; returns at once.</summary>
    public static void UpdateViewModel(Ball2048 ball2048) => RefreshColour(ball2048).Forget();

    private async RoutineTask Open()
    {
        await Wait.NextFrame();
        if (!this.Exists()) return;
        MakeHole();
        SpawnBalls();
    }

    private async RoutineTask CarvePocket()
    {
        var player = SingletonLookup.Find<Player>() ?? throw new InvalidOperationException($"The hole point '{Name}' finds no cutting tool in the scene.");
        // The first call only moves the tool to the point's height, so the region manager can switch on
        // the regions there before the second call carves them.
        player.UpdateThePath(Transform.Position + new Vector3(0f, 0f, -ApproachDepth), radius);
        await Wait.NextFrame();
        if (!this.Exists() || !player.Exists()) return;
        player.UpdateThePath(Transform.Position, radius);
    }

    private async RoutineTask Release()
    {
        var template = BallTables.BallTemplate;
        var node = useCustomBallSpawnPoint
            ? customBallSpawnPoint ?? throw new InvalidOperationException($"The hole point '{Name}' uses a custom spawn point but names none.")
            : Transform;
        foreach (var data in spawnDatas)
        {
            for (int i = 0; i < data.count; i++)
            {
                var ball = Instantiate(template, node.Position, Quaternion.Identity);
                ball.Value = data.value;
                ball.UpdateScale();
                if (includeInBallList)
                {
                    ball.SetBallAsPlayer();
                    ball.IncludeInBallList();
                }
                UpdateViewModel(ball);
                if (useBallSpawnDelay && ballSpawnDelay > 0f)
                {
                    await Wait.Seconds(ballSpawnDelay);
                    if (!this.Exists() || !node.Exists()) return;
                }
            }
        }
    }

    private static async RoutineTask RefreshColour(Ball2048 ball)
    {
        await Wait.NextFrame();
        if (!ball.Exists()) return;
        var view = ball.GetComponent<BallViewModelUpdate>()
                   ?? throw new InvalidOperationException($"The ball '{ball.Name}' has no {nameof(BallViewModelUpdate)} on its object.");
        view.UpdateViewModel(ball.Value);
    }
}
