using Engine;
using Tumblegrit;

/// <summary>Keeps the sand regions near the cutting tool active.</summary>
public sealed class RegionManager : SandSingleton<RegionManager>
{
    private Player? _player;

    internal Player? InjectedPlayer => _player;

    [Inject]
    public void Installer(Player player) => _player = player;

    /// <summary>Finds the regions again and re-initialises each one.</summary>
    public void ResetRegions()
    {
    }
}
