/*
 * Tests health points and what hangs on them: effects, events, the health bar and the pickups that
 * pay or heal. Unit builds a wired Health and hands back the list its events are logged to, so a
 * test can act on the unit and then compare the exact sequence. The host comes from KitFixture,
 * and time passes only when a test runs frames. Most checks read the state directly after a call,
 * without a frame between.
 */
using Engine;
using Engine.UI;
using Vantor;
using Vantor.Gameplay;
using Vantor.Utilities;

namespace Game.Tests.Kit;

public sealed class HealthTests : KitFixture
{
    /// <summary>
    /// The returned list stays connected to the handlers, so events raised after this method
    /// returns still appear in it. Its first entry is "points" with the maximum, raised on
    /// activation.
    /// </summary>
    private static Health Unit(float max, out List<string> events, GameObject? hit = null, GameObject? death = null)
    {
        var go = new GameObject("unit");
        // The object stays inactive until its fields and handlers are set; activated earlier, it
        // would start without this maximum and its first points event would go unlogged.
        go.SetActive(false);
        var health = go.AddComponent<Health>();
        health._maxPoints = max;
        health._hitEffect = hit;
        health._deathEffect = death;
        // A lambda can't capture an out parameter, so the handlers write to this local, which is
        // handed to the caller at the end.
        var log = new List<string>();
        health.Died += () => log.Add("died");
        health.Damaged += () => log.Add("damaged");
        health.PointsChanged += () => log.Add("points " + health.CurrentPoints);
        go.SetActive(true);
        events = log;
        return health;
    }

    private static GameObject Effect(string name) => GameObject.CreateTemplate(name);

    /// <summary>
    /// Matches by the start of the name, so an instance whose name has something added after the
    /// template's name is counted as well.
    /// </summary>
    private static int Count(string name) => EngineObject.FindObjectsOfType<Transform>().Count(t => t.GameObject.Name.StartsWith(name, StringComparison.Ordinal));

    [Fact]
    public void Damage_makes_the_hit_effect_then_death_destroys_the_unit_and_damage_at_0_points_is_ignored()
    {
        // The points go 10 − 4 = 6, then 6 − 6 = 0, and the third hit finds 0 and does nothing.
        // The killing hit logs "died" and no "damaged", and it makes no second hit effect.
        var health = Unit(10f, out var events, Effect("hit"), Effect("death"));
        var attacker = new GameObject("attacker");

        health.ApplyDamage(attacker, 4f);
        health.ApplyDamage(null, 6f);
        health.ApplyDamage(attacker, 3f);
        Host.RunFrame(Frame);

        Assert.Equal(["points 10", "points 6", "damaged", "points 0", "died"], events);
        // The killing hit had no attacker. Had the ignored third hit been recorded, this would be
        // the attacker object.
        Assert.Null(health.LastAttacker);
        Assert.Equal(1, Count("hit"));
        Assert.Equal(1, Count("death"));
        Assert.False(health.Exists());
    }

    [Theory]
    [InlineData(5f, 95f)]
    [InlineData(20f, 100f)]
    [InlineData(float.PositiveInfinity, 100f)]
    public void A_heal_stops_at_the_maximum(float heal, float expected)
    {
        var health = Unit(100f, out _);
        // Leaves 90 points, so a heal of 5 gives 95, while 20 would give 110 and is cut to 100. An
        // infinite heal is valid and simply fills up.
        health.ApplyDamage(null, 10f);

        health.Heal(heal);

        Assert.Equal(expected, health.CurrentPoints);
    }

    /// <summary>
    /// NaN has rows of its own because each ordered comparison with it is false, so a plain "less
    /// than or equal to zero" test would let it pass. Infinity is refused as a maximum, although it
    /// is accepted as a heal.
    /// </summary>
    public static TheoryData<string, Action<Health>> Misuses => new()
    {
        { "Damage points should be positive!", h => h.ApplyDamage(null, 0f) },
        { "Damage points should be positive!", h => h.ApplyDamage(null, float.NaN) },
        { "Heal points should be positive!", h => h.Heal(-1f) },
        { "Heal points should be positive!", h => h.Heal(float.NaN) },
        { "Max points should be positive!", h => h.SetMaxPoints(0f, needRefill: true) },
        { "Max points should be positive!", h => h.SetMaxPoints(float.NaN, needRefill: true) },
        { "Max points should be positive!", h => h.SetMaxPoints(float.PositiveInfinity, needRefill: true) },
    };

    [Theory]
    [MemberData(nameof(Misuses))]
    public void Points_that_are_not_positive_or_not_a_number_are_refused_and_change_nothing(string message, Action<Health> misuse)
    {
        var health = Unit(50f, out var events);

        // ArgumentException adds the parameter name in brackets to its message when it has one;
        // the split keeps only the text before that.
        Assert.Equal(message, Assert.Throws<ArgumentException>(() => misuse(health)).Message.Split(" (")[0]);
        Assert.Equal(50f, health.CurrentPoints);
        Assert.Equal(50f, health.MaxPoints);
        // The single entry is from activation, so the refused call raised no event.
        Assert.Equal(["points 50"], events);
    }

    [Fact]
    public void Shared_health_data_gives_the_maximum_and_its_absence_is_an_error()
    {
        var health = Unit(5f, out _);
        health.isHealthDataMode = true;
        Assert.Equal("Health data is not attached!", Assert.Throws<InvalidOperationException>(() => health.MaxPoints).Message);

        health._healthData = new HealthData { maxPoints = 40f };
        // With shared data in use the 8 does not become the maximum: MaxPoints stays 40 and the
        // refill goes up to 40.
        health.SetMaxPoints(8f, needRefill: true);
        Assert.Equal(40f, health.MaxPoints);
        Assert.Equal(40f, health.CurrentPoints);
    }

    [Fact]
    public void The_health_bar_follows_the_points_and_colours_its_fill_by_the_share_left()
    {
        var health = Unit(100f, out _);
        var go = new GameObject("bar");
        // Kept inactive until the slider, target, fill and gradient are all set, so the bar starts
        // with complete references.
        go.SetActive(false);
        var fill = new GameObject("fill", go.Transform).AddComponent<Image>();
        var slider = go.AddComponent<Slider>();
        slider.Fill = fill;
        var bar = go.AddComponent<HealthBar>();
        bar.targetHealth = health;
        bar.fill = fill;
        bar.gradient.keys.Add(new GradientKey { time = 0f, color = new Color(1f, 0f, 0f) });
        bar.gradient.keys.Add(new GradientKey { time = 1f, color = new Color(0f, 1f, 0f) });
        go.SetActive(true);
        Host.RunFrame(Frame);
        Assert.Equal((100f, 100f, new Color(0f, 1f, 0f)), (slider.MaxValue, slider.Value, fill.Color));

        // Leaves 25 of 100, a share of 0.25. Between red at 0 and green at 1 that gives 0.75 red
        // and 0.25 green. The bar is checked without running a frame, so it has to react to the
        // event itself.
        health.ApplyDamage(null, 75f);

        Assert.Equal(25f, slider.Value);
        Assert.Equal(0.25f, fill.FillAmount, 4);
        Assert.Equal(new Color(0.75f, 0.25f, 0f), fill.Color);
        // An inactive bar must stop listening: the heal brings the unit to 75 points, but the
        // slider keeps 25.
        go.SetActive(false);
        health.Heal(50f);
        Assert.Equal(25f, slider.Value);
    }

    [Fact]
    public void A_coin_pays_its_cost_once_and_goes_after_its_lifetime_and_a_cure_heals_its_picker()
    {
        var picker = Unit(100f, out _).GameObject;
        picker.GetComponent<Health>()!.ApplyDamage(null, 30f);
        var db = CommonLazyFacade._db!;
        // The balance is remembered so that the check measures only what the coin adds, whatever
        // the database starts with.
        float before = db.Money.Value;
        var coin = new GameObject("coin").AddComponent<Coin>();
        coin._cost = 3f;
        coin._pickEffect = new GameObject("sparkle");
        coin._pickEffect.SetActive(false);
        var cure = new GameObject("cure").AddComponent<InstantCureBonus>();
        cure._healPoints = 20f;
        // A negative lifetime means the object is not removed after the pick; it still exists at
        // the end of the test, when the coin is gone.
        cure._lifeTimeAfterPick = -1f;

        coin.Pick(picker);
        cure.Pick(picker);

        Assert.Equal("Already picked!", Assert.Throws<InvalidOperationException>(() => coin.Pick(picker)).Message);
        Assert.Equal(before + 3f, db.Money.Value);
        Assert.True(coin._pickEffect.ActiveSelf);
        // 100 − 30 + 20 = 90.
        Assert.Equal(90f, picker.GetComponent<Health>()!.CurrentPoints);
        // The coin keeps its default lifetime, which these two runs bracket: still there after 0.9
        // s, gone after 1.1 s.
        RunFor(0.9f);
        Assert.True(coin.Exists());
        RunFor(0.2f);
        Assert.False(coin.Exists());
        Assert.True(cure.Exists());
    }
}
