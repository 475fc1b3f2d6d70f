using System.Globalization;
using System.Numerics;
using System.Text.Json;
using System.Text.Json.Nodes;

namespace Tumblegrit.Tools.Editor;

/// <summary>
/// How one run of the built-in player on a level went. <see cref="Seconds"/> is game time from the level's start
/// to the truck leaving, or to the end of the run when it never left; <see cref="Lost"/> counts the balls that
/// fell past the truck and those still left in the sand when it left; <see cref="Stuck"/> holds where the balls
/// were that never reached the truck. Written as one line of JSON, the child process's answer to the editor.
/// </summary>
public sealed record ProofResult(bool Solved, int Seed, float Seconds, float TimeLimit, int Delivered, int Lost, int Merges, IReadOnlyList<Vector2> Stuck)
{
    public bool InTime => Solved && Seconds <= TimeLimit;

    public string ToLine()
    {
        var stuck = new JsonArray();
        foreach (var p in Stuck) stuck.Add((JsonNode)new JsonArray(Round(p.X), Round(p.Y)));
        return new JsonObject
        {
            ["solved"] = Solved,
            ["seed"] = Seed,
            ["seconds"] = Round(Seconds),
            ["timeLimit"] = Round(TimeLimit),
            ["delivered"] = Delivered,
            ["lost"] = Lost,
            ["merges"] = Merges,
            ["stuck"] = stuck,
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
                return new ProofResult(o["solved"]!.GetValue<bool>(), o["seed"]!.GetValue<int>(), o["seconds"]!.GetValue<float>(),
                    o["timeLimit"]!.GetValue<float>(), o["delivered"]!.GetValue<int>(), o["lost"]!.GetValue<int>(), o["merges"]!.GetValue<int>(), stuck);
            }
            catch (Exception e) when (e is JsonException or InvalidOperationException or FormatException or NullReferenceException)
            {
            }
        }
        return null;
    }

    /// <summary>One line for the editor's panel.</summary>
    public string Summary()
    {
        var c = CultureInfo.InvariantCulture;
        string how = Solved
            ? string.Format(c, "{0:0.0} s{1}", Seconds, InTime ? "" : string.Format(c, ", over the {0:0} s limit", TimeLimit))
            : Stuck.Count > 0 ? string.Format(c, "{0} stuck", Stuck.Count) : "not solved";
        return string.Format(c, "seed {0}: {1} · {2} in · {3} lost · {4} {5}", Seed, how, Delivered, Lost, Merges, Merges == 1 ? "merge" : "merges");
    }

    private static float Round(float value) => MathF.Round(value, 2);
}
