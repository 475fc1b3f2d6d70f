/*
 * Exercises the life of a ball: the contact that claims two equal balls, the animated merge into
 * one of double value, and the lists, size tables, label, colours and pools around it. Most merge
 * tests place slightly overlapping balls with the fixture's Pair, let a physics step report the
 * contact, and then count frames from there. Whether a contact may merge depends on three things
 * the tests switch: Input.HasFirstCut, Merge.canMerge and whether one of the balls is a player
 * ball. A switch that should hold a merge back has to be set before the next frame runs. The other
 * tests act on a single ball or component and often need no more than one frame.
 */
using System.Numerics;
using Engine;
using Engine.Rendering;
using Tumblegrit;

namespace Game.Tests.Balls;

public sealed class MergeTests : IDisposable
{
    private readonly BallsFixture _f = new();

    public void Dispose() => _f.Dispose();

    /// <summary>
    /// Thirty frames cover the contact, the birth of the new ball ten frames after the claim and
    /// the removal of the old pair one frame later, so the count holds neither leftover parents nor
    /// a merge still under way.
    /// </summary>
    [Theory]
    [InlineData(4, 4, new[] { 8 })]
    [InlineData(4, 8, new[] { 4, 8 })]
    [InlineData(2, 2, new[] { 4 })]
    public void Equal_values_merge_into_one_ball_of_double_value_and_others_stay(int a, int b, int[] after)
    {
        BallsFixture.Pair(a, b);
        _f.Frames(30);
        var balls = BallsFixture.LiveBalls();
        Assert.Equal(after, balls.Select(x => (int)x.Value).Order());
        Assert.Empty(_f.Failures);
    }

    /// <summary>
    /// Frames are counted from the claim: the slide is checked at 6, the birth at 10, the removal
    /// of the old balls at 11, the growth at 15 and the full size at 23. Each Frames call moves
    /// this count on, so changing one shifts every later check.
    /// </summary>
    [Fact]
    public void A_merge_runs_its_timeline_frame_by_frame()
    {
        var (a, b) = BallsFixture.Pair(4, 4);
        var p1 = a.Transform.Position;
        var p2 = b.Transform.Position;
        var center = (p1 + p2) / 2f;
        _f.UntilClaimed(a);

        // Contact frame: both claimed, out of collisions, frozen.
        Assert.True(a.merged && b.merged);
        Assert.False(a.Collider.Enabled || b.Collider.Enabled);
        Assert.Equal(Engine.Physics2D.RigidbodyType2D.Kinematic, a.Rigidbody.BodyType);

        // The slide moves a sixth of the way per frame and stops at the last step short of the centre (0.1 s).
        _f.Frames(6);
        float left = Vector3.Distance(a.Transform.Position, center);
        Assert.InRange(left, 0.9f * Vector3.Distance(p1, center) / 6f, 1.1f * Vector3.Distance(p1, center) / 6f);
        Assert.True(a.Transform.LocalScale.X < BallsFixture.SizeOf(4));
        Assert.Equal(2, BallsFixture.LiveBalls().Length);

        // The new ball appears at 1/6 s (ten frames after the claim), scale 0, with its burst one unit towards the camera.
        _f.Frames(3);
        // Still two balls at frame 9 and a third at frame 10 pins the birth to one exact frame.
        Assert.Equal(2, BallsFixture.LiveBalls().Length);
        _f.Frames(1);
        // The old balls still exist in the birth frame, so the new one is picked out by excluding
        // both.
        var born = BallsFixture.LiveBalls().Single(x => x != a && x != b);
        Assert.Equal(8f, born.Value);
        Assert.Equal(center, born.Transform.Position);
        Assert.Equal(Vector3.Zero, born.Transform.LocalScale);
        Assert.True(born.isPlayerBall);
        var burst = EngineObject.FindObjectsOfType<ParticleEffect>().Single();
        Assert.Equal(center - Vector3.UnitZ, burst.Transform.Position);
        Assert.True(burst.IsPlaying);

        // One frame later the old balls are gone and the new one grows for 0.2 s.
        _f.Frames(1);
        Assert.False(a.Exists() || b.Exists());
        Assert.Equal([born], BallsFixture.Container.AllPlayerBalls);
        _f.Frames(4);
        // This is five frames into a growth of twelve. A steady rate would have reached about 0.42
        // of the full size, so the lower bound of 0.5 asks for a growth that is faster at its
        // start.
        Assert.InRange(born.Transform.LocalScale.X, 0.5f * BallsFixture.SizeOf(8), 0.99f * BallsFixture.SizeOf(8));
        _f.Frames(8);
        Assert.Equal(BallsFixture.SizeOf(8), born.Transform.LocalScale.X, 4);

        // Then its label runs seven 0.1 s legs between 1 and 1.3 and returns in a further 0.1 s.
        var label = born.ValueText!.Transform;
        var peaks = new List<float>();
        // Seven legs of six frames and a return of six make 48 frames, so 54 samples also catch
        // the label at rest again at the end.
        for (int frame = 0; frame < 54; frame++)
        {
            _f.Frames(1);
            peaks.Add(label.LocalScale.X);
        }
        Assert.InRange(peaks.Max(), 1.29f, 1.3f);
        Assert.All(peaks, s => Assert.InRange(s, 1f, 1.3f));
        var tops = Peaks(peaks);
        Assert.Equal(4, tops.Count);
        // The first and last maxima are six legs apart, 0.6 s or 36 frames; one frame either way
        // allows for where the samples fall.
        Assert.InRange(tops[^1] - tops[0], 35, 37);
        // The search starts at the last maximum, because the label also comes back down towards 1
        // between the earlier ones. The return lasts 0.1 s, about six frames.
        int back = peaks.FindIndex(tops[^1], s => s == 1f);
        Assert.InRange(back - tops[^1], 5, 7);
        Assert.Equal(1f, peaks[^1]);
        Assert.True(born.Collider.Enabled);
        Assert.Equal(Engine.Physics2D.RigidbodyType2D.Dynamic, born.Rigidbody.BodyType);

        // The burst goes back to the pool two seconds after it started.
        _f.Frames(60);
        Assert.False(burst.GameObject.ActiveSelf);
        Assert.Empty(_f.Failures);
    }

    /// <summary>Seven legs up, down, …, up make four maxima, 0.2 s apart: at the ends of legs 1, 3, 5 and 7.</summary>
    private static List<int> Peaks(List<float> s)
    {
        var tops = new List<int>();
        // The comparison is loose on the left and strict on the right, so a top held for two equal
        // samples counts once, at its later sample. The first and last samples lack a neighbour
        // and are skipped.
        for (int i = 1; i < s.Count - 1; i++)
            if (s[i] > 1.2f && s[i] >= s[i - 1] && s[i] > s[i + 1]) tops.Add(i);
        return tops;
    }

    public static TheoryData<string, bool> Gates => new()
    {
        { "no first touch", false },
        { "merging blocked", false },
        { "neither is a player ball", false },
        { "one is a player ball", true },
    };

    [Theory]
    [MemberData(nameof(Gates))]
    public void Equal_balls_merge_only_after_the_first_touch_while_merging_is_allowed_and_with_a_player_ball(string gate, bool merges)
    {
        if (gate == "no first touch") _f.Input.HasFirstCut = false;
        if (gate == "merging blocked") _f.Merge.canMerge = false;
        // In the first two cases only the second ball is a player ball, which would be enough to
        // merge, so the named gate alone holds the pair back. The last case makes only the first
        // ball a player ball, which shows that either side will do.
        BallsFixture.Pair(4, 4, playerA: gate == "one is a player ball", playerB: gate is not ("neither is a player ball" or "one is a player ball"));
        _f.Frames(30);
        Assert.Equal(merges ? [8] : [4, 4], BallsFixture.LiveBalls().Select(x => (int)x.Value).Order());
    }

    /// <summary>
    /// Each row names a contact that begins while merging is held back and the values left once it
    /// is allowed. In the row of three only one pair can form, so 4, 4, 4 ends as 4 and 8.
    /// </summary>
    public static TheoryData<string, int[]> HeldBackContacts => new()
    {
        { "stacked before the first touch", [4] },
        { "touching when the merge delay ends", [8] },
        { "touching a sleeper that a player ball wakes", [2, 8] },
        { "three in a row", [4, 8] },
    };

    [Theory]
    [MemberData(nameof(HeldBackContacts))]
    public void Equal_balls_that_touch_merge_as_soon_as_merging_is_allowed_however_long_ago_their_contact_began(string contact, int[] after)
    {
        // Each case sets up its contact at once but leaves in this delegate the one step that
        // lifts the block, so the shared code below can first let the contact grow old.
        Action allow;
        switch (contact)
        {
            case "stacked before the first touch":
                EngineHost.Current.Physics2D.Gravity = new Vector2(0f, -9.81f);
                var floor = new GameObject("floor");
                floor.Transform.Position = new Vector3(0f, -0.5f, 0f);
                // The floor is 0.2 high around y = -0.5, so its top is at -0.4. The balls' centres
                // go half a size and one and a half sizes above that, which stacks them exactly
                // touching.
                floor.AddComponent<Engine.Physics2D.BoxCollider2D>().Size = new Vector2(2f, 0.2f);
                float size = BallsFixture.SizeOf(2);
                BallsFixture.Ball(2, new Vector2(0f, -0.4f + size / 2f));
                BallsFixture.Ball(2, new Vector2(0f, -0.4f + size * 1.5f));
                _f.Input.HasFirstCut = false;
                allow = () => _f.Input.HasFirstCut = true;
                break;
            case "touching when the merge delay ends":
                _f.Merge.activate = true;
                _f.Merge.delayToActivateMerge = 1f;
                _f.Merge.BlockMerge();
                BallsFixture.Pair(4, 4);
                // The delay of 1 s lasts 60 frames. The shared wait uses 30 of them, with merging
                // still blocked, and these 40 go past its end.
                allow = () => _f.Frames(40);
                break;
            case "touching a sleeper that a player ball wakes":
                var (sleeper, _) = BallsFixture.Pair(4, 4, playerA: false, playerB: false);
                // The 2 overlaps the left ball by 0.01. It cannot merge with a 4, but its touch
                // makes that ball a player ball, which lets the old contact between the two 4s
                // count.
                allow = () => BallsFixture.Ball(2, new Vector2(sleeper.Transform.Position.X - (BallsFixture.SizeOf(2) + BallsFixture.SizeOf(4)) / 2f + 0.01f, 0f));
                break;
            default:
                _f.Merge.canMerge = false;
                // A step 0.01 shorter than the ball's size makes each neighbour overlap, so the
                // middle ball touches both others at once.
                float step = BallsFixture.SizeOf(4) - 0.01f;
                for (int i = -1; i <= 1; i++) BallsFixture.Ball(4, new Vector2(i * step, 0f));
                allow = () => _f.Merge.canMerge = true;
                break;
        }
        var held = BallsFixture.LiveBalls().Select(x => (int)x.Value).Order().ToArray();
        _f.Frames(30);
        Assert.Equal(held, BallsFixture.LiveBalls().Select(x => (int)x.Value).Order());
        Assert.DoesNotContain(BallsFixture.LiveBalls(), b => b.merged);
        allow();
        _f.Frames(30);
        Assert.Equal(after, BallsFixture.LiveBalls().Select(x => (int)x.Value).Order());
        // A ball left over, such as the third in the row, must not stay claimed, or it could not
        // take part in a later merge.
        Assert.DoesNotContain(BallsFixture.LiveBalls(), b => b.merged);
    }

    [Fact]
    public void A_non_player_ball_touched_by_a_player_ball_joins_the_player_and_merges_on_its_next_contact()
    {
        var (a, b) = BallsFixture.Pair(4, 4, playerA: false, playerB: false);
        _f.Frames(10);
        Assert.Equal(2, BallsFixture.LiveBalls().Length);
        // The pair is driven apart so that the player ball placed next touches only a. Otherwise b
        // could be reached in the same contact and the check that it is still no player ball would
        // mean little.
        a.Rigidbody.Velocity = new Vector2(-0.3f, 0f);
        b.Rigidbody.Velocity = new Vector2(1f, 0f);
        _f.Frames(20);
        a.Rigidbody.Velocity = Vector2.Zero;
        b.Rigidbody.Velocity = Vector2.Zero;

        var player = BallsFixture.Ball(2, new Vector2(a.Transform.Position.X - BallsFixture.SizeOf(2) / 2f - BallsFixture.SizeOf(4) / 2f + 0.01f, 0f));
        _f.Frames(5);
        Assert.True(a.isPlayerBall);
        Assert.Contains(a, BallsFixture.Container.AllPlayerBalls);
        Assert.False(b.isPlayerBall);

        // Driving the two back together gives a new contact, now with a as a player ball, so the
        // 4s become an 8 and the 2 is left as it was.
        a.Rigidbody.Velocity = new Vector2(1f, 0f);
        b.Rigidbody.Velocity = new Vector2(-1f, 0f);
        _f.Frames(60);
        Assert.Equal([2, 8], BallsFixture.LiveBalls().Select(x => (int)x.Value).Order());
        Assert.True(player.Exists());
    }

    [Fact]
    public void A_third_ball_touching_a_merging_pair_takes_no_part()
    {
        var (a, _) = BallsFixture.Pair(4, 4);
        _f.UntilClaimed(a);
        // The third ball is put right on top of a claimed one of the same value. The claimed
        // pair's colliders are already off, so there is no contact to draw it in.
        var third = BallsFixture.Ball(4, new Vector2(a.Transform.Position.X, 0f));
        _f.Frames(40);
        Assert.False(third.merged);
        Assert.Equal([4, 8], BallsFixture.LiveBalls().Select(x => (int)x.Value).Order());
    }

    /// <summary>
    /// Three frames after the claim falls within the slide, before any new ball exists; ten is the
    /// very frame in which the new ball appears.
    /// </summary>
    [Theory]
    [InlineData(3, false)]
    [InlineData(10, true)]
    public void A_ball_destroyed_mid_merge_leaves_its_partner_claimed_and_nothing_throws(int framesAfterClaim, bool newBallMade)
    {
        // The ball made first has the lower collider id, hears the contact first and runs the merge.
        var (runner, partner) = BallsFixture.Pair(4, 4);
        _f.UntilClaimed(runner);
        _f.Frames(framesAfterClaim);
        EngineObject.DestroyImmediate(runner.GameObject);
        _f.Frames(60);

        Assert.True(partner.Exists());
        Assert.True(partner.merged);
        Assert.False(partner.Collider.Enabled);
        var born = BallsFixture.LiveBalls().Where(x => x != partner).ToArray();
        Assert.Equal(newBallMade ? 1 : 0, born.Length);
        // The merge that would have grown the new ball ended with its runner, so the ball keeps
        // the zero scale it was born with.
        if (newBallMade) Assert.Equal(Vector3.Zero, born[0].Transform.LocalScale);
        Assert.Empty(_f.Failures);
        Assert.DoesNotContain(_f.Log.Errors, e => e.Contains("Ball", StringComparison.Ordinal));
    }

    /// <summary>
    /// The two blocks start at frames 0 and 30 and each waits 60 frames. Merging is still off at
    /// frame 59 and on again at 61, although the second wait runs to 90, so a later block does not
    /// extend an earlier one.
    /// </summary>
    [Fact]
    public void A_block_started_earlier_re_enables_merging_when_its_own_wait_ends()
    {
        _f.Merge.activate = true;
        _f.Merge.delayToActivateMerge = 1f;
        _f.Merge.BlockMerge();
        _f.Frames(30);
        _f.Merge.BlockMerge();
        _f.Frames(29);
        Assert.False(_f.Merge.canMerge);
        _f.Frames(2);
        Assert.True(_f.Merge.canMerge);
        // This takes the count to 91, past the end of the second wait, so no pending wait can
        // switch merging on during the part below. There, with activate off, 90 frames pass
        // without merging coming back.
        _f.Frames(30);

        _f.Merge.activate = false;
        _f.Merge.canMerge = false;
        _f.Merge.BlockMerge();
        _f.Frames(90);
        Assert.False(_f.Merge.canMerge);
    }

    /// <summary>
    /// A half goes to the even neighbour, so 2.5 shows 2 while 3.5 shows 4. Without rounding the
    /// fraction is shown.
    /// </summary>
    [Theory]
    [InlineData(2.5f, true, "2")]
    [InlineData(3.5f, true, "4")]
    [InlineData(1024f, true, "1024")]
    [InlineData(2.5f, false, "2.5")]
    public void The_label_shows_the_value_rounded_half_to_even(float value, bool round, string shown)
    {
        var go = new GameObject("label");
        var display = go.AddComponent<UiValueTextDisplay>();
        display.valueContainer = go.AddComponent<ValueContainer>();
        display.textLabel = go.AddComponent<TextLabel3D>();
        display.roundValue = round;
        // The fields are set after the component was added, so it is switched off and on to enable
        // it again with them in place. The value is written last, so the label has to follow that
        // write.
        display.Enabled = false;
        display.Enabled = true;
        display.valueContainer.Value = value;
        Assert.Equal(shown, display.textLabel.Text);
    }

    [Fact]
    public void Every_write_of_a_value_is_announced_even_an_unchanged_one()
    {
        var ball = BallsFixture.Ball(2, Vector2.Zero);
        var heard = new List<float>();
        // The handler is added after the helper has already written 2, so only the two writes
        // below are heard. Listeners cannot take a call to mean that the value differs from the
        // last one.
        ball.OnValueChanged += heard.Add;
        ball.Value = 4;
        ball.Value = 4;
        Assert.Equal([4f, 4f], heard);
    }

    [Fact]
    public void The_lowest_player_ball_is_found_first_listed_among_equals_and_none_in_an_empty_list()
    {
        Assert.False(BallsFixture.Container.TryGetLowestBall(out var none));
        Assert.Null(none);

        var high = BallsFixture.Ball(2, new Vector2(0f, 3f));
        var low = BallsFixture.Ball(2, new Vector2(-3f, -2f));
        BallsFixture.Ball(2, new Vector2(3f, -2f));
        // This ball is the lowest of all but is not in the player list, so it must not be found.
        // Of the two at y = -2 the one listed first wins.
        BallsFixture.Ball(2, new Vector2(0f, -5f), player: false);
        Assert.True(BallsFixture.Container.TryGetLowestBall(out var found));
        Assert.Same(low, found);
        Assert.Contains(high, BallsFixture.Container.AllPlayerBalls);
    }

    [Fact]
    public void Balls_list_themselves_when_they_start_and_leave_both_lists_when_destroyed()
    {
        var ball = BallsFixture.Ball(2, Vector2.Zero);
        _f.Frames(1);
        Assert.Contains(ball, BallsFixture.Container.AllBalls);
        EngineObject.DestroyImmediate(ball.GameObject);
        // No frame runs between the destruction and these checks, so the ball has to leave both
        // lists within the DestroyImmediate call itself.
        Assert.DoesNotContain(ball, BallsFixture.Container.AllBalls);
        Assert.DoesNotContain(ball, BallsFixture.Container.AllPlayerBalls);
    }

    /// <summary>
    /// Both the level's table and the global one report an unknown value by throwing, with the
    /// argument's name, and do not fall back to a neighbouring entry.
    /// </summary>
    [Fact]
    public void A_value_missing_from_a_table_is_an_out_of_range_value()
    {
        var level = Assert.Throws<ArgumentOutOfRangeException>(() => _f.Level.GetScaleByValue(3));
        Assert.Equal("value", level.ParamName);
        var global = Assert.Throws<ArgumentOutOfRangeException>(() => Tumblegrit.BallTables.Global.GetDataByValue(4096));
        Assert.Equal("value", global.ParamName);
    }

    [Theory]
    [InlineData(2, "light")]
    [InlineData(4, "dark")]
    [InlineData(8, "light")]
    [InlineData(16, "light")]
    [InlineData(1024, "dark")]
    [InlineData(2048, "light")]
    public void Each_value_gets_its_own_material_and_the_number_colour_that_reads_better_on_it(int value, string number)
    {
        var ball = BallsFixture.Ball(2, Vector2.Zero);
        var view = ball.GetComponent<BallViewModelUpdate>()!;
        var seen = new HashSet<Material>();
        // How wide a digit of the game's font is, as a share of its line height.
        float digit = ball.GetComponentInChildren<BallLabelFit>()!.digitWidth;
        // One ball steps through all eleven powers of two, so the material, colour and font size
        // must follow each write of the value, not just the first.
        for (int v = 2; v <= 2048; v *= 2)
        {
            ball.Value = v;
            var material = ball.Renderer.SharedMaterial!;
            Assert.True(seen.Add(material), $"{v} shares a material");
            var c = material.Color;
            // The number is judged against the ball's colour scaled by shadeBehindLabel, the shade
            // taken to lie behind it, and not against the plain material colour.
            var shade = new Color(c.R * view.shadeBehindLabel, c.G * view.shadeBehindLabel, c.B * view.shadeBehindLabel);
            var text = ball.ValueText!.Color;
            var other = text == view.darkText ? view.lightText : view.darkText;
            Assert.True(BallViewModelUpdate.Legibility(text, shade) >= BallViewModelUpdate.Legibility(other, shade), $"{v}: the other colour reads better");
            Assert.True(BallViewModelUpdate.Legibility(text, shade) >= 45f, $"{v}: the number hardly reads");
            // Font size times digit count times digit width estimates the text's width. At the
            // limit of 0.81 a four-digit value may use only a quarter of the font size of a single
            // digit.
            Assert.True(ball.ValueText.FontSize * ball.ValueText.Text.Length * digit <= 0.81f, $"{v} is wider than its ball");
        }
        ball.Value = value;
        Assert.Equal(number == "dark" ? view.darkText : view.lightText, ball.ValueText!.Color);
    }

    [Fact]
    public void The_burst_comes_from_the_pool_and_a_later_merge_reuses_it()
    {
        BallsFixture.Pair(2, 2);
        // The burst starts about ten frames after the claim and runs for 120, so 150 frames see it
        // back in the pool. It is inactive then, hence the search that includes inactive objects.
        _f.Frames(150);
        var burst = EngineObject.FindObjectsOfType<ParticleEffect>(includeInactive: true).Single();
        Assert.False(burst.GameObject.ActiveSelf);

        // The new pair goes to the same spot, so the ball left by the first merge is removed to
        // keep it out of the second.
        foreach (var ball in BallsFixture.LiveBalls()) EngineObject.DestroyImmediate(ball.GameObject);
        BallsFixture.Pair(2, 2);
        _f.Frames(12);
        Assert.Same(burst, EngineObject.FindObjectsOfType<ParticleEffect>(includeInactive: true).Single());
        Assert.True(burst.GameObject.ActiveSelf);
    }

    [Theory]
    [InlineData(false, new[] { 8 })]
    [InlineData(true, new[] { 2, 4, 8, 16, 32 })]
    public void A_pooled_ball_takes_its_start_value_and_its_size_a_frame_later(bool randomValue, int[] values)
    {
        var ball = BallsFixture.Ball(2, Vector2.Zero);
        ball.applyStartValue = true;
        ball.startValue = 8;
        ball.randomValue = randomValue;
        var seen = new SortedSet<int>();
        // With randomValue on, startValue is ignored and the set must hold all five values. If
        // they are equally likely, 200 draws miss one with a chance of about 5 × 0.8^200, which is
        // negligible.
        for (int i = 0; i < 200; i++)
        {
            ball.OnPool();
            seen.Add((int)ball.Value);
        }
        Assert.Equal(values, seen);

        ball.applyStartValue = false;
        ball.Value = 64;
        ball.OnPool();
        Assert.Equal(64f, ball.Value);
        _f.Frames(1);
        Assert.Equal(BallsFixture.SizeOf(64), ball.Transform.LocalScale.X);
    }

    [Fact]
    public void A_ball_handed_out_by_the_object_pool_takes_the_size_of_its_value_a_frame_later()
    {
        var copy = Engine.Pooling.Pools.Spawn(Tumblegrit.BallTables.BallTemplate, new Vector3(1f, 1f, 0f), Quaternion.Identity);
        copy.Value = 32;
        // The copy still has scale 1 right after spawning. As the size is set a frame later, a
        // caller can write the value after Spawn and still get the matching size.
        Assert.Equal(1f, copy.Transform.LocalScale.X);
        _f.Frames(1);
        Assert.Equal(BallsFixture.SizeOf(32), copy.Transform.LocalScale.X);
    }
}
