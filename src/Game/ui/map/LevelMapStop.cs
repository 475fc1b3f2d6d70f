using Engine;
using Engine.UI;
using Vantor.UI;

namespace Tumblegrit;

/// <summary>One numbered stop of the level map: its disc, number and mark, drawn for its state; a tap tells the map, which knows what a tap on each state does.</summary>
public sealed class LevelMapStop : Behaviour
{
    /// <summary>The level's index in the set.</summary>
    public int index;

    public Image? disc;
    public TextLabel? number;

    /// <summary>Shown on a finished level.</summary>
    public GameObject? mark;

    public VButton? button;
    public LevelMap? map;

    public LevelMapStopState State { get; private set; }

    protected override void OnEnable() => button?.Clicked.AddListener(Tap);

    protected override void OnDisable() => button?.Clicked.RemoveListener(Tap);

    /// <summary>Draws the stop as <paramref name="state"/>, in the disc and number colours given.</summary>
    public void Show(LevelMapStopState state, Color discColour, Color numberColour)
    {
        State = state;
        if (disc is not null) disc.Color = discColour;
        if (number is not null) number.Color = numberColour;
        mark?.SetActive(state == LevelMapStopState.Finished);
    }

    private void Tap() => map?.Choose(index);
}
