/*
 * Pins down when behaviours receive their callbacks as objects are created, toggled, destroyed and
 * carried across scenes. Probes add entries such as "a.Awake" to the static Probe.Journal; a test
 * changes the scene, runs frames on a headless host and compares the entries. Take empties the
 * journal at each reading, so an assertion sees only what happened since the last one. Some
 * callbacks arrive within the call that causes them and others wait for a frame, so where a test
 * runs its frames is part of what it checks.
 */
using Engine;

namespace Engine.Tests.Core;

public sealed class LifecycleTests : IDisposable
{
    private readonly EngineHost _host = HeadlessHost.StartEmpty();

    /// <summary>
    /// The journal is static and outlives a test instance, so entries left by an earlier test have
    /// to go before this one starts.
    /// </summary>
    public LifecycleTests() => Probe.Journal.Clear();

    public void Dispose() => _host.Dispose();

    private static string[] Take()
    {
        var copy = Probe.Journal.ToArray();
        Probe.Journal.Clear();
        return copy;
    }

    [Fact]
    public void Callbacks_follow_the_documented_order_across_create_activate_deactivate_and_destroy()
    {
        var go = new GameObject("a");
        go.AddComponent<Probe>();
        // Both callbacks come from within AddComponent, before any frame; Start waits for the next
        // frame.
        Assert.Equal(["a.Awake", "a.OnEnable"], Take());

        // At this length the frame holds exactly one fixed step, hence the single FixedUpdate
        // ahead of Update.
        _host.RunFrame(0.02f);
        Assert.Equal(["a.Start", "a.FixedUpdate", "a.Update", "a.LateUpdate"], Take());

        go.SetActive(false);
        _host.RunFrame(0.02f);
        Assert.Equal(["a.OnDisable"], Take());

        go.SetActive(true);
        _host.RunFrame(0.02f);
        // Neither Awake nor Start comes again on reactivation.
        Assert.Equal(["a.OnEnable", "a.FixedUpdate", "a.Update", "a.LateUpdate"], Take());

        EngineObject.Destroy(go);
        // Destroy only schedules: the object lives through the whole next frame, updates included,
        // and is torn down after LateUpdate.
        Assert.True(go.Exists());
        _host.RunFrame(0.02f);
        Assert.Equal(["a.FixedUpdate", "a.Update", "a.LateUpdate", "a.OnDisable", "a.OnDestroy"], Take());
        Assert.False(go.Exists());
    }

    [Fact]
    public void A_component_on_an_inactive_object_waits_until_its_object_is_active_in_the_hierarchy()
    {
        var parent = new GameObject("parent");
        parent.SetActive(false);
        var child = new GameObject("child", parent.Transform);
        child.AddComponent<Probe>();
        // The frame shows that waiting isn't merely a matter of time: only activating the parent
        // wakes the child, and then without a further frame.
        _host.RunFrame(0.02f);
        Assert.Empty(Take());

        parent.SetActive(true);
        Assert.Equal(["child.Awake", "child.OnEnable"], Take());
    }

    [Fact]
    public void Deactivating_a_parent_disables_the_enabled_behaviours_of_its_subtree_and_only_those()
    {
        var root = new GameObject("root");
        var child = new GameObject("child", root.Transform);
        root.AddComponent<Probe>();
        var disabled = child.AddComponent<Probe>();
        disabled.Enabled = false;
        // Drops the waking entries and the OnDisable caused by switching the child's probe off,
        // which would otherwise blur the next comparison.
        Take();

        root.SetActive(false);
        Assert.Equal(["root.OnDisable"], Take());
        root.SetActive(true);
        Assert.Equal(["root.OnEnable"], Take());
    }

    [Fact]
    public void Awake_runs_for_a_disabled_component_but_start_waits_until_it_is_enabled()
    {
        var go = new GameObject("a");
        // The object is inactive while the probe is added, so the probe can be disabled before its
        // Awake has a chance to run.
        go.SetActive(false);
        var probe = go.AddComponent<Probe>();
        probe.Enabled = false;
        go.SetActive(true);
        _host.RunFrame(0.02f);
        Assert.Equal(["a.Awake"], Take());

        probe.Enabled = true;
        _host.RunFrame(0.02f);
        Assert.Equal(["a.OnEnable", "a.Start", "a.FixedUpdate", "a.Update", "a.LateUpdate"], Take());
    }

    [Fact]
    public void Start_runs_once_even_when_the_component_is_toggled()
    {
        var go = new GameObject("a");
        var probe = go.AddComponent<Probe>();
        _host.RunFrame(0.02f);
        probe.Enabled = false;
        probe.Enabled = true;
        _host.RunFrame(0.02f);
        // Reads the journal without Take, so it covers both frames, before and after the toggle.
        Assert.Single(Probe.Journal, e => e == "a.Start");
    }

    [Fact]
    public void Destroy_with_a_delay_waits_for_game_time_and_destroy_immediate_acts_at_once()
    {
        var delayed = new GameObject("delayed");
        var now = new GameObject("now");
        EngineObject.Destroy(delayed, 0.1f);
        EngineObject.DestroyImmediate(now);
        Assert.False(now.Exists());

        // The 0.1 s must run out after the fifth frame and by the seventh, so the test leans on
        // the host's default frame length.
        _host.RunFrames(5);
        Assert.True(delayed.Exists());
        _host.RunFrames(2);
        Assert.False(delayed.Exists());
    }

    [Fact]
    public void Destroying_an_object_destroys_its_children_and_detaches_it()
    {
        var root = new GameObject("root");
        var child = new GameObject("child", root.Transform);
        var probe = child.AddComponent<Probe>();
        EngineObject.DestroyImmediate(root);
        Assert.False(child.Exists());
        Assert.False(probe.Exists());
        Assert.Empty(SceneManager.ActiveScene.GetRootGameObjects());
        // Inactive objects are included so that a probe merely switched off, but still registered,
        // would be found.
        Assert.Null(EngineObject.FindObjectOfType<Probe>(includeInactive: true));
    }

    /// <summary>On its disable, destroys one tree at once and wakes another: lifecycle work started inside lifecycle work.</summary>
    private sealed class Chain : Behaviour
    {
        public GameObject? destroy;
        public GameObject? wake;

        protected override void OnDisable()
        {
            // Exists also answers for null, so a chain without a target destroys nothing.
            if (destroy.Exists()) DestroyImmediate(destroy);
            wake?.SetActive(true);
        }
    }

    [Fact]
    public void Destroying_and_waking_trees_from_inside_a_destroy_finishes_every_tree()
    {
        var outer = new GameObject("outer");
        new GameObject("outer child", outer.Transform).AddComponent<Probe>();
        var inner = new GameObject("inner");
        new GameObject("inner child", inner.Transform).AddComponent<Probe>();
        var woken = new GameObject("woken");
        woken.SetActive(false);
        new GameObject("woken child", woken.Transform).AddComponent<Probe>();
        // The chain sits on the root being destroyed, so its OnDisable starts the nested work
        // before the root's own child has been handled.
        var chain = outer.AddComponent<Chain>();
        chain.destroy = inner;
        chain.wake = woken;
        Take();

        EngineObject.DestroyImmediate(outer);

        // The nested destroy and the nested waking each run to their end inside the chain's
        // OnDisable, and only then does the outer destroy go on to its child. Losing the outer's
        // pending work to a nested call would drop the last two entries.
        Assert.Equal(
            ["inner child.OnDisable", "inner child.OnDestroy", "woken child.Awake", "woken child.OnEnable", "outer child.OnDisable", "outer child.OnDestroy"],
            Take());
        Assert.False(outer.Exists());
        Assert.False(inner.Exists());
        Assert.True(woken.Transform.GetChild(0).GetComponent<Probe>()!.Enabled);
    }

    [Fact]
    public void Exists_is_null_safe()
    {
        GameObject? none = null;
        Assert.False(none.Exists());
    }

    [Fact]
    public void Scene_switch_destroys_the_old_scene_and_keeps_objects_marked_to_survive()
    {
        _host.Scenes.Catalog.AddExtra("Next", _ => new GameObject("fresh").AddComponent<Probe>());
        var kept = new GameObject("kept");
        kept.AddComponent<Probe>();
        EngineObject.DontDestroyOnLoad(kept);
        new GameObject("old").AddComponent<Probe>();
        _host.RunFrame(0.02f);
        Take();

        SceneManager.LoadScene("Next");
        // LoadScene only requests the switch; the old scene stays active until a frame runs.
        Assert.Equal("Empty", SceneManager.ActiveScene.Name);
        _host.RunFrame(0.02f);
        var journal = Take();
        Assert.Contains("old.OnDestroy", journal);
        Assert.DoesNotContain("kept.OnDestroy", journal);
        Assert.Equal("Next", SceneManager.ActiveScene.Name);
        // Skips to the first entry of the new scene and expects just two from there on: the old
        // scene is gone before the new one wakes, and Start is left for a later frame.
        Assert.Equal(["fresh.Awake", "fresh.OnEnable"], journal.SkipWhile(e => !e.StartsWith("fresh")).ToArray());
        Assert.True(kept.Exists());
    }

    [Fact]
    public void Loading_an_unknown_scene_logs_the_error_and_changes_nothing()
    {
        using var log = Log.Capture();
        SceneManager.LoadScene("Nowhere");
        _host.RunFrame(0.02f);
        // An unknown name is reported through the log and doesn't throw.
        Assert.Equal(["Scene 'Nowhere' couldn't be loaded because it is not in the build."], log.Errors);
        Assert.Equal("Empty", SceneManager.ActiveScene.Name);
    }

    [Fact]
    public void Quit_reaches_live_behaviours()
    {
        new GameObject("a").AddComponent<Probe>();
        Take();
        _host.Quit();
        // The callback arrives inside Quit, with no frame run.
        Assert.Equal(["a.OnApplicationQuit"], Take());
        Assert.True(_host.QuitRequested);
    }

    [Fact]
    public void A_second_concurrent_host_is_refused()
    {
        // The host in _host is already alive, so the constructor itself must refuse.
        Assert.Throws<InvalidOperationException>(() => new EngineHost());
    }

    [Fact]
    public void Behaviours_that_do_not_override_update_are_not_dispatched()
    {
        for (int i = 0; i < 10; i++) new GameObject().AddComponent<Silent>();
        new GameObject().AddComponent<Probe>();
        _host.RunFrame(0.02f);
        // Of eleven behaviours only the probe overrides Update, so the count is 1.
        Assert.Equal(1, _host.UpdateCount);
    }

    private sealed class Silent : Behaviour;
}
