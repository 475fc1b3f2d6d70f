/*
 * Checks tweens that drive a transform, a coloured component or a float setter, comparing the
 * values they leave behind with numbers worked out by hand. Each test builds its objects on the
 * headless host that the base class starts, creates tweens, steps the host with Run and then reads
 * the target. Steps are 0.05 s, so durations such as 0.1 s or 0.2 s end on a frame and end values
 * can be compared exactly or very closely. Most tests set a linear ease where a value in
 * mid-flight matters; the ones that leave the ease alone look at end values.
 */
using System.Numerics;
using Engine.Tweening;

namespace Engine.Tests.Tweening;

public sealed class TargetTweenTests : TweenFixture
{
    /// <summary>
    /// Expected values follow from the start the test sets, position (1, 2, 3) and scale 2. Moving
    /// by 10 on X gives 11, moving by 10 on Y gives 12, and scaling by 1 gives 2 + 1 = 3 on each
    /// axis. The jump adds its end point the same way as a plain move.
    /// </summary>
    public static TheoryData<string, Vector3> RelativeCases() => new()
    {
        { "position", new Vector3(11f, 2f, 3f) },
        { "local position y", new Vector3(1f, 12f, 3f) },
        { "scale", new Vector3(3f, 3f, 3f) },
        { "jump", new Vector3(11f, 2f, 3f) },
    };

    [Theory]
    [MemberData(nameof(RelativeCases))]
    public void Relative_tweens_add_their_end_value_to_the_start(string kind, Vector3 expected)
    {
        var t = NewTransform();
        t.Position = new Vector3(1f, 2f, 3f);
        t.LocalScale = new Vector3(2f);
        var tween = kind switch
        {
            "position" => t.TweenPosition(new Vector3(10f, 0f, 0f), 0.2f),
            "local position y" => t.TweenLocalPositionY(10f, 0.2f),
            "scale" => t.TweenScale(1f, 0.2f),
            _ => t.Jump(new Vector3(10f, 0f, 0f), 2f, 2, 0.2f),
        };
        // Set before the first frame runs, so the end value is still to be combined with the
        // start. Without it, "position" would end at (10, 0, 0).
        tween.SetRelative();
        Run(0.2f);
        Near(expected, kind == "scale" ? t.LocalScale : t.Position);
    }

    [Fact]
    public void A_relative_float_adds_to_its_start()
    {
        float value = 0f;
        // Runs from 4 to 4 + 3 = 7; read as an absolute end value, the 3 would make it finish at
        // 3.
        Tweens.Float(4f, 3f, 0.1f, v => value = v).SetRelative();
        Run(0.1f);
        Assert.Equal(7f, value);
    }

    [Theory]
    [InlineData("punch scale")]
    [InlineData("punch position")]
    [InlineData("shake")]
    [InlineData("shake planar")]
    public void Punches_and_shakes_move_away_and_end_exactly_at_the_start(string kind)
    {
        var t = NewTransform();
        t.LocalPosition = new Vector3(1f, 2f, 3f);
        t.LocalScale = new Vector3(2f);
        var startPosition = t.LocalPosition;
        var startScale = t.LocalScale;
        var tween = kind switch
        {
            "punch scale" => t.PunchScale(new Vector3(0.5f), 0.5f, vibrato: 6, elasticity: 0.5f),
            "punch position" => t.PunchPosition(new Vector3(0f, 1f, 0f), 0.5f, vibrato: 3),
            "shake" => t.ShakePosition(0.5f, strength: 1f, vibrato: 10),
            _ => t.ShakePosition(0.5f, new Vector3(1f, 1f, 0f)),
        };
        tween.SetEase(Ease.Linear);
        float widest = 0f;
        // Nine frames cover 0.45 s of the 0.5 s, so each sample is taken while the tween still
        // runs. The tenth frame, which must restore the start, comes after the loop.
        for (int i = 0; i < 9; i++)
        {
            Host.RunFrame(Frame);
            // Position and scale distances are summed so that one measure serves the punches and
            // the shakes alike.
            widest = MathF.Max(widest, Vector3.Distance(startPosition, t.LocalPosition) + Vector3.Distance(startScale, t.LocalScale));
            // The planar shake has zero strength on Z, so Z must keep its start value of 3 exactly
            // on each frame, not just at the end.
            if (kind == "shake planar") Assert.Equal(3f, t.LocalPosition.Z);
        }
        Assert.True(widest > 0.1f, $"it hardly moved: {widest}");
        Run(0.05f);
        Assert.Equal(startPosition, t.LocalPosition);
        Assert.Equal(startScale, t.LocalScale);
    }

    [Fact]
    public void A_punch_swings_out_along_the_punch_first()
    {
        var t = NewTransform();
        // A punch of 1 on a scale of 1 with vibrato 2 is sampled at 0.25 s, where it must be well
        // above 1, and at 0.75 s, where it must have swung below 1.
        t.PunchScale(new Vector3(1f), 1f, vibrato: 2).SetEase(Ease.Linear);
        Run(0.25f);
        Assert.True(t.LocalScale.X > 1.5f, $"{t.LocalScale}");
        Run(0.5f);
        Assert.True(t.LocalScale.X < 1f, $"{t.LocalScale}");
    }

    [Fact]
    public void A_jump_hops_above_the_line_and_ends_exactly_at_the_end_point()
    {
        var t = NewTransform();
        var end = new Vector3(3.3f, -1.7f, 0.1f);
        t.Jump(end, 2f, 3, 0.6f).SetEase(Ease.Linear);
        // Three hops in 0.6 s take 0.2 s each, so 0.1 s is the middle of the first. The straight
        // line has by then reached Y = -1.7 / 6, about -0.28, so a Y above 1 can come from nothing
        // but the hop.
        Run(0.1f);
        Assert.True(t.Position.Y > 1f, $"{t.Position}");
        Run(0.5f);
        Assert.Equal(end, t.Position);
    }

    [Fact]
    public void Whole_turns_are_kept_while_the_shortest_way_drops_them()
    {
        var turns = NewTransform("turns");
        var shortest = NewTransform("shortest");
        // At 720 degrees per second the whole-turn tween stands at 180 after 0.25 s and at 288
        // after 0.4 s. The default mode treats 720 as the same orientation as 0 and has nothing to
        // turn.
        turns.TweenLocalRotation(new Vector3(0f, 0f, 720f), 1f, RotateMode.WholeTurns).SetEase(Ease.Linear);
        shortest.TweenLocalRotation(new Vector3(0f, 0f, 720f), 1f).SetEase(Ease.Linear);
        Run(0.25f);
        Assert.Equal(180f, turns.LocalEulerAngles.Z, 1e-2f);
        Assert.Equal(0f, shortest.LocalEulerAngles.Z, 1e-2f);
        Run(0.15f);
        Assert.Equal(288f, turns.LocalEulerAngles.Z, 1e-2f);
    }

    [Fact]
    public void Colour_and_alpha_tweens_drive_anything_coloured()
    {
        var swatch = new GameObject("s").AddComponent<Swatch>();
        swatch.TweenAlpha(0f, 0.2f).SetEase(Ease.Linear);
        Run(0.1f);
        // Changes red while the alpha tween is under way. After 0.15 s of 0.2 s alpha is 0.25 and
        // red is still 0.25, so the tween has to write alpha into the current colour and not into
        // one stored at its start.
        swatch.Color = swatch.Color with { R = 0.25f };
        Run(0.05f);
        Assert.Equal(new Color(0.25f, 1f, 1f, 0.25f), swatch.Color);

        // The alpha tween has one frame left here. The colour tween lasts two, so it has the last
        // word and alpha ends at 1.
        swatch.TweenColor(new Color(0f, 0.5f, 1f, 1f), 0.1f);
        Run(0.1f);
        Assert.Equal(new Color(0f, 0.5f, 1f, 1f), swatch.Color);
    }

    [Fact]
    public void Additive_moves_on_one_transform_add_up()
    {
        var t = NewTransform();
        // Both tweens write the same position, so each must add its own share instead of setting
        // an absolute value. The sum is 2 + 3 = 5 on X and 1 on Y, although the second ends
        // halfway through the first.
        t.TweenLocalPositionBy(new Vector3(2f, 0f, 0f), 0.2f);
        t.TweenLocalPositionBy(new Vector3(3f, 1f, 0f), 0.1f);
        Run(0.2f);
        Near(new Vector3(5f, 1f, 0f), t.LocalPosition);
    }

    [Fact]
    public void Kill_by_target_stops_that_targets_tweens_and_no_others()
    {
        var a = NewTransform("a");
        var b = NewTransform("b");
        var swatch = a.GameObject.AddComponent<Swatch>();
        float idValue = 0f;
        a.TweenPositionX(10f, 0.2f);
        swatch.TweenAlpha(0f, 0.2f);
        // The sequence mixes targets: the scale of a is queued behind that of b. Killing by a must
        // take out the nested tween and let the one on b reach 2.
        Tweens.Sequence().Append(b.TweenScale(2f, 0.2f)).Append(a.TweenScale(3f, 0.2f));
        b.TweenPositionX(10f, 0.2f);
        // A tween over a plain setter has no object to be found by, so a string serves as its
        // target.
        Tweens.Float(0f, 1f, 0.2f, v => idValue = v).SetTarget("counter");
        Run(0.1f);

        // Three tweens belong to the object: its X move, the alpha of the swatch component on it,
        // and the scale queued in the sequence, which has not begun yet. That is why the scale of
        // a is still one at the end.
        Assert.Equal(3, Tweens.Kill(a.GameObject));
        Assert.Equal(1, Tweens.Kill("counter"));
        var frozen = (a.Position, swatch.Color, idValue);
        Run(0.3f);

        Assert.Equal(frozen, (a.Position, swatch.Color, idValue));
        Assert.Equal(Vector3.One, a.LocalScale);
        Assert.Equal(new Vector3(10f, 0f, 0f), b.Position);
        Assert.Equal(new Vector3(2f), b.LocalScale);
        Assert.False(Tweens.IsTweening(a));
    }

    [Fact]
    public void A_tween_whose_target_was_destroyed_is_killed_without_touching_it()
    {
        var t = NewTransform();
        var log = new List<string>();
        var tween = t.TweenPositionX(10f, 0.2f).OnComplete(() => log.Add("complete")).OnUpdate(() => log.Add("update"));
        async RoutineTask Await()
        {
            await tween.AwaitCompletion();
            log.Add("resumed");
        }
        Await().Forget();
        Run(0.05f);
        var where = t.Position;
        // Drops the "update" entries of the frame already run, so the log shows just what happens
        // once the object is destroyed.
        log.Clear();

        EngineObject.DestroyImmediate(t.GameObject);
        Run(0.05f);

        Assert.False(tween.IsActive);
        Assert.Equal(where, t.Position);
        // Neither callback may run after the destruction, yet the awaiting routine has to resume,
        // or code waiting for the tween would hang.
        Assert.Equal(["resumed"], log);
    }
}
