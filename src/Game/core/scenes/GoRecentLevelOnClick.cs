using Vantor.Gameplay;

namespace Vantor.UI;

/// <summary>A button that goes on with the level scene played last.</summary>
public sealed class GoRecentLevelOnClick : VButtonListener
{
    public override void OnClick() => RecentLevel.Load();
}
