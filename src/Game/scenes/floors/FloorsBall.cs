using System.Numerics;
using Engine;

namespace Tumblegrit.Scenes;

/// <summary>
/// Enters a pooled ball of the floor levels among the player's balls when the pool makes it, so the camera
/// follows it down (it stays there for the scene's life, as it is only ever reused), and sets it off from the
/// others once the ball manager has put them all on one start point: circles at one centre never push apart.
/// </summary>
public sealed class FloorsBall : Behaviour, IPoolable
{
    /// <summary>Balls per row of the start grid.</summary>
    public int perRow = 5;

    /// <summary>Distance between neighbours of the start grid, a little more than a ball.</summary>
    public float pitch = 0.32f;

    private bool _placed;

    public void OnPool() => GetComponent<Ball2048>()?.IncludeInBallList();

    protected override void OnEnable() => _placed = false;

    // Runs after the ball manager's placement, which happens at start or on a panel button, before any Update.
    protected override void Update()
    {
        if (_placed) return;
        _placed = true;
        int i = Transform.GetSiblingIndex();
        Transform.Position += new Vector3((i % perRow - (perRow - 1) / 2f) * pitch, i / perRow * pitch, 0f);
    }
}
