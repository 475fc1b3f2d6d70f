using Vantor.Utilities;

namespace Vantor.Gameplay;

/// <summary>Placed in the start scene: before its first frame it goes on with the level scene played last.</summary>
public sealed class LastLevelSceneLoader : SmartScript
{
    protected override void Start() => RecentLevel.Load();
}
