using Engine;

namespace Tumblegrit;

/// <summary>Holds merging back for a while at the start of each level.</summary>
public sealed class MergeParameters : Singleton<MergeParameters>
{
    /// <summary>Seconds of game time a block lasts.</summary>
    public float delayToActivateMerge = 2f;

    /// <summary>Whether <see cref="BlockMerge"/> blocks at all.</summary>
    public bool activate;

    /// <summary>Read by every merge attempt.</summary>
    public bool canMerge;

    protected override void Start() => BlockMerge();

    /// <summary>
    /// Switches merging off for <see cref="delayToActivateMerge"/> seconds when <see cref="activate"/> is set.
    /// A later block does not cancel an earlier one: each switches merging on when its own wait ends.
    /// </summary>
    public void BlockMerge()
    {
        if (!activate) return;
        canMerge = false;
        ReleaseLater().Forget();
    }

    private async RoutineTask ReleaseLater()
    {
        await Wait.Seconds(delayToActivateMerge);
        if (this.Exists()) canMerge = true;
    }
}
