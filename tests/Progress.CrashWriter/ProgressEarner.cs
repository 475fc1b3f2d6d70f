using Engine;
using Vantor.Databases;

namespace Progress.CrashWriter;

/// <summary>Plays one step of progress in every frame, as the game would while the player collects balls.</summary>
public sealed class ProgressEarner : Behaviour
{
    internal GameProgressionDatabase? Database;

    public int Step { get; internal set; }

    protected override void Update()
    {
        Step++;
        ProgressSteps.Apply(Database!, Step);
    }
}
