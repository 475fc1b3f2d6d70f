using Engine;

namespace Tumblegrit.Scenes;

/// <summary>
/// Opens the hole points of the level's sections, at the start and again by <see cref="Open"/> after a restart
/// has filled their sand back in: one section after the other, from the top. A pocket is carved by moving the
/// cutting tool to its height first, which makes the regions there the ones it carves; two sections opened side
/// by side would pull the tool between their heights and leave pockets uncarved. Finger input stays shut until
/// the last section's pockets are carved. Opening anew drops an opening still under way.
/// </summary>
public sealed class FloorHoles : Behaviour
{
    /// <summary>Frames from the gate opening to the last pocket of a section being carved, with one to spare.</summary>
    private const int CarveFrames = 3;

    public FloorManager? floorManager;

    private int _opening;

    // The game manager lays the first level out in its own start, which may come after this one.
    protected override void Start() => Open();

    public void Open() => OpenInTurn(++_opening).Forget();

    private async RoutineTask OpenInTurn(int opening)
    {
        await Wait.NextFrame();
        if (!this.Exists() || opening != _opening || floorManager is null) return;
        var sections = floorManager.FloorPoolList.Take(floorManager.FloorCount).ToList();
        for (int i = 0; i < sections.Count; i++)
        {
            if (sections[i].GetComponent<CutPoints>() is not { } points) continue;
            points.MakeHoles();
            await Wait.Until(() => CutPoints.Completed);
            for (int f = 0; f < CarveFrames; f++) await Wait.NextFrame();
            if (!this.Exists() || opening != _opening) return;
            if (i < sections.Count - 1) CutPoints.Completed = false;
        }
    }
}
