using Engine;
using Vantor.Gameplay;

namespace Vantor.UI;

/// <summary>How far the kit's player has come along z from where it stood at the first frame to the finish: 0 at the start, 1 at the finish.</summary>
public sealed class PlayerToFinishFillBar : FillBarBase
{
    private Player? _player;
    private Finish? _finish;
    private float _startZ;

    protected override void Start()
    {
        _player = FindObjectOfType<Player>();
        _finish = FindObjectOfType<Finish>();
        if (_player is not null) _startZ = _player.Transform.Position.Z;
    }

    protected override float Calculate()
    {
        if (_player is null || _finish is null) return 0f;
        float span = _finish.Transform.Position.Z - _startZ;
        if (MathF.Abs(span) < 1e-6f) return 1f;
        return (_player.Transform.Position.Z - _startZ) / span;
    }
}
