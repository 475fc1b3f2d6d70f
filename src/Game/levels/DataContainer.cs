using Engine.Storage;
using Vantor.Common;

namespace Vantor.Databases;

/// <summary>
/// A <see cref="TrackableValue{T}"/> kept under a key of the save-data store. <see cref="Changed"/>
/// compares with the value last written through this object (starting at the default), not with the
/// stored one, yet every write reaches the store.
/// </summary>
public class DataContainer<T> : TrackableValue<T>
{
    private readonly string _key;
    private readonly T _defaultValue;
    private readonly bool _autoLoad;
    private readonly bool _autoSave;
    private T _value;
    private bool _wasLoadedSinceInit;

    /// <param name="autoLoad">Every read asks the store; otherwise the first read loads a copy that later reads return.</param>
    /// <param name="autoSave">Every write goes to the store; otherwise only <see cref="Save"/> does.</param>
    public DataContainer(string key, T defaultValue, bool autoLoad = true, bool autoSave = true)
        : base(defaultValue)
    {
        ArgumentNullException.ThrowIfNull(key);
        _key = key;
        _defaultValue = defaultValue;
        _autoLoad = autoLoad;
        _autoSave = autoSave;
        _value = defaultValue;
    }

    public override T Value
    {
        get
        {
            if (_autoLoad) return SaveData.Load(_key, _defaultValue);
            if (!_wasLoadedSinceInit) Load();
            return _value;
        }
        set
        {
            base.Value = value;
            _value = value;
            if (_autoSave) Save();
        }
    }

    public void Save() => SaveData.Save(_key, _value);

    /// <summary>Deletes the key from the store; the value held in memory stays.</summary>
    public void Clear() => SaveData.Delete(_key);

    private void Load()
    {
        _value = SaveData.Load(_key, _defaultValue);
        _wasLoadedSinceInit = true;
    }
}
