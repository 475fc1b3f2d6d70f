/*
 * Exercises small gameplay components one at a time on objects built in each test. Most tests set
 * fields on a component, run frames so that it starts, updates or meets physics contacts, and then
 * read the scene back; the activator and body handler act at once on a direct call. Results over
 * several children are written as strings of 0 and 1 in child order, which lets a data row show
 * the whole outcome.
 */
using System.Numerics;
using Engine;
using Engine.Physics3D;
using Vantor;
using Vantor.Core;
using Vantor.Gameplay;
using Vantor.Utilities;

namespace Game.Tests.Kit;

public sealed class ComponentTests : KitFixture
{
    /// <summary>
    /// The callback runs once the child is already under the root, so it can add components to a
    /// parented object.
    /// </summary>
    private static GameObject WithChildren(string name, int count, Action<GameObject>? eachChild = null)
    {
        var root = new GameObject(name);
        for (int i = 0; i < count; i++)
        {
            var child = new GameObject("child " + i, root.Transform);
            eachChild?.Invoke(child);
        }
        return root;
    }

    /// <summary>
    /// Reads each child's own active flag, so the state of the root does not influence the string.
    /// </summary>
    private static string Shown(GameObject root) =>
        string.Concat(root.Transform.Children.Select(c => c.GameObject.ActiveSelf ? '1' : '0'));

    /// <summary>
    /// Counting from the bottom lights the last children: 2 of 5 gives 00011. Counts out of range
    /// are clamped, so 9 shows all five and -1 shows none.
    /// </summary>
    [Theory]
    [InlineData(false, 2, "00011")]
    [InlineData(true, 2, "11000")]
    [InlineData(true, 9, "11111")]
    [InlineData(false, -1, "00000")]
    public void The_sibling_activator_shows_a_count_of_children_from_its_chosen_end(bool fromTop, int count, string shown)
    {
        var root = WithChildren("rows", 5);
        var activator = root.AddComponent<NumericSiblingActivator>();
        activator._isFromTopToBottom = fromTop;

        activator.ActiveChildrenCount = count;

        Assert.Equal(shown, Shown(root));
    }

    /// <summary>
    /// Here "from top" means from the last child, so releasing 1 of 4 gives 0001. This is the
    /// reverse of the sibling activator, where the same flag starts at the first child.
    /// </summary>
    [Theory]
    [InlineData(true, 1, "0001")]
    [InlineData(false, 2, "1100")]
    public void The_body_handler_releases_bodies_from_its_chosen_end_and_tells_each_to_the_predicate(bool fromTop, int count, string released)
    {
        var root = WithChildren("stack", 4, c => c.AddComponent<Rigidbody3D>().IsKinematic = true);
        var handler = root.AddComponent<ChildNumericBodyHandler>();
        handler._isFromTop = fromTop;
        var told = new List<Rigidbody3D>();

        handler.SetNonKinematicCount(count, told.Add);

        var bodies = root.Transform.Children.Select(c => c.GetComponent<Rigidbody3D>()!).ToList();
        Assert.Equal(released, string.Concat(bodies.Select(b => b.IsKinematic ? '0' : '1')));
        // Both sides are sorted by child index, so the order of the calls is left open, but a body
        // told twice or left out still fails.
        Assert.Equal(bodies.Where(b => !b.IsKinematic).OrderBy(bodies.IndexOf), told.OrderBy(bodies.IndexOf));
        Assert.Equal(4, handler.ChildCount);
    }

    /// <summary>
    /// Of the indexes 0 to 3, a factor of 0.5 picks 2 and a factor of 1 picks 3 rather than running
    /// past the end. A negative factor falls back to the first child.
    /// </summary>
    [Theory]
    [InlineData(0f, "1000")]
    [InlineData(0.5f, "0010")]
    [InlineData(1f, "0001")]
    [InlineData(-2f, "1000")]
    public void The_factor_switcher_shows_the_one_child_its_fraction_points_to(float factor, string shown)
    {
        var root = WithChildren("levels", 4);
        root.AddComponent<FactorObjectSwitcher>().factor = factor;

        Host.RunFrame(Frame);

        Assert.Equal(shown, Shown(root));
    }

    /// <summary>Counts what it acted on.</summary>
    private sealed class Counter : OnceMultiObjectInteractor
    {
        /// <summary>
        /// Backs the overridden property, so each data row can choose the kind of contact after the
        /// component has been added.
        /// </summary>
        public InteractionType type = InteractionType.Both;
        public readonly List<string> Acted = new();

        public override InteractionType InteractionType => type;

        protected override void OnInteract(GameObject target) => Acted.Add(target.Name);
    }

    [Theory]
    [InlineData(InteractionType.Both)]
    [InlineData(InteractionType.Trigger)]
    [InlineData(InteractionType.Collision)]
    public void A_one_shot_interactor_touched_by_a_trigger_and_then_a_collision_acts_once(InteractionType type)
    {
        // A ball falls through the pad's trigger onto its solid top: two touches, a trigger and a collision.
        var pad = new GameObject("pad");
        // The solid box has its top at y 0.5 and the trigger spans y 1.5 to 2.5, so a ball dropped
        // from y 5 passes the trigger before it lands.
        pad.AddComponent<BoxCollider3D>().Size = new Vector3(4f, 1f, 4f);
        var zone = pad.AddComponent<BoxCollider3D>();
        zone.Size = new Vector3(4f, 1f, 4f);
        zone.Center = new Vector3(0f, 2f, 0f);
        zone.IsTrigger = true;
        var counter = pad.AddComponent<Counter>();
        counter.type = type;
        var ball = new GameObject("ball");
        ball.Transform.Position = new Vector3(0f, 5f, 0f);
        ball.AddComponent<SphereCollider3D>();
        ball.AddComponent<Rigidbody3D>();

        RunFor(2f);

        // Resting near y 1 proves that the ball really reached the solid box, so both touches took
        // place and the single entry in Acted means something.
        Assert.InRange(ball.Transform.Position.Y, 0.9f, 1.1f);
        Assert.Equal(["ball"], counter.Acted);
        Assert.True(counter.isObjectInside);
    }

    [Fact]
    public void The_finish_wins_for_the_player_only_and_shows_its_object()
    {
        var finish = new GameObject("finish").AddComponent<Finish>();
        var zone = finish.GameObject.AddComponent<BoxCollider3D>();
        zone.Size = new Vector3(2f, 2f, 2f);
        zone.IsTrigger = true;
        finish._activateOnWin = new GameObject("you win");
        finish._activateOnWin.SetActive(false);
        var walker = new GameObject("walker");
        walker.Transform.Position = new Vector3(5f, 0f, 0f);
        walker.AddComponent<Rigidbody3D>().UseGravity = false;
        walker.AddComponent<SphereCollider3D>().IsTrigger = true;
        // The frames run with the walker outside let physics see it there, so the next move counts
        // as an entry.
        RunFor(0.2f);
        walker.Transform.Position = Vector3.Zero;
        RunFor(0.2f);
        Assert.False(finish.isObjectInside);

        // The walker is taken out before it becomes a player, because only a fresh entry gives the
        // finish another chance to react.
        walker.Transform.Position = new Vector3(5f, 0f, 0f);
        walker.AddComponent<Vantor.Player>();
        RunFor(0.2f);
        walker.Transform.Position = Vector3.Zero;
        RunFor(0.2f);

        Assert.True(CommonLazyFacade._stateMachine!.Was<WinState>());
        Assert.True(finish._activateOnWin.ActiveSelf);
    }

    [Fact]
    public void An_event_answers_its_enabled_listeners_from_the_last_registered_to_the_first()
    {
        var heard = new List<string>();
        var channel = new GameEvent();
        // The object stays inactive until the channel and the response are set, so the listener is
        // enabled fully wired. The order of the calls to Listen is therefore the order of
        // registration.
        GameEventListener Listen(string name)
        {
            var go = new GameObject(name);
            go.SetActive(false);
            var listener = go.AddComponent<GameEventListener>();
            listener.gameEvent = channel;
            listener.response.AddListener(() => heard.Add(name));
            go.SetActive(true);
            return listener;
        }
        Listen("first");
        var second = Listen("second");
        Listen("third");

        channel.Raise();
        second.Enabled = false;
        channel.Raise();

        // The first raise gives third, second, first; the second raise skips the disabled listener
        // and gives third, first.
        Assert.Equal(["third", "second", "first", "third", "first"], heard);
    }

    [Fact]
    public void A_magnetised_coin_closes_in_on_the_player_faster_every_frame()
    {
        var player = new GameObject("player");
        player.AddComponent<Vantor.Player>();
        player.Transform.Position = new Vector3(10f, 0f, 0f);
        var coin = new GameObject("coin").AddComponent<MagnetizeToPlayer>();
        Host.RunFrame(Frame);
        // Until StartMagnetize is called the coin ignores the player.
        Assert.Equal(Vector3.Zero, coin.Transform.Position);

        coin.StartMagnetize();
        var steps = new List<float>();
        for (int i = 0; i < 3; i++)
        {
            float x = coin.Transform.Position.X;
            Host.RunFrame(Frame);
            steps.Add(coin.Transform.Position.X - x);
        }

        // Each step is 1.01 times the one before: 0.101, then 0.10201, then 0.10303 after rounding
        // to five places. The rounding hides float noise from subtracting positions.
        Assert.Equal([0.101f, 0.10201f, 0.10303f], steps.Select(s => MathF.Round(s, 5)));
        Assert.Equal(0f, coin.Transform.Position.Y);
    }

    [Fact]
    public void A_clone_spawner_copies_a_child_under_itself_and_a_timed_trigger_spawns_once_after_its_delay()
    {
        var spawner = WithChildren("spawner", 1);
        spawner.Transform.Position = new Vector3(2f, 0f, 0f);
        spawner.AddComponent<CloneSpawner>();
        spawner.AddComponent<TimeSpawnTrigger>()._delayBetweenSpawns = 0.5f;

        // At 0.4 s the 0.5 s delay has not passed. At 2.4 s a repeating trigger would have spawned
        // four times, so a total of two children proves a single spawn.
        RunFor(0.4f);
        Assert.Equal(1, spawner.Transform.ChildCount);
        RunFor(2f);

        Assert.Equal(2, spawner.Transform.ChildCount);
        Assert.Equal(new Vector3(2f, 0f, 0f), spawner.Transform.GetChild(1).Position);

        // The capture must be open before the frame runs, since the empty spawner logs its error
        // during it. A later call to Spawn returns null and does not throw.
        using var log = Log.Capture();
        var empty = new GameObject("empty").AddComponent<CloneSpawner>();
        Host.RunFrame(Frame);
        Assert.Contains(log.Errors, e => e.Contains("No children in spawner!", StringComparison.Ordinal));
        Assert.Null(empty.Spawn());
    }

    [Fact]
    public void The_p_key_plays_the_feedback_player_of_its_object_once_per_press()
    {
        var haptics = new Game.Tests.Services.RecordingHaptics();
        Host.Services.Haptics = haptics;
        var input = ScriptedInputSource.Install();
        var go = new GameObject("buzzer");
        var feedback = go.AddComponent<FeedbackPlayer>();
        feedback.milliseconds = 30;
        feedback.amplitude = 90;
        go.AddComponent<PlayFeedbackOnKey>();
        Host.RunFrame(Frame);

        // P is down for one frame and up in the next, giving one request. O is pressed afterwards
        // to show that other keys are ignored, so the list must still hold one entry.
        input.PressKey(Key.P);
        Host.RunFrame(Frame);
        input.ReleaseKey(Key.P);
        Host.RunFrame(Frame);
        input.PressKey(Key.O);
        Host.RunFrame(Frame);

        Assert.Equal([(30, 90)], haptics.Requests);
    }
}
