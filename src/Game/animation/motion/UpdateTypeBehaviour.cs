using Engine;

namespace Vantor.Common;

/// <summary>Base of the motions that do their work in one chosen engine callback: every frame, every physics step or every late frame.</summary>
public abstract class UpdateTypeBehaviour : Behaviour
{
    [SerializeField] internal UpdateType _updateType;

    /// <summary>The work of one update; <see cref="Time.DeltaTime"/> is the step of the chosen callback.</summary>
    protected abstract void Tick();

    protected override void Update()
    {
        if (_updateType == UpdateType.Update) Tick();
    }

    protected override void FixedUpdate()
    {
        if (_updateType == UpdateType.FixedUpdate) Tick();
    }

    protected override void LateUpdate()
    {
        if (_updateType == UpdateType.LateUpdate) Tick();
    }
}
