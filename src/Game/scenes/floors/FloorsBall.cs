using System.Numerics;
using Engine;

namespace Tumblegrit.Scenes;

/// <summary>
/// Enters a pooled ball of the floor levels among the player's balls when the pool makes it, so the camera
/// follows it down (it stays there for the scene's life, as it is only ever reused), and sets it off from the
/// others after the ball manager has put them all on one start point: circles at one centre never push apart.
/// </summary>
public sealed class FloorsBall : Behaviour, IPoolable
{
    /// <summary>Balls per row of the start grid.</summary>
    public int perRow = 5;

    /// <summary>Distance between neighbours of the start grid, a little more than a ball.</summary>
    public float pitch = 0.32f;

    public void OnPool() => GetComponent<Ball2048>()?.IncludeInBallList();

    // The first level's placement came before this ball's first frame; later ones call SetOff themselves.
    protected override void Start() => SetOff();

    /// <summary>Moves the ball from the start point to its own place in the start grid, by its place among the pooled balls.</summary>
    public void SetOff()
    {
        int i = Transform.GetSiblingIndex();
        Transform.Position += new Vector3((i % perRow - (perRow - 1) / 2f) * pitch, i / perRow * pitch, 0f);
    }
}
