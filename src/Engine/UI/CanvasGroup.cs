namespace Engine.UI;

/// <summary>Fades a whole interface subtree and can make it transparent to the pointer, as windows do while they animate.</summary>
public sealed class CanvasGroup : Behaviour
{
    [SerializeField] private float _alpha = 1f;
    [SerializeField] private bool _blocksRaycasts = true;

    /// <summary>Multiplies the alpha of every graphic below, nested groups included.</summary>
    public float Alpha
    {
        get => _alpha;
        set => _alpha = Math.Clamp(value, 0f, 1f);
    }

    /// <summary>When off, the pointer passes through every graphic below.</summary>
    public bool BlocksRaycasts
    {
        get => _blocksRaycasts;
        set => _blocksRaycasts = value;
    }
}
