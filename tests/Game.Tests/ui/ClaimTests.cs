/*
 * Checks when a claim on the finish screen pays its reward and moves to the next level, and how
 * the spawner's coin icons fly, pay and vibrate. Tests build their own ClaimFixture, change
 * settings or fields, then act through input, OnClick or a direct Spawn call. Time moves only when
 * a test runs frames of 1/16 s, so waits are chosen to end just before or just after an expected
 * moment. Pay is compared with a balance read before the act, not with a fixed sum. A settings
 * range whose two ends are equal leaves nothing to chance.
 */
using System.Numerics;
using Vantor;
using Vantor.Core;
using Vantor.Gameplay;
using Vantor.UI;
using Vantor.Utilities;

namespace Game.Tests.UI;

public sealed class ClaimTests
{
    [Fact]
    public void A_claim_without_animation_loads_the_next_level_at_once_and_credits_once_as_the_scene_starts_loading()
    {
        using var c = new ClaimFixture();
        float before = ClaimFixture.Db.Money.Value;
        int credits = 0;
        // Counts change notices as well as checking the sum, so a reward paid in two parts would
        // fail even with the right final balance.
        ClaimFixture.Db.Money.Changed += _ => credits++;
        // This check runs while the state changes: the reward must already be in the balance when
        // the handler is called, so a credit made only after loading has begun fails here.
        CommonLazyFacade._stateMachine!.On<SceneLoading>(() => Assert.Equal(before + ClaimFixture.Reward, ClaimFixture.Db.Money.Value));

        c.Input.PointerDown(new Vector2(540f, 600f));
        c.Frames(1);

        Assert.True(c.Claim.IsClaimed && c.Claim.IsRewarded);
        Assert.Equal("+25", c.PopupLabel.Text);
        Assert.True(c.PopupLabel.GameObject.ActiveSelf);
        Assert.Equal(1, credits);
        c.Frames(1);
        Assert.Equal("Level_2", c.F.ActiveScene);
        Assert.Equal(before + ClaimFixture.Reward, ClaimFixture.Db.Money.Value);
    }

    [Fact]
    public void Pressing_the_claim_button_twice_credits_once_and_loads_once()
    {
        using var c = new ClaimFixture(f =>
        {
            f.Claim._isButton = true;
            f.Claim._showClaimAnimation = true;
            f.Claim._claimButtonFadeOut = true;
        });
        float before = ClaimFixture.Db.Money.Value;
        var machine = CommonLazyFacade._stateMachine!;

        // OnClick is called directly, so pointer handling cannot swallow the second click. That
        // one comes 0.125 s later, two frames on, while the claim animation still holds Level_1.
        c.Claim.OnClick();
        c.Seconds(0.125f);
        c.Claim.OnClick();
        c.Seconds(0.25f);
        Assert.Equal(before + ClaimFixture.Reward, ClaimFixture.Db.Money.Value);
        Assert.Equal("Level_1", c.F.ActiveScene);

        // This brings the time since the first click to 2.375 s, enough for the fade and the
        // growth to 1.3 to end. The load is counted through the state machine, as a second load of
        // the same scene would not show in the active scene's name.
        c.Seconds(2f);
        Assert.Equal(0f, c.Body.Alpha);
        Assert.Equal(1.3f, c.Claim.Transform.LocalScale.X, 4);
        Assert.Equal(1, machine.Count<SceneLoading>());
        c.Frames(1);
        Assert.Equal("Level_2", c.F.ActiveScene);
        Assert.Equal(before + ClaimFixture.Reward, ClaimFixture.Db.Money.Value);
        Assert.Empty(c.F.Log.Errors);
    }

    [Fact]
    public void A_bunch_claim_flies_the_coins_to_the_counter_then_credits_and_moves_on()
    {
        using var c = new ClaimFixture(f => f.Claim._isBunchEffect = true);
        var data = SettingsFacade._coreData!.defaultBunchData!;
        float before = ClaimFixture.Db.Money.Value;

        c.Tap();
        Assert.Equal(0f, c.Body.Alpha);
        // The tap itself ran four frames, 0.25 s, so the body is hidden and the coins are out, but
        // none of the reward may be paid yet.
        Assert.InRange(c.Flying.Length, (int)data.count.X, (int)data.count.Y);
        Assert.Equal(before, ClaimFixture.Db.Money.Value);

        // Y is the upper end of each duration range, so this wait covers the slowest flight that
        // can be drawn.
        c.Seconds(data.sizeUpDuration.Y + data.afterMoveDuration.Y);
        Assert.Empty(c.Flying);
        Assert.Equal(before + ClaimFixture.Reward, ClaimFixture.Db.Money.Value);
        c.Seconds(0.5f);
        Assert.Equal("Level_2", c.F.ActiveScene);
    }

    [Theory]
    [InlineData(3, new[] { 0, 60, 120 })]
    [InlineData(0, new int[0])]
    public void A_bunch_flies_its_drawn_count_vibrates_at_the_start_and_each_arrival_and_completes_after_the_fixed_wait(int count, int[] angles)
    {
        using var c = new ClaimFixture();
        var data = SettingsFacade._coreData!.defaultBunchData!;
        // Equal ends fix the draw. Only the flight time after the size-up keeps a real range, 0.5
        // to 0.75 s, to show that completion does not follow the drawn value.
        data.count = new Vector2(count, count);
        data.sizeUpDuration = new Vector2(0.25f, 0.25f);
        data.afterMoveDuration = new Vector2(0.5f, 0.75f);
        data.sizeUpAmplitude = new Vector2(100f, 100f);
        bool completed = false;

        c.Spawner.SpawnBunch(ClaimFixture.ClaimAt, () => completed = true);
        Assert.Equal(angles, c.Spawner.LastBunchAngles);
        Assert.Equal(count, c.Flying.Length);
        // Zip stops at the shorter sequence, so the length check above is what keeps a missing
        // icon from passing unseen. No frame has run yet: the icons must already stand away from
        // ClaimAt, since normalising a zero vector gives NaN. At 60 degrees, for example, X must
        // be 0.5.
        foreach (var (icon, angle) in c.Flying.Zip(angles))
        {
            var direction = Vector3.Normalize(icon.Transform.Position - ClaimFixture.ClaimAt);
            Assert.Equal(MathF.Cos(angle * MathF.PI / 180f), direction.X, 3);
        }
        Assert.Single(c.Haptics.Requests);

        // The fixed wait is 0.25 + 0.75 = 1 s, both upper ends. Fifteen frames reach 0.9375 s,
        // just short of it, and two more reach 1.0625 s. A bunch of zero coins waits as long.
        c.Seconds(0.9375f);
        Assert.False(completed);
        c.Seconds(0.125f);
        Assert.True(completed);
        Assert.Empty(c.Flying);
        Assert.Equal(1 + count, c.Haptics.Requests.Count);
        Assert.All(c.Haptics.Requests, r => Assert.Equal((data.hapticDuration, data.hapticAmplitude), r));
    }

    [Fact]
    public void Single_flights_that_pay_on_arrival_credit_the_count_after_the_delay_and_each_icon_on_arrival()
    {
        // Five icons for five flights, so that no icon has to be taken again in mid-flight, which
        // would pay its flight early.
        using var c = new ClaimFixture(poolSize: 5);
        var fly = SettingsFacade._coreData!.flyingUISettings;
        fly.updateMoneyDbDelay = 0.5f;
        fly.animationsDuration = 1f;
        var settings = new FlyingUISpawnSettings { needMoneyChange = true, moneyAddPerEach = 3 };
        float before = ClaimFixture.Db.Money.Value;

        c.Spawner.Spawn(new Vector3(100f, 100f, 0f), 5, isPositionUI: true, settings);
        c.Seconds(0.4375f);
        Assert.Equal(before, ClaimFixture.Db.Money.Value);
        c.Seconds(0.125f);
        // Two payments are kept apart: the count of 5 falls due at 0.5 s, and each icon's 3 at its
        // arrival after 1 s. The balance therefore rises by 5 here and by 5 + 15 = 20 at 1.0625 s.
        Assert.Equal(before + 5, ClaimFixture.Db.Money.Value);
        Assert.All(c.Flying, m => Assert.True(m.IsMoving));
        c.Seconds(0.5f);
        Assert.Equal(before + 5 + 5 * 3, ClaimFixture.Db.Money.Value);
        Assert.All(c.Flying, m => Assert.Equal(ClaimFixture.CounterAt, m.Transform.Position));
    }

    [Fact]
    public void A_rain_icon_rises_from_its_start_by_the_drawn_height()
    {
        using var c = new ClaimFixture();
        var fly = SettingsFacade._coreData!.flyingUISettings;
        fly.rainAmplitude = new Vector2(200f, 200f);
        fly.animationsDuration = 0.5f;
        var from = new Vector3(300f, 400f, 0f);

        // The swift vector shifts the starting point at once, before any frame; the drawn height
        // of 200 is then added to Y alone, taking the icon from (310, 400) to (310, 600).
        c.Spawner.Spawn(from, isPositionUI: true, new FlyingUISpawnSettings { isRainAnimation = true, swift = new Vector3(10f, 0f, 0f) });
        var icon = Assert.Single(c.Flying);
        Assert.Equal(from + new Vector3(10f, 0f, 0f), icon.Transform.Position);
        c.Seconds(0.5f);
        Assert.Equal(from + new Vector3(10f, 200f, 0f), icon.Transform.Position);
    }

    [Fact]
    public void A_single_flight_that_outlasts_its_icon_in_the_pool_still_arrives_and_pays_once()
    {
        using var c = new ClaimFixture(poolSize: 1);
        // The pool takes the icon back after 1 s of a 3 s flight. At 1.5 s it is inactive with
        // nothing paid; by 3.2 s the flight has ended and paid its 4. The last 3 s would reveal a
        // second payment.
        c.Pool.Type!.lifetime = 1;
        SettingsFacade._coreData!.flyingUISettings.animationsDuration = 3f;
        var settings = new FlyingUISpawnSettings { needMoneyChange = true, moneyAddPerEach = 4 };
        float before = ClaimFixture.Db.Money.Value;

        c.Spawner.Spawn(Vector3.Zero, isPositionUI: true, settings);
        var icon = Assert.Single(c.Flying);
        c.Seconds(1.5f);
        Assert.False(icon.GameObject.ActiveSelf);
        Assert.Equal(before, ClaimFixture.Db.Money.Value);
        c.Seconds(1.7f);

        Assert.Equal(before + 4, ClaimFixture.Db.Money.Value);
        Assert.False(icon.IsMoving);
        c.Seconds(3f);
        Assert.Equal(before + 4, ClaimFixture.Db.Money.Value);
    }

    [Fact]
    public void An_icon_taken_again_while_in_flight_says_so_and_still_pays_the_cut_flight()
    {
        using var c = new ClaimFixture(poolSize: 1);
        var fly = SettingsFacade._coreData!.flyingUISettings;
        fly.animationsDuration = 8f;
        var settings = new FlyingUISpawnSettings { needMoneyChange = true, moneyAddPerEach = 2 };
        float before = ClaimFixture.Db.Money.Value;

        c.Spawner.Spawn(Vector3.Zero, isPositionUI: true, settings);
        // The pool's lifetime (5 s) takes the icon back in the middle of its 8 s flight.
        c.Seconds(6f);
        // The only icon is handed out again 2 s before its first flight would end. No frame runs
        // before the checks, so the cut flight's 2 must be paid within this call, and the new
        // flight has paid nothing.
        c.Spawner.Spawn(Vector3.Zero, isPositionUI: true, settings);

        Assert.Contains(FlyingUIPoolMember.PoolTooSmall, c.F.Log.Infos);
        Assert.Equal(before + 2, ClaimFixture.Db.Money.Value);
    }

    [Fact]
    public void After_a_claim_the_finish_screen_lets_the_first_tap_pass_and_the_second_tap_moves_on()
    {
        using var c = new ClaimFixture(f =>
        {
            // The animation keeps the claim from loading the level by itself at once, which leaves
            // the move to the "next" object's click handler.
            f.Claim._showClaimAnimation = true;
            var next = new Engine.GameObject("next");
            next.AddComponent<VButton>();
            next.AddComponent<GoNextLevelOnClick>();
        });

        c.Tap();
        Assert.True(c.Claim.IsClaimed);
        Assert.Equal("Level_1", c.F.ActiveScene);
        Assert.False(CommonLazyFacade._stateMachine!.Was<SceneLoading>());

        c.Tap();
        Assert.Equal("Level_2", c.F.ActiveScene);
    }
}
