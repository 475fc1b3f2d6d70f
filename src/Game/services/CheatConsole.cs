using Engine;
using Vantor.Core;
using Vantor.Utilities;

namespace Vantor;

/// <summary>Testers' shortcuts: space wins the level, R reloads the scene; the other actions are offered by the debug panel.</summary>
public sealed class CheatConsole : SmartScript
{
    public float _money;
    public int _levelsPassed;

    public void SetMoney()
    {
        if (CommonLazyFacade._db is { } db) db.Money.Value = _money;
    }

    public void LevelsPassed()
    {
        if (CommonLazyFacade._db is { } db) db.PassedLevels.Value = _levelsPassed;
    }

    public void PushWin() => CommonLazyFacade._stateMachine?.Push(new WinState());

    public void PushLose() => CommonLazyFacade._stateMachine?.Push(new LoseState());

    public void ReloadLevel() => CommonLazyFacade._sceneLoader?.ReloadCurrentScene();

    protected override void Update()
    {
        if (Input.GetKeyDown(Key.Space)) PushWin();
        if (Input.GetKeyDown(Key.R)) ReloadLevel();
    }
}
