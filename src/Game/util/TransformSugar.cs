using Engine;

namespace Vantor.Utilities;

/// <summary>The direct children of a node.</summary>
public static class TransformSugar
{
    /// <summary>The direct children, in order, as a list of their own (changes to the hierarchy do not reach it).</summary>
    public static List<Transform> GetChildTransforms(this Transform target) => new(target.Children);

    public static Transform? GetLastChild(this Transform target) => target.ChildCount == 0 ? null : target.GetChild(target.ChildCount - 1);

    /// <summary>Destroys the object of every direct child at once, not at the end of the frame, so a rebuild in the same call starts empty.</summary>
    public static void ClearChildren(this Transform target)
    {
        foreach (var child in target.GetChildTransforms()) EngineObject.DestroyImmediate(child.GameObject);
    }
}
