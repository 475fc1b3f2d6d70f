using Vantor.Core;
using Vantor.Utilities;
using Vantor.Utils;

namespace Vantor;

/// <summary>
/// Shows the fade-out cover when the scene is being left: on <see cref="SceneLoading"/> the cover switches
/// on after the core settings' load delay in real time, so a paused game still fades. Tweens cleared by
/// the loader cancel a cover that is not yet due.
/// </summary>
public sealed class SceneTransitionAnimations : SmartScript
{
    public Engine.GameObject? _fadeOut;

    protected override void Start() => CommonLazyFacade._stateMachine?.On<SceneLoading>(FadeOut);

    private void FadeOut()
    {
        if (_fadeOut is null) return;
        _fadeOut.On((SettingsFacade._coreData ?? new CoreSettings()).nextLevelLoadDelay);
    }
}
