using Vantor.Utilities;

namespace Vantor.UI;

/// <summary>Spawns the coin icons that fly to the money bar.</summary>
public sealed class FlyingUISpawner : SmartScript;
