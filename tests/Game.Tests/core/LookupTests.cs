/*
 * Checks how scripts find components, services and folders, and when a found result is remembered.
 * Each test starts an empty headless host, adds a few objects and compares what the lookups
 * return. Many lookups keep their result, so the order of steps matters: a component added after a
 * lookup may stay unseen until the cache is passed by. Two tests also switch a flag in the core
 * settings, and do so at their end because it changes the lookups that follow.
 */
using Engine;
using Engine.Rendering;
using Vantor;
using Vantor.Core;
using Vantor.Utilities;

namespace Game.Tests.Core;

public sealed class LookupTests
{
    public sealed class Smart : SmartScript;

    public sealed class Alloc : SmartScriptAlloc;

    public sealed class Thing : Behaviour;

    [Fact]
    public void Smart_single_lookups_fail_only_when_strict_and_multi_lookups_answer_empty_arrays()
    {
        using var host = HeadlessHost.StartEmpty();
        var smart = new GameObject("Holder").AddComponent<Smart>();
        // Passing false makes a missing component an exception. Without the argument Get returns
        // null, as checked further down.
        var strict = new Func<object?>[]
        {
            () => smart.Get<Thing>(false), () => smart.ChildrenGet<Thing>(false),
            () => smart.ParentGet<Thing>(false), () => smart.Find<Thing>(false),
        };
        // .NET joins a nested type to its outer type with a plus sign, which is why the message
        // reads LookupTests+Thing.
        foreach (var lookup in strict)
            Assert.Equal("Single NOT found Game.Tests.Core.LookupTests+Thing for Holder!",
                Assert.Throws<InvalidOperationException>(lookup).Message);

        Assert.Null(smart.Get<Thing>());
        Assert.Empty(smart.Gets<Thing>(false));
        Assert.Empty(smart.ChildrenGets<Thing>(false));
        Assert.Empty(smart.ParentGets<Thing>(false));
        Assert.Empty(smart.Finds<Thing>(false));

        var child = new GameObject("Child", smart.Transform).AddComponent<Thing>();
        Assert.Same(child, smart.ChildrenGet<Thing>(false));
        // The search upwards begins at the object itself, so the Smart just added to the child
        // comes first and the one on the holder has index 1.
        Assert.Same(smart, child.GameObject.AddComponent<Smart>().ParentGets<Smart>()[1]);
    }

    [Fact]
    public void Alloc_lookups_cache_per_kind_and_the_one_shot_flags_reset_after_each_lookup()
    {
        using var host = HeadlessHost.StartEmpty();
        var alloc = new GameObject("Holder").AddComponent<Alloc>();

        Assert.Equal("Component was not found!", Assert.Throws<InvalidOperationException>(() => alloc.Get<Thing>()).Message);
        // CanBeNull holds for one lookup only: this one returns null, and the next one throws
        // again.
        Assert.Null(alloc.CanBeNull().Get<Thing>());
        Assert.Throws<InvalidOperationException>(() => alloc.ChildrenGet<Thing>());

        var thing = alloc.GameObject.AddComponent<Thing>();
        // The null found under CanBeNull is remembered, so a plain Get still returns it although
        // the component now exists. NoAlloc passes the cache by for one lookup and finds the
        // component.
        Assert.Null(alloc.Get<Thing>());
        Assert.Same(thing, alloc.NoAlloc().Get<Thing>());
        Assert.True(alloc.IsAllocationEnabled);
        // The null remembered for Get does not affect this lookup, as each kind has a cache of its
        // own. The holder's own component counts as a match here.
        Assert.Same(thing, alloc.ChildrenGet<Thing>());
        Assert.Same(thing, alloc.Find<Thing>());
        Assert.Single(alloc.Gets<Thing>());

        // The remembered array still has one entry after a second Thing is added; only the lookup
        // with NoAlloc counts both.
        alloc.GameObject.AddComponent<Thing>();
        Assert.Single(alloc.Gets<Thing>());
        Assert.Equal(2, alloc.NoAlloc().Gets<Thing>().Length);

        // With the setting off, a plain Get returns the component where it returned the remembered
        // null before.
        SettingsFacade._coreData!.allocationEnabled = false;
        Assert.False(alloc.IsAllocationEnabled);
        Assert.Same(thing, alloc.Get<Thing>());
    }

    [Fact]
    public void Lazy_find_creates_a_missing_service_once_and_reports_duplicates()
    {
        using var host = HeadlessHost.StartEmpty();
        var created = LazySugar.FindLazy<SceneLoader>()!;
        Assert.Equal("SceneLoader [created at runtime]", created.Name);
        // A reference that is already set is handed back, so a caller can pass its own field in.
        Assert.Same(created, LazySugar.FindLazy<SceneLoader>(created));

        using var log = Log.Capture();
        // With two loaders present the first one stays the answer. The duplicate is reported as an
        // error but not destroyed.
        var second = new GameObject("Second").AddComponent<SceneLoader>();
        Assert.Same(created, LazySugar.FindLazy<SceneLoader>());
        Assert.Equal(["There are more than 1 LazyCreating objects! Please, find the duplicates and remove them."], log.Errors);
        Assert.True(second.Exists());

        SettingsFacade._coreData!.lazyRuntimeCreationEnabled = false;
        Assert.Null(LazySugar.FindLazy<PausablesHub>());
    }

    [Fact]
    public void The_enemy_register_and_the_swipe_detector_are_found_or_created_lazily_like_the_other_services()
    {
        using var host = HeadlessHost.StartEmpty();
        FoundLazily<UnitHasher>();
        FoundLazily<VSwipes>();

        static void FoundLazily<T>() where T : Component, ILazy, new()
        {
            // The second call must return the same object; otherwise each lookup would add another
            // service to the scene.
            var created = LazySugar.FindLazy<T>()!;
            Assert.Equal(typeof(T).Name + " [created at runtime]", created.Name);
            Assert.Same(created, LazySugar.FindLazy<T>());
        }
    }

    [Fact]
    public void Facades_resolve_again_when_the_cached_service_is_destroyed_or_the_host_changed()
    {
        GameStateMachine first;
        using (HeadlessHost.StartEmpty())
        {
            first = CommonLazyFacade._stateMachine!;
            Assert.Same(first, CommonLazyFacade._stateMachine);
            // The facade still holds a reference to the destroyed machine and has to notice that
            // before it answers again.
            EngineObject.DestroyImmediate(first.GameObject);
            var second = CommonLazyFacade._stateMachine!;
            Assert.NotSame(first, second);
            first = second;
        }
        // The machine remembered from the disposed host must not be returned here; the facade
        // finds the one placed in the new scene.
        using var host = HeadlessHost.StartEmpty();
        var placed = new GameObject("Placed").AddComponent<GameStateMachine>();
        Assert.Same(placed, CommonLazyFacade._stateMachine);

        // The missing camera is not remembered: once an object has both the mark and a Camera, the
        // same property returns it.
        Assert.Null(CommonGameplayFacade._mainCamera);
        var cameraObject = new GameObject("Camera");
        cameraObject.AddComponent<MainCameraMark>();
        var camera = cameraObject.AddComponent<Camera>();
        Assert.Same(camera, CommonGameplayFacade._mainCamera);
        Assert.Null(CommonGameplayFacade._level);
        var player = new GameObject("Hero").AddComponent<Vantor.Player>();
        Assert.Same(player, CommonGameplayFacade._player);
    }

    [Fact]
    public void Folders_are_found_by_name_or_created_with_the_runtime_suffix()
    {
        using var host = HeadlessHost.StartEmpty();
        var created = TransformFolders.Projectiles;
        Assert.Equal("Projectiles [created at runtime]", created.Name);
        // The created folder carries the suffix in its name, so a search for the bare name does
        // not return it.
        Assert.NotSame(created, TransformFolders.Get("Projectiles"));
        var placed = new GameObject("Effects").Transform;
        Assert.Same(placed, TransformFolders.Get("Effects"));
    }

    [Fact]
    public void Cached_component_lookups_remember_hits_and_tell_whether_they_are_live()
    {
        using var host = HeadlessHost.StartEmpty();
        var holder = new GameObject("Holder");
        // A miss is not remembered, so the component added next is found.
        Assert.False(holder.TryGetComponentCached<Thing>(out _));
        var thing = holder.AddComponent<Thing>();
        Assert.Same(thing, holder.Transform.GetComponentCached<Thing>());
        EngineObject.DestroyImmediate(thing);
        // The cache keeps returning a destroyed component. Only the Try form tells that it is no
        // longer live, so callers that may outlive the component need that one.
        Assert.Same(thing, holder.GetComponentCached<Thing>());
        Assert.False(holder.TryGetComponentCached<Thing>(out _));
    }
}
