using Engine;
using Vantor.Databases;

namespace Tumblegrit.Scenes;

/// <summary>The money the level being played has paid so far: the balance now less the balance when it was shown.</summary>
public sealed class LevelPurse : Behaviour
{
    private LevelContainer? _container;
    private float _start;

    public float Earned => Money - _start;

    protected override void Start()
    {
        _container = LevelContainer.Instance;
        _container.OnLevelLoad += Restart;
        Restart();
    }

    protected override void OnDestroy()
    {
        if (_container.Exists()) _container.OnLevelLoad -= Restart;
    }

    private void Restart() => _start = Money;

    private static float Money => GameProgressionDatabase.Instance.Money.Value;
}
