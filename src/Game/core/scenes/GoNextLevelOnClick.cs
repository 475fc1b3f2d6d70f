using Vantor.Utilities;

namespace Vantor.UI;

/// <summary>Leaves the finish screen for the next level scene.</summary>
public sealed class GoNextLevelOnClick : FinishScreenSceneLoader
{
    protected override void LoadScene()
    {
        if (CommonGameplayFacade._level is { } level) CommonLazyFacade._sceneLoader?.LoadLevel(level.GetNextSceneNumber());
    }
}
