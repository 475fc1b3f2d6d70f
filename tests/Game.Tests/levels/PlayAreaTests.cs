/*
 * Places balls inside and outside a play area and checks how many count as lost and whether the
 * level goes on, finishes or fails. The area reports each loss through OnBallLost and leaves a
 * mark, while the finish zone decides the outcome and the state machine must follow a failure into
 * LoseState.
 */
using System.Numerics;
using Engine;
using Engine.Rendering;
using Tumblegrit;
using Vantor.Core;

namespace Game.Tests.Levels;

public sealed class PlayAreaTests
{
    /// <summary>Balls put at (x, y) in an area 6 wide whose floor is at −12, with one ball allowed to be lost, or none.</summary>
    public static TheoryData<string, float[], int, string> Losses => new()
    {
        { "in the sand", [0f, 0f], 0, "lost 0, playing" },
        { "beside the sand", [4.2f, 0f], 1, "lost 1, playing" },
        { "below the truck", [0f, -12.5f], 1, "lost 1, playing" },
        { "more than allowed", [4.2f, 0f], 0, "lost 1, lost the level" },
        { "the last ball, within the allowance", [4.2f, 0f, 4.5f, 0f], 2, "lost 2, finished" },
    };

    [Theory]
    [MemberData(nameof(Losses))]
    public void A_ball_out_of_the_play_area_is_lost_where_it_left_and_too_many_lose_the_level(string situation, float[] at, int allowed, string outcome)
    {
        using var f = new FinishFixture();
        var machine = new GameObject("states").AddComponent<GameStateMachine>();
        var area = new GameObject("area").AddComponent<PlayArea>();
        (area.left, area.right, area.bottom, area.allowedLosses, area.zone) = (-3f, 3f, -12f, allowed, f.Zone);
        var mark = GameObject.CreateTemplate("lost mark");
        new GameObject("text", mark.Transform).AddComponent<TextLabel3D>();
        area.lostMark = mark;
        var marks = new List<Vector2>();
        area.OnBallLost += (_, where) => marks.Add(where);
        // A ball left in play stops the level from finishing. The last case goes without it, so
        // that losing both balls, within an allowance of 2, leaves nothing to wait for and
        // finishes the level.
        var stays = situation == "the last ball, within the allowance" ? null : FinishFixture.Ball(2, 0.5f);
        // The positions come as flat x, y pairs, so four numbers make two balls.
        for (int i = 0; i < at.Length; i += 2)
        {
            var ball = FinishFixture.Ball(4, at[i]);
            ball.Transform.Position = new Vector3(at[i], at[i + 1], 0f);
        }
        f.Frames(3);

        string state = f.Zone.IsFailed ? "lost the level" : f.Zone.IsFinished ? "finished" : "playing";
        Assert.Equal(outcome, $"lost {area.LostBalls}, {state}");
        // A ball lost at x = 4.2 is marked no further out than the edge at 3, where the mark can
        // still be seen.
        Assert.All(marks, m => Assert.True(m.X >= -3f && m.X <= 3f && m.Y >= -12f, $"the mark at {m} is outside the area"));
        // One label per reported loss; with no loss the count is 0, so the template's own text is
        // not found.
        Assert.Equal(marks.Count, EngineObject.FindObjectsOfType<TextLabel3D>().Count(l => l.Name == "text"));
        Assert.Equal(f.Zone.IsFailed, machine.Last is LoseState);
        if (stays is not null) Assert.True(stays.Exists());
    }
}
