namespace Vantor.Core;

/// <summary>State: the scene is being left for another scene; nothing may follow it.</summary>
public sealed class SceneLoading : GameState;
