using System.Numerics;
using System.Text.Json.Serialization;
using Engine;
using Tumblegrit.Levels.Files;

namespace Tumblegrit.Tools.Autoplay;

/// <summary>
/// How a level's difficulty is scored from a run of the built-in player (<c>content/settings/DifficultySettings.json</c>):
/// points for each thing the player had to do, and how far one level may rise above the one before it.
/// </summary>
public sealed class DifficultySettings : SettingsAsset, IValidatedData
{
    /// <summary>Points for each stroke: every stroke is a decision a person makes.</summary>
    [NotNegative]
    public float perStroke = 2f;

    /// <summary>Points for each stroke carved again under a ball that stopped: a plan that did not work out.</summary>
    [NotNegative]
    public float perRecarve = 3f;

    /// <summary>Points for each ball that came to rest away from the way on and had to be freed.</summary>
    [NotNegative]
    public float perStopped = 4f;

    /// <summary>Points for each wheel notch turned to look along the level: what is out of view must be remembered.</summary>
    [NotNegative]
    public float perLook = 1f;

    /// <summary>Points for each merge: equal balls must be brought together.</summary>
    [NotNegative]
    public float perMerge = 2f;

    /// <summary>Points for each second of game time the level took.</summary>
    [NotNegative]
    public float perSecond = 0.5f;

    /// <summary>Points for each radius of the largest ball by which the finger's nearest stone came closer than <see cref="tightRoom"/>.</summary>
    [NotNegative]
    public float perTightness = 10f;

    /// <summary>Room from stone, in radii of the largest ball, under which a way counts as tight.</summary>
    [NotNegative]
    public float tightRoom = 2f;

    /// <summary>How many points a level may score above the level before it, unless its file marks it as a spike.</summary>
    [NotNegative]
    public float maxRise = 20f;

    /// <summary>The scores endless levels are made in, low to high: the upper part of the designed levels' curve.</summary>
    [MinMax]
    [JsonConverter(typeof(PointConverter))]
    public Vector2 endless = new(30f, 50f);

    /// <summary>Where in that band the endless levels lie, one after another and then again: shares of it from 0 (its low end) to 1.</summary>
    public List<float> endlessCurve = [0.2f, 0.45f, 0.7f, 0.95f, 0.05f];

    /// <summary>The difficulty endless level <paramref name="number"/> (from 1) is made for.</summary>
    public float Endless(int number) => endless.X + (endless.Y - endless.X) * endlessCurve[(Math.Max(1, number) - 1) % endlessCurve.Count];

    public IEnumerable<(string Field, string Problem)> Validate()
    {
        if (endlessCurve.Count == 0) yield return ("endlessCurve", "at least one share is needed");
        for (int i = 0; i < endlessCurve.Count; i++)
            if (!(endlessCurve[i] >= 0f && endlessCurve[i] <= 1f))
                yield return ($"endlessCurve[{i}]", $"a share of the band must be from 0 to 1, not {endlessCurve[i].ToString(System.Globalization.CultureInfo.InvariantCulture)}");
    }
}
