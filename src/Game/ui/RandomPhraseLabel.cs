using Engine;
using Engine.Rendering;
using Engine.UI;

namespace Vantor.UI;

/// <summary>Shows one of the designers' encouraging phrases, drawn uniformly for each label on the object.</summary>
public sealed class RandomPhraseLabel : Behaviour
{
    [SerializeField] internal string[] _phrases = [];

    protected override void Start()
    {
        var ui = GetComponent<TextLabel>();
        var world = GetComponent<TextLabel3D>();
        if (ui is null && world is null) throw new InvalidOperationException("text wanted to have default font");
        if (ui is not null) ui.Text = Pick();
        if (world is not null) world.Text = Pick();
    }

    private string Pick() => _phrases[GameRandom.Range(0, _phrases.Length)];
}
