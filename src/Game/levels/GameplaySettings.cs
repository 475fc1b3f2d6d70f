using Vantor.Utilities;

namespace Vantor.Gameplay;

/// <summary>The designers' gameplay settings, loaded by type name.</summary>
public sealed class GameplaySettings : SingletonData<GameplaySettings>;
