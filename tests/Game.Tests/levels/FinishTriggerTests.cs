/*
 * Drives the finish zone of a level through its whole life: balls land and are paid, the last one
 * finishes the level, the truck drives off and the next level is loaded. A FinishFixture sets up
 * the level, zone, truck and screen, and the tests mostly call OnBallEnter on the zone directly,
 * then advance game time with Frames or Seconds and look at the zone, the money and the
 * progression counters. Two tests turn gravity on and let physics deliver the ball instead. The
 * counters and money are shared static state, so a fixture has to exist before they are read. Many
 * tests park an extra ball that never enters, because the entry of the last ball in play ends the
 * level.
 */
using System.Numerics;
using Engine;
using Engine.Rendering;
using Engine.Storage;
using Engine.UI;
using Tumblegrit;
using Vantor.Utilities;

namespace Game.Tests.Levels;

public sealed class FinishTriggerTests
{
    /// <summary>
    /// Folds the visible state into one line, so that a failing row shows every part at once. The
    /// truck counts as home within 0.001 of its start, as away beyond 9.99 to the right, and as
    /// driving anywhere else. The screen is clear or black only at an alpha of exactly 0 or 1, so a
    /// fade that stops just short of its end still reads as fading.
    /// </summary>
    private static string Snapshot(FinishFixture f)
    {
        float dx = f.Truck.Position.X - FinishFixture.TruckHome.X;
        string truck = MathF.Abs(dx) < 1e-3f ? "home" : dx > 9.99f ? "away" : "driving";
        float a = f.Level.Screen.Color.A;
        string screen = a == 0f ? "clear" : a == 1f ? "black" : "fading";
        return string.Join(' ',
            $"button={(f.Restart.Button.Interactable ? "on" : "off")}",
            $"popup={(f.PopupRoot.ChildCount > 0 ? "yes" : "no")}",
            $"truck={truck}",
            $"level={GameProgression.CurrentLevelID}",
            $"zone={(f.Zone.IsFinished ? "finished" : "waiting")}",
            $"screen={screen}",
            $"load={f.Zone.FinishedBalls.Count(b => b.Exists() && b.Transform.Parent == f.Truck)}");
    }

    /// <summary>
    /// Seconds count from the entry of the last ball. The rows bracket each change: the truck
    /// starts between 1.7 and 1.8, the counters move and the fade begins at 3 (timeToNextLevel),
    /// the swap comes 0.3 later behind the black screen and resets zone and truck, and the screen
    /// is clear another 0.3 later, at about 3.6. The restart button comes back last, between 4.85
    /// and 5.
    /// </summary>
    [Theory]
    [InlineData(0f, "button=off popup=yes truck=home level=0 zone=finished screen=clear load=1")]
    [InlineData(1.7f, "button=off popup=yes truck=home level=0 zone=finished screen=clear load=1")]
    [InlineData(1.8f, "button=off popup=yes truck=driving level=0 zone=finished screen=clear load=1")]
    [InlineData(2.95f, "button=off popup=yes truck=driving level=0 zone=finished screen=clear load=1")]
    [InlineData(3.05f, "button=off popup=no truck=driving level=1 zone=finished screen=fading load=1")]
    [InlineData(3.25f, "button=off popup=no truck=driving level=1 zone=finished screen=fading load=1")]
    [InlineData(3.35f, "button=off popup=no truck=home level=1 zone=waiting screen=fading load=0")]
    [InlineData(3.7f, "button=off popup=no truck=home level=1 zone=waiting screen=clear load=0")]
    [InlineData(4.85f, "button=off popup=no truck=home level=1 zone=waiting screen=clear load=0")]
    [InlineData(5f, "button=on popup=no truck=home level=1 zone=waiting screen=clear load=0")]
    public void The_finish_runs_its_timeline_from_the_arrival_of_the_last_ball(float seconds, string expected)
    {
        using var f = new FinishFixture();
        f.Seconds(2f);
        // This is the sole ball in play, so its entry finishes the level inside the call, before
        // any further frame runs.
        f.Zone.OnBallEnter(FinishFixture.Ball(4));
        Assert.True(f.Zone.IsFinished);
        Assert.True(f.Confetti.IsPlaying);
        f.Seconds(seconds);
        Assert.Equal(expected, Snapshot(f));
    }

    [Fact]
    public void The_last_ball_finishes_in_its_own_call_and_its_countdown_never_finishes_again()
    {
        using var f = new FinishFixture();
        var first = FinishFixture.Ball(2);
        var last = FinishFixture.Ball(4, 1f);
        f.Frames(1);
        f.Zone.OnBallEnter(first);
        Assert.False(f.Zone.IsFinished);
        f.Zone.OnBallEnter(last);
        Assert.True(f.Zone.IsFinished);

        // Twelve seconds reach far past the 3 second wait and the load that follows. A second
        // finish would have raised the win count to 2.
        f.Seconds(12f);
        Assert.Equal((1, 1), (GameProgression.CurrentLevelID, GameProgression.WinCount));
        Assert.False(f.Zone.IsFinished);
    }

    [Fact]
    public void A_tap_on_the_finished_level_brings_the_next_one_at_once_and_only_once()
    {
        using var f = new FinishFixture();
        f.Seconds(2f);
        // Nothing has finished yet, so the tap must leave the level alone.
        f.Zone.HurryNextLevel();
        Assert.Equal(0, GameProgression.CurrentLevelID);

        f.Zone.OnBallEnter(FinishFixture.Ball(4));
        f.Seconds(0.5f);
        f.Zone.HurryNextLevel();
        // No frame runs between the two taps, so the second meets a load that the first has just
        // begun and must not count another win.
        f.Zone.HurryNextLevel();
        Assert.Equal((1, 1), (GameProgression.CurrentLevelID, GameProgression.WinCount));

        // The wait that the tap cut short ends without asking again.
        f.Seconds(4f);
        Assert.Equal((1, 1), (GameProgression.CurrentLevelID, GameProgression.WinCount));
    }

    [Fact]
    public void With_a_ball_still_in_play_the_level_never_ends_by_itself_and_the_camera_switches_once()
    {
        using var f = new FinishFixture();
        // This ball never enters the zone and so keeps the level from finishing, however long the
        // others have been in.
        FinishFixture.Ball(8, -2f);
        var early = FinishFixture.Ball(2);
        var late = FinishFixture.Ball(4, 1f);
        f.Frames(1);

        f.Zone.OnBallEnter(early);
        Assert.True(f.Follower.IsFollowingFinish);
        Assert.Equal((SettingsFacade._gameData!.zoomOut, SettingsFacade._gameData.ySwift), (f.Follower.offset.Z, f.Follower.offset.Y));
        // 99 is a marker: if the second entry switched the camera again, it would overwrite this
        // with zoomOut and the later check would fail.
        f.Follower.offset.Z = 99f;

        f.Seconds(4f);
        f.Zone.OnBallEnter(late);
        Assert.Equal(99f, f.Follower.offset.Z);
        f.Seconds(30f);
        Assert.False(f.Zone.IsFinished);
        Assert.Equal(0, GameProgression.WinCount);
    }

    [Fact]
    public void The_last_ball_out_of_a_pocket_finishes_the_level_only_once_the_pocket_has_released_it()
    {
        using var f = new FinishFixture();
        var next = f.Level.Levels[1];
        next.currentLevelSizePreset = EngineHost.Current.Assets.Resolve<Vantor.Gameplay.BallsDataPreset>("BallSizesStandard");
        var hole = new GameObject("hole", next.Transform).AddComponent<HoleCutPoint>();
        hole.Transform.Position = new Vector3(-3f, 0f, 0f);
        // The pocket holds two balls and releases them one second apart, so for a while a ball is
        // still to come that AllBalls does not list.
        hole.spawnDatas.Add(new BallSpawnData { value = 2, count = 2 });
        hole.ballSpawnDelay = 1f;
        new GameObject("holes", next.Transform).AddComponent<CutPoints>().points.Add(hole);
        // The load without fade switches the level on within the call, and the three frames after
        // it are enough for the first ball to come out but not for the second.
        f.Level.Container.LoadNextLevel(ignoreFade: true);
        f.Frames(3);
        var first = Assert.Single(BallContainer.Instance.AllBalls);

        f.Zone.OnBallEnter(first);
        // No other ball is out at this point, so finishing here would mean that the zone ignored
        // what the pocket still holds.
        Assert.False(f.Zone.IsFinished);
        f.Seconds(1.1f);
        // The first ball left AllBalls when it was collected, so the single one found now is the
        // second from the pocket.
        f.Zone.OnBallEnter(Assert.Single(BallContainer.Instance.AllBalls));
        Assert.True(f.Zone.IsFinished);
    }

    /// <summary>
    /// Situation, seconds of waiting, and whether the offer shows. With a finishOfferDelay of 4,
    /// the first two rows sit just after and just before it; the others wait 10 seconds, so that
    /// the situation alone can hold the offer back. The test body compares these texts, so a
    /// renamed row must be renamed there too, or it silently runs as the plain idle case.
    /// </summary>
    public static TheoryData<string, float, bool> Offers => new()
    {
        { "still and idle", 4.05f, true },
        { "still and idle", 3.9f, false },
        { "nothing in the truck yet", 10f, false },
        { "a finger on the sand", 10f, false },
        { "a ball rolling", 10f, false },
    };

    [Theory]
    [MemberData(nameof(Offers))]
    public void The_finish_is_offered_once_a_ball_is_in_and_nothing_moved_nor_carved_for_a_while_and_it_ends_the_level_as_it_is(string situation, float seconds, bool offered)
    {
        using var f = new FinishFixture();
        var button = new GameObject("finish");
        button.AddComponent<Image>();
        var offer = new GameObject("offer").AddComponent<FinishOffer>();
        offer.button = button.AddComponent<Button>();
        // Stays in play throughout, so that the level can end here by the button but not by
        // itself.
        var stuck = FinishFixture.Ball(8, -2f);
        var collected = FinishFixture.Ball(2);
        f.Frames(1);
        if (situation != "nothing in the truck yet") f.Zone.OnBallEnter(collected);
        if (situation == "a finger on the sand")
        {
            // Input stays off for a while after a level starts, so the touch waits a second. It is
            // never lifted and therefore lasts through the whole loop below.
            f.Level.Seconds(1f);
            var input = ScriptedInputSource.Install();
            input.TouchDown(0, new Vector2(Screen.Width / 2f, Screen.Height / 2f));
        }
        // Goes frame by frame because the rolling ball needs its speed set again before every
        // frame; a single push could die away and let the ball count as still.
        for (float t = 0f; t < seconds; t += LevelFixture.Frame)
        {
            if (situation == "a ball rolling") stuck.Rigidbody.Velocity = new Vector2(0.5f, 0f);
            f.Frames(1);
        }
        Assert.Equal(offered, offer.IsShown);
        if (!offered) return;

        // Read after the collected ball was paid, so the equality below shows that ending the
        // level early pays nothing for the ball left behind.
        float money = FinishFixture.Money;
        offer.button.OnClick.Invoke();
        Assert.True(f.Zone.IsFinished);
        Assert.False(offer.IsShown);
        Assert.Equal(money, FinishFixture.Money);
        Assert.Equal([collected], f.Zone.FinishedBalls);
    }

    /// <summary>
    /// The bonus is the number of full groups of levelsToGrow wins times the growAmount of 5. For 3
    /// wins and groups of 2 that is 1 group, so a ball of 2 pays 2 + 5 = 7; for 4 wins a ball of 8
    /// pays 8 + 10 = 18. A levelsToGrow of 0 gives no bonus instead of a division by zero. The pay
    /// drops its fraction, 2.7 + 5 giving 7, while the popup shows the plain value with its
    /// fraction.
    /// </summary>
    [Theory]
    [InlineData(3, 2f, 2, 7f, "+2")]
    [InlineData(4, 8f, 2, 18f, "+8")]
    [InlineData(1, 2f, 2, 2f, "+2")]
    [InlineData(5, 4f, 0, 4f, "+4")]
    [InlineData(2, 2.7f, 2, 7f, "+2.7")]
    public void Each_ball_pays_its_value_plus_a_bonus_that_grows_with_the_wins_and_shows_its_value(int winCount, float value, int levelsToGrow, float paid, string shown)
    {
        using var f = new FinishFixture(winCount);
        SettingsFacade._gameData!.levelProgression.levelsToGrow = levelsToGrow;
        FinishFixture.Ball(2, -2f);
        var ball = FinishFixture.Ball(value);
        f.Frames(1);
        float before = FinishFixture.Money;

        f.Zone.OnBallEnter(ball);
        Assert.Equal(before + paid, FinishFixture.Money);
        Assert.True(ball.finished);
        Assert.DoesNotContain(ball, BallContainer.Instance.AllBalls);
        f.Frames(1);
        var popup = EngineObject.FindObjectsOfType<TextLabel3D>().Single(l => l.Name == "label");
        Assert.Equal(shown, popup.Text);
        // The popup removes itself within 2.1 seconds, so popups do not pile up over a level.
        f.Seconds(2.1f);
        Assert.False(popup.Exists());
    }

    /// <summary>
    /// Ten coins are stored and the two balls bring 2 + 4 with no bonus at zero wins. Going on or
    /// restarting stores the 16, quitting in mid level drops the 6, and quitting after the finish
    /// keeps both the pay and the win.
    /// </summary>
    [Theory]
    [InlineData("next level", 16, 1)]
    [InlineData("restart", 16, 0)]
    [InlineData("quit", 10, 0)]
    [InlineData("quit after the finish", 16, 1)]
    public void A_level_pay_shows_as_each_ball_lands_and_is_stored_with_the_level_outcome(string outcome, int stored, int wins)
    {
        using var f = new FinishFixture();
        PlayerPrefs.SetInt("Money", 10);
        // Without this third ball the second entry would finish the level, and the outcome would
        // no longer be the row's choice.
        FinishFixture.Ball(2, -2f);
        var first = FinishFixture.Ball(2);
        var second = FinishFixture.Ball(4, 2f);
        f.Frames(1);

        f.Zone.OnBallEnter(first);
        Assert.Equal((12f, 10), (FinishFixture.Money, PlayerPrefs.GetInt("Money")));
        f.Zone.OnBallEnter(second);
        Assert.Equal((16f, 10), (FinishFixture.Money, PlayerPrefs.GetInt("Money")));

        if (outcome == "next level") f.Level.Container.LoadNextLevel(ignoreFade: true);
        if (outcome == "restart") f.Level.Container.ReloadCurrentLevel();
        // The quit follows in the same frame, so pay and counters must be stored by the finish
        // itself or by the quit, not after the usual 3 second wait.
        if (outcome == "quit after the finish") f.Zone.LevelFinished();
        if (outcome.StartsWith("quit", StringComparison.Ordinal)) f.Level.Host.Quit();
        Assert.Equal((stored, wins, wins), (PlayerPrefs.GetInt("Money"), GameProgression.WinCount, GameProgression.CurrentLevelID));
    }

    [Fact]
    public void A_ball_after_the_finish_is_hidden_and_pays_nothing_and_a_collected_one_is_not_taken_twice()
    {
        using var f = new FinishFixture();
        var collected = FinishFixture.Ball(2);
        f.Frames(1);
        f.Zone.OnBallEnter(collected);
        float money = FinishFixture.Money;

        // The sole ball has already finished the level, so this one arrives too late to be
        // counted.
        var straggler = FinishFixture.Ball(16, 3f);
        f.Frames(1);
        f.Zone.OnBallEnter(straggler);
        f.Zone.OnBallEnter(collected);
        Assert.False(straggler.GameObject.ActiveSelf);
        Assert.Equal(money, FinishFixture.Money);
        Assert.Equal([collected], f.Zone.FinishedBalls);
    }

    [Fact]
    public void A_ball_falling_onto_the_zone_or_a_switched_on_part_of_the_truck_is_collected()
    {
        using var f = new FinishFixture();
        Engine.EngineHost.Current.Physics2D.Gravity = new Vector2(0f, -9.81f);
        var side = new GameObject("side");
        // Kept off while it is built, so that the provider already has its zone when it is first
        // switched on.
        side.SetActive(false);
        side.Transform.Position = new Vector3(6f, -10f, 0f);
        side.AddComponent<Engine.Physics2D.BoxCollider2D>().Size = new Vector2(2f, 1f);
        var provider = side.AddComponent<FinishTriggerProvider>();
        provider.finishTrigger = f.Zone;
        side.SetActive(true);

        // Falls clear of the side part, which spans x from 5 to 7, and keeps the level in play
        // while the other two land.
        FinishFixture.Ball(2, 9f);
        var onZone = FinishFixture.Ball(2, 0f);
        onZone.Transform.Position = new Vector3(0f, -8f, 0f);
        var onSide = FinishFixture.Ball(4, 6f);
        onSide.Transform.Position = new Vector3(6f, -8f, 0f);
        f.Seconds(1.5f);
        // The second ball has landed on the side part by now, but its provider is not active yet
        // and so passes nothing on.
        Assert.Equal([onZone], f.Zone.FinishedBalls);

        provider.isActive = true;
        // Lifted and stopped so that it lands anew and makes a fresh contact with the provider
        // active.
        onSide.Transform.Position = new Vector3(6f, -8f, 0f);
        onSide.Rigidbody.Velocity = Vector2.Zero;
        f.Seconds(1.5f);
        Assert.Contains(onSide, f.Zone.FinishedBalls);
    }

    [Fact]
    public void A_ball_on_the_destroying_floor_is_gone_at_the_end_of_the_frame_and_pays_nothing()
    {
        using var f = new FinishFixture();
        Engine.EngineHost.Current.Physics2D.Gravity = new Vector2(0f, -9.81f);
        var floor = new GameObject("floor");
        floor.Transform.Position = new Vector3(20f, -10f, 0f);
        floor.AddComponent<Engine.Physics2D.BoxCollider2D>().Size = new Vector2(4f, 1f);
        floor.AddComponent<BallDestroyPlatform>();
        var ball = FinishFixture.Ball(8, 20f);
        ball.Transform.Position = new Vector3(20f, -8f, 0f);
        float money = FinishFixture.Money;

        // From −8 down to the floor's top at −9.5 the ball falls for at most about 0.55 seconds,
        // so 1.5 leaves ample time for the contact and the removal.
        f.Seconds(1.5f);
        Assert.False(ball.Exists());
        Assert.Empty(BallContainer.Instance.AllPlayerBalls);
        Assert.Equal(money, FinishFixture.Money);
        Assert.Empty(f.Zone.FinishedBalls);
    }

    [Fact]
    public void A_collected_ball_sweeps_a_bulge_down_through_the_load_box_and_it_settles_back()
    {
        using var f = new FinishFixture();
        var box = new GameObject("box mesh", f.Truck).AddComponent<MeshFilter>();
        var source = Primitives.Box(new Vector3(2f, 1f, 1f));
        box.Mesh = source;
        var bulge = new GameObject("bulge", f.Truck);
        bulge.Transform.LocalPosition = new Vector3(0f, 2f, 0f);
        // Off until Target and Factor are set, so the deformer never starts without a mesh; the
        // holder below is built the same way.
        bulge.SetActive(false);
        var deformer = bulge.AddComponent<Engine.Deform.BulgeDeformer>();
        deformer.Target = box;
        deformer.Factor = 0.5f;
        bulge.SetActive(true);
        var holder = new GameObject("deform");
        holder.SetActive(false);
        holder.AddComponent<TruckDeformAnimations>().bulgeDeformer = deformer;
        holder.SetActive(true);
        FinishFixture.Ball(2, -2f);
        var ball = FinishFixture.Ball(2);
        f.Frames(1);
        var rest = box.Mesh!.Vertices.ToArray();
        // With the bulge at a height of 2 the box keeps its source shape, which makes that the
        // resting position to return to.
        Assert.Equal(source.Vertices.ToArray(), rest);

        f.Zone.OnBallEnter(ball);
        f.Seconds(0.4f);
        Assert.True(bulge.Transform.LocalPosition.Y < 0.5f);
        Assert.NotEqual(rest, box.Mesh!.Vertices.ToArray());
        // 1.1 seconds after the entry the sweep is over. The comparisons are exact, so any
        // leftover offset, which would add up ball after ball, fails here.
        f.Seconds(0.7f);
        Assert.Equal(2f, bulge.Transform.LocalPosition.Y);
        Assert.Equal(rest, box.Mesh!.Vertices.ToArray());
    }
}
