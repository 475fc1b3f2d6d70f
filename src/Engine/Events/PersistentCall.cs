namespace Engine;

/// <summary>A designer-wired call: a method, by name, on a scene object or component.</summary>
[Serializable]
public sealed class PersistentCall
{
    public Component? target;
    public string method = "";
}
