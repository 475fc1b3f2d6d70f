namespace Engine.Storage;

/// <summary>
/// One key → (kind, value) table of the save file as the game sees it: the changes the file has not
/// taken yet lie over what was last read from it. Reads go to the file, so another process's writes
/// are seen; when the file cannot be read they fall back to the values read earlier. A change is
/// handed to the database to write at once and stays here until the file has it, so a failed write
/// loses nothing while the game runs.
/// </summary>
internal sealed class SaveTable(SaveDatabase database, string name, string label)
{
    private readonly Dictionary<string, StoredEntry> _known = new(StringComparer.Ordinal);

    // A null entry is a deletion not yet written.
    private readonly Dictionary<string, StoredEntry?> _pending = new(StringComparer.Ordinal);

    public string Name { get; } = name;

    /// <summary>Every key is to be deleted before <see cref="Pending"/> is written.</summary>
    public bool Cleared { get; private set; }

    public IReadOnlyDictionary<string, StoredEntry?> Pending => _pending;

    public bool HasPending => Cleared || _pending.Count > 0;

    /// <summary>The stored value, or <paramref name="defaultValue"/> when absent or stored as another type (with a warning).</summary>
    public T Read<T>(string key, T defaultValue)
    {
        ArgumentNullException.ThrowIfNull(key);
        if (!TryFind(key, out var entry)) return defaultValue;
        if (StoredValue.TryFromColumn<T>(entry.Kind, entry.Column, out var value)) return value;
        Log.Warning($"The {label} value under '{key}' is a {StoredValue.NameOf(entry.Kind)}, not a {typeof(T).Name}; the default is used.");
        return defaultValue;
    }

    public bool Has(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        return TryFind(key, out _);
    }

    public void Write<T>(string key, T value)
    {
        ArgumentNullException.ThrowIfNull(key);
        ArgumentNullException.ThrowIfNull(value, nameof(value));
        _pending[key] = new StoredEntry(StoredValue.KindFor<T>(key), StoredValue.ToColumn(value));
        database.Flush();
    }

    public void Delete(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        _pending[key] = null;
        database.Flush();
    }

    public void Clear()
    {
        _pending.Clear();
        Cleared = true;
        database.Flush();
    }

    /// <summary>Notes what the file holds under <paramref name="key"/> (none: absent), as last read.</summary>
    public void Remember(string key, StoredEntry? entry)
    {
        if (entry is { } e) _known[key] = e;
        else _known.Remove(key);
    }

    /// <summary>The file took every pending change: they become what it is known to hold.</summary>
    public void MarkWritten()
    {
        if (Cleared) _known.Clear();
        foreach (var (key, entry) in _pending) Remember(key, entry);
        _pending.Clear();
        Cleared = false;
    }

    public bool TryKnown(string key, out StoredEntry entry) => _known.TryGetValue(key, out entry);

    private bool TryFind(string key, out StoredEntry entry)
    {
        if (_pending.TryGetValue(key, out var changed))
        {
            entry = changed.GetValueOrDefault();
            return changed.HasValue;
        }
        if (Cleared)
        {
            entry = default;
            return false;
        }
        return database.TryReadFile(this, key, out entry);
    }
}
