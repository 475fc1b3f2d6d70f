/*
 * Covers three kinds of single instance: SandSingleton, Singleton and SingletonData. The scene
 * tests place a Reader ahead of the Solo objects, so Instance is requested before any Solo has had
 * its own creation step. Further tests cover instances created on demand and settings data that
 * must not survive a change of host.
 */
using Engine;
using Tumblegrit;
using Vantor.Utilities;
using Vantor.Utils;

namespace Game.Tests.Core;

public sealed class SingletonTests
{
    public sealed class Solo : SandSingleton<Solo>;

    public sealed class Reader : Behaviour
    {
        public Solo? Seen;

        /// <summary>
        /// Keeps what Instance returned at this early moment, so a test can check that the same
        /// object is still registered later.
        /// </summary>
        protected override void Awake() => Seen = Solo.Instance;
    }

    public sealed class Unique : Singleton<Unique>;

    [Fact]
    public void SandSingleton_instance_keeps_the_first_of_three_and_destroys_the_other_components()
    {
        using var host = HeadlessHost.StartEmpty(_ =>
        {
            // Created first so that its Awake precedes those of the Solo objects.
            new GameObject("Reader").AddComponent<Reader>();
            for (int i = 0; i < 3; i++) new GameObject($"S{i}").AddComponent<Solo>();
        });
        host.RunFrames(1);
        var objects = Enumerable.Range(0, 3).Select(i => GameObject.Find($"S{i}")).ToArray();

        // Duplicates present at the first lookup lose only their Solo component; their game
        // objects stay.
        Assert.All(objects, o => Assert.True(o.Exists()));
        Assert.Same(objects[0]!.GetComponent<Solo>(), Solo.Instance);
        Assert.Same(Solo.Instance, EngineObject.FindObjectOfType<Reader>()!.Seen);
        Assert.Null(objects[1]!.GetComponent<Solo>());
        Assert.Null(objects[2]!.GetComponent<Solo>());
        // The chosen instance's object is moved to the persistent scene, out of the one it was
        // created in.
        Assert.Same(host.Scenes.Persistent, objects[0]!.Scene);
    }

    [Fact]
    public void SandSingleton_read_before_its_own_creation_step_stays_registered_and_a_later_copy_goes()
    {
        using var host = HeadlessHost.StartEmpty(_ =>
        {
            new GameObject("Reader").AddComponent<Reader>();
            new GameObject("Solo").AddComponent<Solo>();
        });
        var solo = EngineObject.FindObjectOfType<Solo>()!;
        Assert.Same(solo, EngineObject.FindObjectOfType<Reader>()!.Seen);
        Assert.Same(host.Scenes.Persistent, solo.GameObject.Scene);

        var late = new GameObject("Late");
        late.AddComponent<Solo>();
        host.RunFrames(1);
        // Unlike the duplicates found by the first lookup, a copy that arrives after registration
        // takes its whole game object with it.
        Assert.False(late.Exists());
        Assert.Same(solo, Solo.Instance);
    }

    [Fact]
    public void SandSingleton_and_singleton_base_create_a_missing_instance_named_after_the_type()
    {
        using var host = HeadlessHost.StartEmpty();
        // Existing only looks and may be null, while Instance creates. Asking in the other order
        // would hide the difference.
        Assert.Null(Unique.Existing);
        Assert.Equal("Unique", Unique.Instance.Name);
        Assert.Same(Unique.Instance, Unique.Existing);
        Assert.Equal("Solo", Solo.Instance.Name);
    }

    [Fact]
    public void Settings_singleton_loads_per_host_and_matches_a_new_asset()
    {
        CoreSettings first;
        using (HeadlessHost.StartEmpty())
        {
            first = SingletonData<CoreSettings>.Instance!;
            // Marks the first host's object, so a value carried over to the next host would show
            // in the comparison below.
            first.safeZoneOffset = 99;
            Assert.Same(first, SettingsFacade._coreData);
        }
        using var host = HeadlessHost.StartEmpty();
        var loaded = SingletonData<CoreSettings>.Instance!;
        Assert.NotSame(first, loaded);
        var fresh = new CoreSettings();
        // Compares the loaded settings with the class defaults field by field. A new field goes
        // unchecked until it is added to both tuples, at the same position.
        Assert.Equal(
            (fresh.levelScenePrefix, fresh.nextLevelLoadDelay, fresh.clearTweensOnSceneExit, fresh.loopRangeLevel,
                fresh.lazyRuntimeCreationEnabled, fresh.raycastDebugPauseEnabled, fresh.allocationEnabled,
                fresh.stateMachineOptimizedMode, fresh.tweenInfoLevel, fresh.showHelperButtons, fresh.showRareTweenSettings,
                fresh.safeZoneOffset, fresh.production.version),
            (loaded.levelScenePrefix, loaded.nextLevelLoadDelay, loaded.clearTweensOnSceneExit, loaded.loopRangeLevel,
                loaded.lazyRuntimeCreationEnabled, loaded.raycastDebugPauseEnabled, loaded.allocationEnabled,
                loaded.stateMachineOptimizedMode, loaded.tweenInfoLevel, loaded.showHelperButtons, loaded.showRareTweenSettings,
                loaded.safeZoneOffset, loaded.production.version));
        Assert.Equal(("Level_", 1f, 3f), (loaded.levelScenePrefix, loaded.loopRangeLevel.X, loaded.loopRangeLevel.Y));
        Assert.Null(SettingsFacade._hapticData);
    }
}
