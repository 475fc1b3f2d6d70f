using Engine;

namespace Bench.Play;

/// <summary>
/// Counts what the built-in player allocates in its own Update: it stands in for the player's hand, and its
/// planning is the measurement's driver, not the game's garbage. Two meters bracket the player in the update
/// order (behaviours of one order run in the order they were registered): the first created after the scene
/// starts, the second one starting next, which re-registers the player between the two.
/// </summary>
public sealed class PlayerAllocationMeter : Behaviour
{
    private Behaviour? _player;
    private PlayerAllocationMeter? _opener;
    private long _openedAt;

    /// <summary>Bytes the player has allocated in all so far.</summary>
    public long Bytes { get; private set; }

    /// <summary>The meter that counts <paramref name="player"/>'s allocations, from the next frame's Update on.</summary>
    public static PlayerAllocationMeter Bracket(Behaviour player)
    {
        var opener = new GameObject("Player meter (opens)").AddComponent<PlayerAllocationMeter>();
        opener._player = player;
        return opener;
    }

    protected override void Start()
    {
        if (_opener is null)
        {
            var closer = new GameObject("Player meter (closes)").AddComponent<PlayerAllocationMeter>();
            closer._opener = this;
            return;
        }
        var player = _opener._player!;
        player.Enabled = false;
        player.Enabled = true;
    }

    protected override void Update()
    {
        long now = GC.GetAllocatedBytesForCurrentThread();
        if (_opener is null) _openedAt = now;
        else _opener.Bytes += now - _opener._openedAt;
    }
}
