/*
 * Drives value labels, a frame-rate readout, phrase labels and a progress bar through a simulated
 * host, and checks their text, scales and fill. Tests build a label with the inherited NewLabel,
 * whose callback sets fields that already count for the first value shown. They then change the
 * tracked value, advance time and read the result through TextOf and IconOf. RunUntil takes a
 * point on the clock rather than a duration, so the times within one test must rise. Whether a
 * value is set before or after the label is created decides if it counts as the first display or
 * as a change.
 */
using System.Globalization;
using System.Numerics;
using Engine;
using Engine.Rendering;
using Engine.Tweening;
using Engine.UI;
using Vantor.Common;
using Vantor.Gameplay;
using Vantor.UI;

namespace Game.Tests.UI;

public sealed class ValueLabelTests : LabelFixture
{
    /// <summary>
    /// Serves both as the source of the label's phrases and as the set its text must fall in, so
    /// the two cannot drift apart.
    /// </summary>
    private static readonly string[] Phrases = ["Nice!", "Great!"];

    /// <summary>
    /// Tracks a string, which gives the numeric animation a value it cannot count. It returns its
    /// own field as the trackable, so the test needs no level or money value behind it.
    /// </summary>
    public sealed class WordLabel : TrackableValueUI<string>
    {
        public readonly TrackableValue<string> Word = new("hi");

        public override TrackableValue<string> FindTrackable() => Word;
    }

    /// <summary>
    /// The balance is set before the label exists, so 120 is a first display and must not pop,
    /// while 130 arrives at 0.5 s as a real change. The icon is sampled halfway through the pop,
    /// when its scale is away from rest; the label's own scale must stay put, because the mode left
    /// at its default moves the icon alone.
    /// </summary>
    [Fact]
    public void A_money_label_shows_the_balance_at_once_without_a_pop_and_pops_its_icon_on_a_later_change()
    {
        Db.Money.Value = 120f;
        var money = NewLabel<MoneyLabel>();
        Assert.Equal("120$", TextOf(money));
        RunUntil(0.5f);
        Assert.False(Tweens.IsTweening(IconOf(money)));

        Db.Money.Value = 130f;
        Assert.Equal("130$", TextOf(money));
        RunUntil(0.5f + PopSeconds / 2f);
        Assert.NotEqual(IconScale, IconOf(money).LocalScale);
        Assert.Equal(LabelScale, money.Transform.LocalScale);
    }

    /// <summary>
    /// Only the pop is held back here, not the text: one frame after creation the value becomes 5,
    /// and "5$" must appear while the icon keeps its resting scale.
    /// </summary>
    [Fact]
    public void A_change_within_a_tenth_of_a_second_of_enabling_does_not_pop()
    {
        var money = NewLabel<MoneyLabel>();
        Host.RunFrame(Frame);
        Db.Money.Value = 5f;
        Host.RunFrame(Frame);

        Assert.Equal(("5$", IconScale), (TextOf(money), IconOf(money).LocalScale));
    }

    /// <summary>
    /// 136.5 lies exactly between two integers and goes to the even one, 136; rounding halves
    /// upwards would give 137. A duration of -1 writes the text at once, and only then does the
    /// dollar flag matter: the 0.5 s count ends on a bare "136" although the flag is true.
    /// </summary>
    [Theory]
    [InlineData(-1f, true, "136$")]
    [InlineData(-1f, false, "136")]
    [InlineData(0.5f, true, "136")]
    public void Money_text_rounds_halves_to_even_and_carries_the_dollar_only_when_shown_at_once(float countSeconds, bool dollar, string text)
    {
        var money = NewLabel<MoneyLabel>(m =>
        {
            m._numericAnimationDuration = countSeconds;
            m._useDollarPostfix = dollar;
        });
        Db.Money.Value = 136.5f;
        RunUntil(1f);

        Assert.Equal(text, TextOf(money));
    }

    /// <summary>
    /// The first count waits until 0.25 s, runs for 1 s from 0 and ends at 1.25 s on 40. The change
    /// at 2 s waits until 2.25 s, still showing 40, then runs to 1000 by 3.25 s. The pop belongs to
    /// the end of the count, not to the change that started it.
    /// </summary>
    [Fact]
    public void A_count_runs_from_the_last_target_over_its_duration_after_its_delay_and_ends_on_the_value_with_a_pop()
    {
        Db.Money.Value = 40f;
        var money = NewLabel<MoneyLabel>(m =>
        {
            m._numericAnimationDuration = 1f;
            m._numericAnimationDelay = 0.25f;
        });
        RunUntil(0.25f);
        Assert.Equal("0", TextOf(money));
        RunUntil(1.5f);
        Assert.Equal("40", TextOf(money));

        RunUntil(2f);
        Db.Money.Value = 1000f;
        RunUntil(2.25f);
        Assert.Equal("40", TextOf(money));
        RunUntil(2.75f);
        // Halfway through, any number strictly between the two ends passes, so the test does not
        // depend on the easing curve.
        Assert.InRange(int.Parse(TextOf(money), CultureInfo.InvariantCulture), 41, 999);
        Assert.False(Tweens.IsTweening(IconOf(money)));
        // The extra frame lets the count due at 3.25 s finish and start its pop before either is
        // read.
        RunUntil(3.25f + Frame);
        Assert.Equal("1000", TextOf(money));
        Assert.True(Tweens.IsTweening(IconOf(money)));
        RunUntil(4f);
        Assert.Equal(IconScale, IconOf(money).LocalScale);
    }

    /// <summary>
    /// The first count is halfway when 200 arrives at 1.5 s. One frame later the text must already
    /// be at least 100, which shows that the second count starts from the first target and not from
    /// the number on screen. The first count's ending still pops, at about 2 s, and the second's at
    /// about 2.5 s.
    /// </summary>
    [Fact]
    public void A_second_change_during_a_count_counts_from_the_first_target_and_both_counts_end_with_a_pop()
    {
        var money = NewLabel<MoneyLabel>(m => m._numericAnimationDuration = 1f);
        RunUntil(1f);
        var pops = new List<float>();
        bool popping = false;

        Db.Money.Value = 100f;
        RunUntil(1.5f);
        int firstOnScreen = int.Parse(TextOf(money), CultureInfo.InvariantCulture);
        Db.Money.Value = 200f;
        Host.RunFrame(Frame);
        int secondOnScreen = int.Parse(TextOf(money), CultureInfo.InvariantCulture);
        while (Now < 3f)
        {
            Host.RunFrame(Frame);
            bool now = Tweens.IsTweening(IconOf(money));
            // Counts a pop when tweening begins, not for every frame it lasts. Two pops are told
            // apart only if the icon comes to rest between them.
            if (now && !popping) pops.Add(Now);
            popping = now;
        }

        Assert.InRange(firstOnScreen, 1, 99);
        Assert.InRange(secondOnScreen, 100, 130);
        Assert.Equal("200", TextOf(money));
        Assert.Equal(2, pops.Count);
        Assert.Equal(IconScale, IconOf(money).LocalScale);
    }

    /// <summary>
    /// Changes come at 0.5, 0.625 and 0.75 s, and the tweens are read at 0.875 s, while the last
    /// pop still runs, so each change interrupts the pop before it. Resting scales at 2 s show that
    /// a new pop does not take a half-popped scale as its base. Both expects a tween on the label's
    /// transform alone, as Label does.
    /// </summary>
    [Theory]
    [InlineData(PunchMode.Icon, false, true)]
    [InlineData(PunchMode.Label, true, false)]
    [InlineData(PunchMode.Both, true, false)]
    [InlineData(PunchMode.None, false, false)]
    public void Pops_hit_the_chosen_part_and_interrupted_pops_leave_the_original_scales(PunchMode mode, bool labelPops, bool iconPops)
    {
        var money = NewLabel<MoneyLabel>(m => m._punchMode = mode);
        RunUntil(0.5f);
        for (int i = 1; i <= 3; i++)
        {
            Db.Money.Value = i;
            RunUntil(0.5f + i * 0.125f);
        }

        Assert.Equal((labelPops, iconPops), (Tweens.IsTweening(money.Transform), Tweens.IsTweening(IconOf(money))));
        RunUntil(2f);
        Assert.Equal((LabelScale, IconScale), (money.Transform.LocalScale, IconOf(money).LocalScale));
    }

    [Fact]
    public void Counting_a_value_that_is_not_a_number_raises_its_error_on_enable()
    {
        // Capture has to start before the label is created, because the error is raised while it
        // is being enabled.
        using var log = Log.Capture();
        var word = NewLabel<WordLabel>(w =>
        {
            w._label = w.GetComponent<TextLabel>();
            w._numericAnimationDuration = 1f;
        });

        Assert.Contains("If you want numeric animation, label also should be float or int!", log.Errors);
        Assert.Equal("", TextOf(word));
    }

    /// <summary>
    /// The level must exist before the labels that read it. The reward is worked out when its label
    /// is enabled, so a multiplier of 1.5 leaves "+40" standing until the label is switched off and
    /// on, when 40 × 1.5 gives "+60". The multiplier label follows its value directly.
    /// </summary>
    [Fact]
    public void The_reward_label_keeps_the_reward_of_its_enable_and_the_multiplier_label_follows_the_multiplier()
    {
        var level = new GameObject("level").AddComponent<Level>();
        var reward = NewLabel<LevelRewardLabel>(r => r._preText = "+");
        var multiplier = NewLabel<LevelMultiplierLabel>();
        Assert.Equal(("+40", "x1"), (TextOf(reward), TextOf(multiplier)));

        level.RewardMultiplier.Value = 1.5f;
        Assert.Equal(("+40", "x1.5"), (TextOf(reward), TextOf(multiplier)));

        reward.Enabled = false;
        reward.Enabled = true;
        Assert.Equal("+60", TextOf(reward));
    }

    /// <summary>
    /// The first frame draws at once: 1 / (1/50) = 50. One frame of 0.05 s is too short for a
    /// redraw, but with five more the total is 0.3 s, past the quarter second, and the text turns
    /// to 20.
    /// </summary>
    [Fact]
    public void The_frame_rate_readout_is_redrawn_four_times_a_second_from_the_last_frame()
    {
        var fps = NewLabel<FPSLabel>(f =>
        {
            f._label = f.GetComponent<TextLabel>();
            f._preText = "FPS ";
        });
        Host.RunFrame(1f / 50f);
        Assert.Equal("FPS 50", TextOf(fps));

        Host.RunFrame(1f / 20f);
        Assert.Equal("FPS 50", TextOf(fps));
        for (int i = 0; i < 5; i++) Host.RunFrame(1f / 20f);
        Assert.Equal("FPS 20", TextOf(fps));
    }

    [Fact]
    public void A_phrase_label_fills_each_text_on_its_object_and_needs_one()
    {
        var go = new GameObject("phrase");
        // Kept inactive until both texts and the phrases are in place, so that enabling the phrase
        // label finds them.
        go.SetActive(false);
        var ui = go.AddComponent<TextLabel>();
        var world = go.AddComponent<TextLabel3D>();
        go.AddComponent<RandomPhraseLabel>()._phrases = [.. Phrases];
        go.SetActive(true);
        using var log = Log.Capture();
        // Has no text component beside it, which is the case that must log the error; the capture
        // above is opened first for that reason.
        new GameObject("bare").AddComponent<RandomPhraseLabel>()._phrases = ["Nice!"];
        Host.RunFrame(Frame);

        Assert.Contains(ui.Text, Phrases);
        Assert.Contains(world.Text, Phrases);
        Assert.Contains("text wanted to have default font", log.Errors);
    }

    [Fact]
    public void The_progress_bar_fills_from_the_players_start_to_the_finish()
    {
        var player = new GameObject("player").AddComponent<Vantor.Player>();
        new GameObject("finish").AddComponent<Finish>().Transform.Position = new Vector3(0f, 0f, 10f);
        var bar = new GameObject("bar").AddComponent<PlayerToFinishFillBar>();
        var image = bar.GameObject.AddComponent<Image>();
        bar._image = image;
        // The position on the first frame becomes the start of the bar, so the player must stand
        // at 2 before it runs. With the finish at 10, standing at 6 gives (6 - 2) / (10 - 2) =
        // 0.5, and 30, far beyond the finish, stays at 1.
        player.Transform.Position = new Vector3(0f, 0f, 2f);
        Host.RunFrame(Frame);

        player.Transform.Position = new Vector3(0f, 0f, 6f);
        Host.RunFrame(Frame);
        Assert.Equal(0.5f, image.FillAmount, 4);
        player.Transform.Position = new Vector3(0f, 0f, 30f);
        Host.RunFrame(Frame);
        Assert.Equal(1f, image.FillAmount);
    }
}
