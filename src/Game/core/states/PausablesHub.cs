using Engine;
using Vantor.Utilities;

namespace Vantor.Core;

/// <summary>Keeps the process-wide list of pausable members; what pausing means is left to its users.</summary>
public sealed class PausablesHub : Behaviour, ILazy
{
    private static readonly List<PausablesMember> _pausables = new();

    private GameStateMachine? _gameStateMachine;

    static PausablesHub() => EngineHost.HostEnded += _pausables.Clear;

    public static IReadOnlyList<PausablesMember> Pausables => _pausables;

    public void AddPausable(PausablesMember newPausable) => _pausables.Add(newPausable);

    internal static void RemovePausable(PausablesMember member) => _pausables.Remove(member);

    protected override void OnEnable()
    {
        _gameStateMachine = LazySugar.FindLazy<GameStateMachine>();
        // Subscribed under the base class, which no entered state matches: destroyed members leave the list themselves.
        _gameStateMachine?.On<GameState>(Prune, GameObject);
    }

    private void Prune() => _pausables.RemoveAll(p => !p.Exists());
}
