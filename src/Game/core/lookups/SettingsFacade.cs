using Vantor.Gameplay;
using Vantor.Utils;

namespace Vantor.Utilities;

/// <summary>The global settings assets; each asset type keeps its own cache.</summary>
public static class SettingsFacade
{
    public static CoreSettings? _coreData => SingletonData<CoreSettings>.Instance;

    public static GameplaySettings? _gameData => SingletonData<GameplaySettings>.Instance;

    public static HapticSettings? _hapticData => SingletonData<HapticSettings>.Instance;
}
