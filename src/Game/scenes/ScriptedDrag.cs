using System.Numerics;
using Engine;
using Engine.Rendering;

namespace Tumblegrit.Scenes;

/// <summary>
/// A built-in finger for demos and screenshots: after a wait it presses at the first world point,
/// drags through the others at a steady speed and lifts, through the scripted input source.
/// </summary>
public sealed class ScriptedDrag : Behaviour
{
    public Camera? viewCamera;
    public List<Vector3> path = new();
    public float startDelay = 1f;
    public float speed = 4f;

    private ScriptedInputSource? _input;
    private float _clock;
    private float _length;

    protected override void Start()
    {
        _input = ScriptedInputSource.Install();
        for (int i = 1; i < path.Count; i++) _length += Vector3.Distance(path[i - 1], path[i]);
    }

    protected override void Update()
    {
        if (_input is null || viewCamera is null || path.Count < 2) return;
        _clock += Time.DeltaTime;
        float travelled = (_clock - startDelay) * speed;
        if (travelled < 0f) return;
        if (travelled > _length)
        {
            _input.TouchUp(0);
            Enabled = false;
            return;
        }
        var screen = viewCamera.WorldToScreenPoint(PointAt(travelled));
        _input.TouchDown(0, new Vector2(screen.X, screen.Y));
    }

    private Vector3 PointAt(float distance)
    {
        for (int i = 1; i < path.Count; i++)
        {
            float leg = Vector3.Distance(path[i - 1], path[i]);
            if (distance <= leg) return Vector3.Lerp(path[i - 1], path[i], leg <= 0f ? 1f : distance / leg);
            distance -= leg;
        }
        return path[^1];
    }
}
