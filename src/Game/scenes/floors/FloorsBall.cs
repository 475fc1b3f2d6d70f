using System.Numerics;
using Engine;

namespace Tumblegrit.Scenes;

/// <summary>
/// Enters a pooled ball of the floor levels among the player's balls when the pool makes it, so the camera
/// follows it down (it stays there for the scene's life, as it is only ever reused), and puts it into the start
/// floor's pocket after the ball manager has put them all on one start point: circles at one centre never push
/// apart. Each ball takes its own spot of the pocket, the lowest one free of the balls before it and of the sand.
/// </summary>
public sealed class FloorsBall : Behaviour, IPoolable
{
    /// <summary>The start floor's pocket, where the balls wait.</summary>
    public Transform? pocket;

    /// <summary>How far the pocket is open, in world units.</summary>
    public float openRadius = 0.77f;

    public void OnPool() => GetComponent<Ball2048>()?.IncludeInBallList();

    // The first level's placement came before this ball's first frame; later ones call SetOff themselves.
    protected override void Start() => SetOff();

    /// <summary>Puts the ball at rest on its spot of the pocket, by its place among the pooled balls.</summary>
    public void SetOff()
    {
        if (!pocket.Exists()) return;
        var centre = new Vector2(pocket.Position.X, pocket.Position.Y);
        float radius = Ball2048.ScaleByValue((int)(GetComponent<Ball2048>()?.Value ?? 0f)).X / 2f;
        if (!Spot(centre, openRadius, radius, Transform.GetSiblingIndex(), out var at)) at = centre;
        Transform.Position = new Vector3(at, Transform.Position.Z);
        if (GetComponent<Engine.Physics2D.Rigidbody2D>() is { } body)
        {
            // A ball taken back from its fall keeps no speed from it.
            body.Velocity = Vector2.Zero;
            body.AngularVelocity = 0f;
        }
    }

    /// <summary>
    /// The spot of ball <paramref name="index"/> when the balls before it, all of <paramref name="ballRadius"/>, have
    /// taken theirs; false when the pocket has none left for it.
    /// </summary>
    public static bool Spot(Vector2 centre, float openRadius, float ballRadius, int index, out Vector2 at)
    {
        var placed = new List<(Vector2 At, float Radius)>(index + 1);
        at = centre;
        for (int i = 0; i <= index; i++)
        {
            if (!PocketPacking.TryPlace(centre, openRadius, ballRadius, placed, out at)) return false;
            placed.Add((at, ballRadius));
        }
        return true;
    }
}
