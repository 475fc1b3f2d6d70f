using Engine;
using Vantor.Core;

namespace Tumblegrit;

/// <summary>
/// Stops the game behind an overlay: game time stands still (time scale 0, so physics, routines and tweens of game
/// time wait) and every pausable member's other behaviours are switched off, so nothing carves or plays under it.
/// Overlays may lie over each other (the pause panel over the level map): the first freeze stops the game, the last
/// thaw lets it go on, at the time scale it had. The members come back a frame after the last thaw, so the click
/// that closed the overlay ends its touch with nothing listening where its button was.
/// </summary>
public static class PlayFreeze
{
    private static readonly List<Behaviour> SwitchedOff = [];
    private static int _depth;
    private static float _timeScaleBefore = 1f;

    static PlayFreeze() => EngineHost.HostEnded += () =>
    {
        SwitchedOff.Clear();
        _depth = 0;
        _timeScaleBefore = 1f;
    };

    /// <summary>Whether some overlay holds the game still.</summary>
    public static bool IsFrozen => _depth > 0;

    public static void Freeze()
    {
        if (_depth++ > 0) return;
        _timeScaleBefore = Time.TimeScale;
        Time.TimeScale = 0f;
        SwitchedOff.Clear();
        foreach (var member in PausablesHub.Pausables)
        {
            if (!member.Exists()) continue;
            foreach (var behaviour in member.GameObject.GetComponents<Behaviour>())
            {
                if (behaviour is PausablesMember || !behaviour.Enabled) continue;
                behaviour.Enabled = false;
                SwitchedOff.Add(behaviour);
            }
        }
    }

    /// <summary>Ends one <see cref="Freeze"/>; a thaw without a freeze does nothing.</summary>
    public static void Thaw()
    {
        if (_depth == 0 || --_depth > 0) return;
        Time.TimeScale = _timeScaleBefore;
        var members = SwitchedOff.ToArray();
        SwitchedOff.Clear();
        SwitchOnNextFrame(members).Forget();
    }

    private static async RoutineTask SwitchOnNextFrame(Behaviour[] members)
    {
        await Wait.NextFrame();
        foreach (var behaviour in members)
            if (behaviour.Exists()) behaviour.Enabled = true;
    }
}
