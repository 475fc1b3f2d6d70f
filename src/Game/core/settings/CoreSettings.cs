/*
 * Holds tuning values that other code reads through SettingsFacade or the singleton instance.
 * Without an asset, SceneLoader reads a fresh object instead, so the initializers here double as
 * its defaults.
 */
using System.Numerics;
using Engine;
using Vantor.UI;
using Vantor.Utilities;

namespace Vantor.Utils;

/// <summary>The global settings of the framework; one asset for the whole game, edited by the designers.</summary>
public sealed partial class CoreSettings : SingletonData<CoreSettings>
{
    /// <summary>
    /// The level number is appended without padding, so level 3 loads "Level_3".
    /// </summary>
    public string levelScenePrefix = "Level_";
    /// <summary>
    /// Zero makes SceneLoader skip its wait.
    /// </summary>
    [NotNegative] public float nextLevelLoadDelay;
    public bool clearTweensOnSceneExit = true;
    [NotNegative, MinMax] public Vector2 loopRangeLevel = new(1f, 3f);
    public bool lazyRuntimeCreationEnabled = true;
    public bool raycastDebugPauseEnabled;
    public bool allocationEnabled = true;
    public bool stateMachineOptimizedMode;
    public TweenInfoLevel tweenInfoLevel;
    public bool showHelperButtons = true;
    public bool showRareTweenSettings;
    public FlyingUISettings flyingUISettings = new();
    public BunchFlyingUIData? defaultBunchData;
    public int safeZoneOffset;
    public WinReward winReward = new();
    public ToolsSettings tools = new();
    public ProductionData production = new();
}
