using System.Numerics;
using Engine;
using Engine.Tweening;

namespace Tumblegrit.Scenes;

/// <summary>The level label pops each time a new level is on the screen, so the player sees the number change.</summary>
public sealed class LabelPop : Behaviour
{
    public float pop = 0.35f;
    public float seconds = 0.45f;

    private LevelContainer? _container;
    private Vector3 _rest;

    protected override void Start()
    {
        _rest = Transform.LocalScale;
        _container = LevelContainer.Instance;
        _container.OnLevelLoadCompleted += Pop;
    }

    protected override void OnDestroy()
    {
        if (_container.Exists()) _container.OnLevelLoadCompleted -= Pop;
    }

    public void Pop()
    {
        Tweens.Kill(Transform);
        Transform.LocalScale = _rest;
        Transform.PunchScale(_rest * pop, seconds, vibrato: 4, elasticity: 0.5f);
    }
}
