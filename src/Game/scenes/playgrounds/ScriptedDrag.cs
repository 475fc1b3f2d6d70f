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
        _length = Polyline.Length(path);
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
        var screen = viewCamera.WorldToScreenPoint(Polyline.PointAt(path, travelled));
        _input.TouchDown(0, new Vector2(screen.X, screen.Y));
    }
}
