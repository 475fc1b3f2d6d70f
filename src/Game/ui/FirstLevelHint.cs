using System.Numerics;
using Engine;
using Engine.Rendering;
using Engine.UI;

namespace Tumblegrit;

/// <summary>
/// On the first level, until the player's first touch, a hand moves along the level's route from the pocket
/// towards the truck, rests at its end and starts again: the one gesture of the game. When a finger goes
/// down it fades out; it comes back only when the first level is loaded again. The route is in world
/// points, followed on screen as the camera moves.
/// </summary>
public sealed class FirstLevelHint : Behaviour
{
    public RectTransform? hand;
    public CanvasGroup? group;
    public List<Vector3> route = new();

    /// <summary>World units per second along the route.</summary>
    public float speed = 2f;

    /// <summary>Seconds of rest at each end.</summary>
    public float rest = 0.6f;

    public float fadeTime = 0.35f;

    private LevelContainer? _container;
    private float _elapsed;
    private float _alpha;
    private bool _fading;

    /// <summary>Whether the hand is on screen (fading out included).</summary>
    public bool IsShowing => hand is not null && hand.GameObject.ActiveSelf;

    protected override void Awake() => hand?.GameObject.SetActive(false);

    protected override void Start()
    {
        _container = LevelContainer.Instance;
        _container.OnLevelLoadStarted += Hide;
        _container.OnLevelLoadCompleted += ShowOnFirstLevel;
        ShowOnFirstLevel();
    }

    protected override void OnDestroy()
    {
        if (!_container.Exists()) return;
        _container.OnLevelLoadStarted -= Hide;
        _container.OnLevelLoadCompleted -= ShowOnFirstLevel;
    }

    private void ShowOnFirstLevel()
    {
        if (hand is null || route.Count == 0 || _container is null || _container.IsLevelLoading || GameProgression.CurrentLevelID != 0) return;
        _elapsed = 0f;
        _alpha = 1f;
        _fading = false;
        hand.GameObject.SetActive(true);
        Place();
    }

    private void Hide() => hand?.GameObject.SetActive(false);

    protected override void Update()
    {
        if (!IsShowing) return;
        if (!_fading && Input.TouchCount > 0) _fading = true;
        if (_fading)
        {
            _alpha -= fadeTime > 0f ? Time.DeltaTime / fadeTime : 1f;
            if (_alpha <= 0f)
            {
                Hide();
                return;
            }
        }
        _elapsed += Time.DeltaTime;
        Place();
    }

    private void Place()
    {
        if (group is not null) group.Alpha = _alpha;
        if (hand is null || Camera.Main is not { } camera || hand.GameObject.GetComponentInParent<Canvas>() is not { } canvas) return;
        var screen = camera.WorldToScreenPoint(PointAt(_elapsed));
        hand.AnchoredPosition = new Vector2(screen.X, screen.Y) / canvas.ScaleFactor;
    }

    /// <summary>Where the hand is after <paramref name="seconds"/>: along the route at the speed, resting at both ends, again and again.</summary>
    public Vector3 PointAt(float seconds)
    {
        float length = 0f;
        for (int i = 1; i < route.Count; i++) length += Vector3.Distance(route[i - 1], route[i]);
        if (route.Count < 2 || length <= 0f || speed <= 0f) return route.Count > 0 ? route[0] : Vector3.Zero;

        float travel = length / speed;
        float cycle = travel + 2f * rest;
        float along = (Math.Clamp(seconds % cycle - rest, 0f, travel)) * speed;
        for (int i = 1; i < route.Count; i++)
        {
            float segment = Vector3.Distance(route[i - 1], route[i]);
            if (along <= segment) return Vector3.Lerp(route[i - 1], route[i], segment > 0f ? along / segment : 1f);
            along -= segment;
        }
        return route[^1];
    }
}
