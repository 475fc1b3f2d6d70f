using Vantor.Core;
using Vantor.Utilities;

namespace Vantor.UI;

/// <summary>Leaves the finish screen by loading the same scene again.</summary>
public sealed class ReloadCurrentLevelOnClick : FinishScreenSceneLoader
{
    protected override void LoadScene() => LazySugar.FindLazy<SceneLoader>()?.ReloadCurrentScene();
}
