using Vantor.Core;
using Vantor.Databases;

namespace Vantor.Utilities;

/// <summary>The framework services every scene may need, found (or created) lazily and cached until they are destroyed.</summary>
public static class CommonLazyFacade
{
    private static readonly HostCache<SceneLoader> __sceneLoader = new();
    private static readonly HostCache<GameProgressionDatabase> __db = new();
    private static readonly HostCache<GameStateMachine> __stateMachine = new();
    private static readonly HostCache<RoutineResolver> __routineResolver = new();

    public static SceneLoader? _sceneLoader => Resolve(__sceneLoader);

    public static GameProgressionDatabase? _db => Resolve(__db);

    public static GameStateMachine? _stateMachine => Resolve(__stateMachine);

    public static RoutineResolver? _routineResolver => Resolve(__routineResolver);

    /// <summary>The cached machine if it still exists, else one already in the scene; never creates one (for teardown paths).</summary>
    internal static GameStateMachine? ExistingStateMachine =>
        __stateMachine.TryGet(out var cached) ? cached : Engine.EngineObject.FindObjectOfType<GameStateMachine>();

    private static T? Resolve<T>(HostCache<T> cache) where T : Engine.Component, ILazy, new() =>
        cache.TryGet(out var cached) ? cached : cache.Set(LazySugar.FindLazy<T>());
}
