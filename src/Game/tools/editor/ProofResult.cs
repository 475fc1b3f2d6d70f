using System.Globalization;
using System.Numerics;
using System.Text.Json;
using System.Text.Json.Nodes;
using Tumblegrit.Tools.Autoplay;

namespace Tumblegrit.Tools.Editor;

/// <summary>
/// How one run of the built-in player on a level went. <see cref="Measure"/> holds the run's numbers: its game time
/// from the level's start to the truck leaving (or to the end of the run when it never left), its strokes, the balls
/// lost (those that fell past the truck and those still left in the sand when it left) and the rest its
/// <see cref="Difficulty"/> is scored from; <see cref="Stuck"/> holds where the balls were that never reached the
/// truck, <see cref="Troubles"/> what a person could not have done. Written as one line of JSON, the child process's
/// answer to the editor, the difficulty table and the generator.
/// </summary>
public sealed record ProofResult(bool Solved, int Seed, float TimeLimit, int Delivered, LevelMeasure Measure, float Difficulty,
    IReadOnlyList<Vector2> Stuck, IReadOnlyList<string> Troubles)
{
    public float Seconds => Measure.Seconds;

    public int Lost => Measure.Lost;

    public int Merges => Measure.Merges;

    public bool InTime => Solved && Seconds <= TimeLimit;

    public string ToLine()
    {
        var stuck = new JsonArray();
        foreach (var p in Stuck) stuck.Add((JsonNode)new JsonArray(Round(p.X), Round(p.Y)));
        var troubles = new JsonArray();
        foreach (var t in Troubles) troubles.Add((JsonNode)JsonValue.Create(t));
        var m = Measure;
        return new JsonObject
        {
            ["solved"] = Solved,
            ["seed"] = Seed,
            ["seconds"] = Round(m.Seconds),
            ["timeLimit"] = Round(TimeLimit),
            ["delivered"] = Delivered,
            ["lost"] = m.Lost,
            ["merges"] = m.Merges,
            ["strokes"] = m.Strokes,
            ["recarves"] = m.Recarves,
            ["looks"] = m.Looks,
            ["stopped"] = m.Stopped,
            ["room"] = Round(m.Room),
            ["ballRadius"] = Round(m.BallRadius),
            ["difficulty"] = Round(Difficulty),
            ["stuck"] = stuck,
            ["troubles"] = troubles,
        }.ToJsonString();
    }

    /// <summary>The result in the last line of <paramref name="output"/> that holds one; none when no line does.</summary>
    public static ProofResult? Find(string output)
    {
        foreach (var line in output.Split('\n').Reverse())
        {
            var text = line.Trim();
            if (!text.StartsWith('{')) continue;
            try
            {
                if (JsonNode.Parse(text) is not JsonObject o || o["solved"] is null) continue;
                var stuck = (o["stuck"] as JsonArray ?? []).Select(p => new Vector2(p![0]!.GetValue<float>(), p[1]!.GetValue<float>())).ToList();
                var troubles = (o["troubles"] as JsonArray ?? []).Select(t => t!.GetValue<string>()).ToList();
                var measure = new LevelMeasure(Get<float>(o, "seconds"), Get<int>(o, "strokes"), Get<int>(o, "recarves"), Get<int>(o, "looks"),
                    Get<int>(o, "stopped"), Get<int>(o, "merges"), Get<int>(o, "lost"), Get<float>(o, "room"), Get<float>(o, "ballRadius"));
                return new ProofResult(Get<bool>(o, "solved"), Get<int>(o, "seed"), Get<float>(o, "timeLimit"), Get<int>(o, "delivered"),
                    measure, Get<float>(o, "difficulty"), stuck, troubles);
            }
            catch (Exception e) when (e is JsonException or InvalidOperationException or FormatException or NullReferenceException)
            {
            }
        }
        return null;
    }

    /// <summary>One line for the editor's panel, with the first thing a person could not have done, if any.</summary>
    public string Summary()
    {
        var c = CultureInfo.InvariantCulture;
        string how = Solved
            ? string.Format(c, "{0:0.0} s{1}", Seconds, InTime ? "" : string.Format(c, ", over the {0:0} s limit", TimeLimit))
            : Stuck.Count > 0 ? string.Format(c, "{0} stuck", Stuck.Count) : "not solved";
        var line = string.Format(c, "seed {0}: {1} · {2} in · {3} lost · {4} {5} · difficulty {6:0}", Seed, how, Delivered, Lost, Merges, Merges == 1 ? "merge" : "merges", Difficulty);
        return Troubles.Count == 0 ? line : $"{line} · {Troubles[0]}";
    }

    private static T Get<T>(JsonObject o, string key) => o[key]!.GetValue<T>();

    private static float Round(float value) => MathF.Round(value, 2);
}
