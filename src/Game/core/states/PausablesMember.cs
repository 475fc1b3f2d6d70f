using Engine;
using Vantor.Utilities;

namespace Vantor.Core;

/// <summary>Joins the <see cref="PausablesHub"/> when created and leaves it when destroyed.</summary>
public sealed class PausablesMember : Behaviour
{
    protected override void Awake() => LazySugar.FindLazy<PausablesHub>()?.AddPausable(this);

    protected override void OnDestroy() => PausablesHub.RemovePausable(this);
}
