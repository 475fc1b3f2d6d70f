/*
 * Drives the level editor on a level file in a temporary folder, presses Shift+P and judges the
 * proof the session then holds. One test expects a shipped level to be solved by three seeds and
 * saves a time limit taken from them; the other expects a walled-in pocket to fail with its balls
 * stuck. Both wait for the proof to end and then run editor frames before they read the result
 * label. xUnit builds a new instance for each test, so the tests never share a folder.
 */
using System.Numerics;
using Engine;
using Tumblegrit.Levels.Files;

namespace Game.Tests.Tools.Editor;

/// <summary>Proofs in child processes of the game's executable, as the editor starts them (Shift+P).</summary>
public sealed class ProofTests : IDisposable
{
    private static readonly TimeSpan Patience = TimeSpan.FromMinutes(2);

    private readonly string _folder = Directory.CreateTempSubdirectory("tg-proof").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    [Fact]
    public void A_shipped_level_is_proven_solved_by_every_seed_and_a_save_can_take_the_proven_time_as_its_limit()
    {
        var file = Path.Combine(_folder, "01-first-dig.json");
        // The test ends by saving over this file, so it works on a copy and leaves the shipped
        // level as it was.
        File.Copy(Path.Combine(AppContext.BaseDirectory, "content", "levels", "01-first-dig.json"), file);
        using var editor = new EditorDriver(_folder, file, withProofs: true);

        editor.Key(Key.P, Key.LeftShift);
        var proof = editor.Session.Proof!;
        editor.Frames(3);
        Assert.True(proof.Wait(Patience), "the proof did not end");
        editor.Frames();

        Assert.True(proof.Solved, proof.Failure);
        Assert.Equal([1, 2, 3], proof.Results.Select(r => r!.Seed));
        Assert.All(proof.Results, r => Assert.True(r is { Solved: true, InTime: true, Delivered: > 0, Lost: 0, Stuck.Count: 0 }, r!.ToLine()));
        Assert.Contains("SOLVED", EngineObject.FindObjectsOfType<Engine.UI.TextLabel>().Single(l => l.Transform.Parent?.Name == "Proof").Text, StringComparison.Ordinal);

        editor.Press(editor.Ui.UseTime);
        editor.Key(Key.S, Key.LeftControl);
        // The limit is the slowest seed's time plus a quarter, rounded up to a whole second: 41.3
        // s gives 51.625, saved as 52.
        float expected = MathF.Ceiling(proof.SlowestSeconds!.Value * 1.25f);
        Assert.Equal(expected, new LevelFileReader(new AssetRegistry()).Read(file).timeLimit);
    }

    [Fact]
    public void A_pocket_sealed_in_stone_is_proven_not_solved_with_its_balls_marked_where_they_stuck()
    {
        // The same point as the hole in the JSON below. The stones' centres lie 1 away from it on
        // each side and are 0.3 thick, so their inner faces are 1 - 0.15 = 0.85 away, the bound
        // used for stuck balls.
        var pocket = new Vector2(0f, 2.2f);
        EditorDriver.WriteLevel(_folder, "01-sealed.json", """
            {
              "regions": [ { "position": [0, 1] } ],
              "rocks": [
                { "position": [0, 1.2], "size": [2.2, 0.3] },
                { "position": [0, 3.2], "size": [2.2, 0.3] },
                { "position": [-1, 2.2], "size": [0.3, 2.2] },
                { "position": [1, 2.2], "size": [0.3, 2.2] }
              ],
              "holes": [ { "position": [0, 2.2], "radius": 0.8, "spawnDatas": [ { "count": 2 } ] } ],
              "truck": { "position": [0, -2.6] },
              "timeLimit": 8
            }
            """);
        using var editor = new EditorDriver(_folder, "1", withProofs: true);

        editor.Key(Key.P, Key.LeftShift);
        var proof = editor.Session.Proof!;
        Assert.True(proof.Wait(Patience), "the proof did not end");
        editor.Frames();

        // No failure but not solved: the proof ran to its end and gave a verdict, rather than
        // breaking off.
        Assert.Null(proof.Failure);
        Assert.False(proof.Solved);
        Assert.All(proof.Results, r =>
        {
            Assert.False(r!.Solved);
            Assert.Equal(0, r.Delivered);
            Assert.NotEmpty(r.Stuck);
            // Inside the box the four stones close around the pocket.
            Assert.All(r.Stuck, at => Assert.True(MathF.Abs(at.X - pocket.X) < 0.85f && MathF.Abs(at.Y - pocket.Y) < 0.85f, $"stuck at {at}, outside the stone box"));
        });
        Assert.Contains("NOT SOLVED", EngineObject.FindObjectsOfType<Engine.UI.TextLabel>().Single(l => l.Transform.Parent?.Name == "Proof").Text, StringComparison.Ordinal);
    }
}
