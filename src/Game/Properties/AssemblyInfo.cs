using Engine;
using Vantor.Databases;
using Vantor.Utilities;

// Each launch seeds the random generator and starts a new session count.
[assembly: RunWhenGameLoaded(typeof(VMath), nameof(VMath.Init))]
[assembly: RunWhenGameLoaded(typeof(GameProgressionDatabase), nameof(GameProgressionDatabase.ResetSession))]
