using System.Globalization;
using Tumblegrit.Levels.Files;

namespace Tumblegrit.Tools.Difficulty;

/// <summary>
/// The rule of the level set's difficulty curve: no level scores more than a set amount above the level before it,
/// unless its file marks it as a spike. The curve may fall as far as it likes: a rest after a hard level is welcome.
/// </summary>
public static class DifficultyCurve
{
    /// <summary>One line for each level, in play order, that rises too steeply above its predecessor; empty when the curve holds.</summary>
    public static IReadOnlyList<string> Steps(IReadOnlyList<(LevelFile File, float Score)> levels, float maxRise)
    {
        var steps = new List<string>();
        for (int i = 1; i < levels.Count; i++)
        {
            var (file, score) = levels[i];
            var (before, was) = levels[i - 1];
            float rise = score - was;
            if (file.spike || rise <= maxRise) continue;
            steps.Add(string.Format(CultureInfo.InvariantCulture,
                "{0}: its difficulty {1:0.0} is {2:0.0} above {3}'s {4:0.0}, more than the {5:0.#} a level may rise; mark it \"spike\": true if the step is meant",
                file.Name, score, rise, before.Name, was, maxRise));
        }
        return steps;
    }
}
