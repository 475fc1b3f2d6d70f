using Vantor.Core;
using Vantor.Databases;

namespace Vantor.Utilities;

/// <summary>The framework services every scene may need, found (or created) lazily and cached until they are destroyed.</summary>
public static class CommonLazyFacade
{
    private static HostCache<SceneLoader> __sceneLoader;
    private static HostCache<GameProgressionDatabase> __db;
    private static HostCache<GameStateMachine> __stateMachine;
    private static HostCache<RoutineResolver> __routineResolver;

    public static SceneLoader? _sceneLoader => Resolve(ref __sceneLoader);

    public static GameProgressionDatabase? _db => Resolve(ref __db);

    public static GameStateMachine? _stateMachine => Resolve(ref __stateMachine);

    public static RoutineResolver? _routineResolver => Resolve(ref __routineResolver);

    /// <summary>The cached machine if it still exists, else one already in the scene; never creates one (for teardown paths).</summary>
    internal static GameStateMachine? ExistingStateMachine =>
        __stateMachine.TryGet(out var cached) ? cached : Engine.EngineObject.FindObjectOfType<GameStateMachine>();

    private static T? Resolve<T>(ref HostCache<T> cache) where T : Engine.Component, ILazy, new() =>
        cache.TryGet(out var cached) ? cached : cache.Set(LazySugar.FindLazy<T>());
}
