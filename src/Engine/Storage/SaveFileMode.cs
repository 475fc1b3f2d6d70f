namespace Engine.Storage;

/// <summary>How the save file is opened, from the normal way to the last resort for reading a file that cannot be written.</summary>
internal enum SaveFileMode
{
    ReadWrite,
    ReadOnly,

    /// <summary>Reads the main file alone, taking no locks and ignoring its journal: for a file whose -wal or -shm cannot be opened.</summary>
    Immutable,
}
