using System.Numerics;
using System.Text.Json.Serialization;
using Engine;
using Tumblegrit.Levels.Files;

namespace Tumblegrit.Scenes;

/// <summary>
/// How a level can end besides the last ball landing, in units of the interface's reference screen: the
/// button that offers to finish it, the words of the window of a lost level (drawn in the pause panel's look),
/// and the note after the last level of the set.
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

    /// <summary>Shown once, when the last level of the set is won. "{0}": how many levels there are.</summary>
    public string allDoneTitle = "ALL {0} LEVELS DONE!";

    /// <summary>"{0}": the level number play goes on with.</summary>
    public string allDoneDetail = "Play goes on from level {0}";

    [JsonConverter(typeof(HexColorConverter))]
    public Color allDone = new(0.3f, 0.64f, 1f, 0.94f);

    /// <summary>The note's size, the height of its centre above the middle of the screen, and the size of its title's letters (its detail's are two thirds of them).</summary>
    [JsonConverter(typeof(PointConverter))]
    public Vector2 allDoneSize = new(860f, 240f);

    public float allDoneHeight = 114f;
    public float allDoneFontSize = 53f;
}
