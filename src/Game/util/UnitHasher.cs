using Engine;
using Vantor.Core;
using Vantor.Utilities;

namespace Vantor;

/// <summary>
/// The scene's enemies on active objects, searched again when created, enabled, started and every
/// frame; the sequence leaves out enemies destroyed since the search.
/// </summary>
public sealed class UnitHasher : GameStateMachineUser, ILazy
{
    public IEnumerable<Enemy> Enemies { get; private set; } = [];

    protected override void Awake() => Refresh();

    protected override void OnEnable()
    {
        base.OnEnable();
        Refresh();
    }

    protected override void Start() => Refresh();

    protected override void Update() => Refresh();

    private void Refresh() => Enemies = FindObjectsOfType<Enemy>().Where(e => e.Exists());
}
