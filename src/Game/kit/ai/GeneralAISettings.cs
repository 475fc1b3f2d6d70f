using Engine;
using Vantor.Utilities;

namespace AI;

/// <summary>Switches the kit's AI and its debug display; the label template is an object with a rich-text label among its children.</summary>
public sealed class GeneralAISettings : SingletonData<GeneralAISettings>
{
    public bool isAIEnabled = true;
    public bool fsmDebugEnabled;
    public GameObject? debugLabelTemplate;
}
