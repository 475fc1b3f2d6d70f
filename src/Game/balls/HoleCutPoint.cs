using System.Numerics;
using Engine;

namespace Tumblegrit;

/// <summary>
/// A spot inside a level's sand where, when the level starts, a pocket is carved and a designed set of
/// balls is released into it one after another. Each ball appears at the lowest spot of the pocket that
/// keeps clear of the balls already there (<see cref="PocketPacking"/>); while none is free it waits.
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

    private readonly List<(Vector2 At, float Radius)> _near = new();
    private readonly List<Ball2048> _released = new();

    private bool _opening;
    private int _toRelease;

    /// <summary>True from <see cref="Initialize"/> until the last ball is out: balls still to come are in play.</summary>
    public bool IsReleasing => _opening || _toRelease > 0;

    /// <summary>After one frame, carves the pocket and starts releasing the balls, side by side; returns at once.</summary>
    public void Initialize()
    {
        _opening = true;
        Open().Forget();
    }

    /// <summary>Carves the pocket through the cutting tool over two frames; returns at once.</summary>
    public void MakeHole() => CarvePocket().Forget();

    /// <summary>Releases the balls of <see cref="spawnDatas"/> in order, one pause apart; returns at once.</summary>
    public void SpawnBalls() => Release().Forget();

    /// <summary>Refreshes a released ball's colour after one frame; returns at once.</summary>
    public static void UpdateViewModel(Ball2048 ball2048) => RefreshColour(ball2048).Forget();

    private async RoutineTask Open()
    {
        await Wait.NextFrame();
        _opening = false;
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
        _released.Clear();
        _toRelease = spawnDatas.Sum(d => Math.Max(0, d.count));
        foreach (var data in spawnDatas)
        {
            for (int i = 0; i < data.count; i++)
            {
                var centre = new Vector2(node.Position.X, node.Position.Y);
                Vector2 at;
                while (!PocketPacking.TryPlace(centre, PocketPacking.OpenRadius(radius), RadiusOf(data.value), Near(centre), out at))
                {
                    await Wait.NextFrame();
                    if (!this.Exists() || !node.Exists()) return;
                }
                var ball = Instantiate(template, new Vector3(at, node.Position.Z), Quaternion.Identity);
                _toRelease--;
                _released.Add(ball);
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

    /// <summary>
    /// The balls in or around the pocket, at the size of their value: those of the level and those just released,
    /// which join the level's list only when they start.
    /// </summary>
    private List<(Vector2 At, float Radius)> Near(Vector2 centre)
    {
        _near.Clear();
        var level = BallContainer.Instance.AllBalls;
        foreach (var ball in level) Add(ball);
        foreach (var ball in _released)
            if (!level.Contains(ball)) Add(ball);
        return _near;

        void Add(Ball2048 ball)
        {
            if (!ball.Exists() || ball.finished) return;
            var p = ball.Transform.Position;
            float r = RadiusOf((int)ball.Value);
            var at = new Vector2(p.X, p.Y);
            if (Vector2.Distance(at, centre) < radius + r + PocketPacking.Gap) _near.Add((at, r));
        }
    }

    // A value missing from the table is refused when its ball is sized, after the ball was made; until then it takes no room.
    private static float RadiusOf(int value)
    {
        try
        {
            return Ball2048.ScaleByValue(value).X / 2f;
        }
        catch (ArgumentOutOfRangeException)
        {
            return 0f;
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
