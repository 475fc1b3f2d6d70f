using Engine;

namespace Tumblegrit.Scenes;

/// <summary>
/// Opens the hole points of a floor section: when the section is first switched on, and again by
/// <see cref="Open"/> after a restart has filled its sand back in. Opening a pocket twice carves the same
/// circle, so a section first switched on by a restart may be opened twice without harm.
/// </summary>
public sealed class FloorHoles : Behaviour
{
    protected override void Start() => Open();

    public void Open() => GetComponent<CutPoints>()?.MakeHoles();
}
