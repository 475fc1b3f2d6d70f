using Engine;

namespace Vantor.Utilities;

/// <summary>Named root objects that group runtime objects in the scene.</summary>
public static class TransformFolders
{
    public static Transform Projectiles => Get("Projectiles");

    /// <summary>The active object called <paramref name="name"/>, else a new one named with the runtime suffix.</summary>
    public static Transform Get(string name) =>
        GameObject.Find(name)?.Transform ?? new GameObject(name + LazySugar.RuntimeSuffix).Transform;
}
