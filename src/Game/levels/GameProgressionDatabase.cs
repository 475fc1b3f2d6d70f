using Engine.Storage;
using Vantor.Core;
using Vantor.Utilities;

namespace Vantor.Databases;

/// <summary>The player's progress values of a scene, found lazily.</summary>
public sealed class GameProgressionDatabase : GameStateMachineUser, ILazy
{
    /// <summary>How many levels were won, kept in the save-data store.</summary>
    public int PassedLevels => SaveData.Load("PassedLevels", 0);
}
