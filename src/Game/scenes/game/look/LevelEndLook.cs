using System.Numerics;
using System.Text.Json.Serialization;
using Engine;
using Tumblegrit.Levels.Files;

namespace Tumblegrit.Scenes;

/// <summary>
/// How a level can end besides the last ball landing, in units of the interface's reference screen: the
/// button that offers to finish it, and the words of the windows of a lost level and of the choice after the last
/// level of the set (both drawn in the pause panel's look).
/// </summary>
[Serializable]
public sealed class LevelEndLook
{
    public string finishText = "FINISH LEVEL";

    /// <summary>The finish button's width, in the top bar over the level label: at most the room between the restart button and the money.</summary>
    public float finishWidth = 330f;

    [JsonConverter(typeof(HexColorConverter))]
    public Color finish = new(0.2f, 0.72f, 0.42f);

    public string loseTitle = "LEVEL LOST";

    /// <summary>"{0}": balls lost, "{1}": balls the level allows to lose.</summary>
    public string loseDetail = "Balls lost: {0}, allowed: {1}";

    public string retryText = "TRY AGAIN";

    /// <summary>The title of the window after the last level of the set. "{0}": how many levels there are.</summary>
    public string allDoneTitle = "ALL {0} LEVELS DONE!";

    public string choiceDetail = "What comes next?";

    /// <summary>"{0}": the level number play goes on with.</summary>
    public string replayText = "PLAY AGAIN FROM LEVEL {0}";

    public string endlessText = "ENDLESS LEVELS";

    /// <summary>Shown while an endless level is made and proven. "{0}": its number among the endless levels.</summary>
    public string makingText = "Making endless level {0}...";
}
