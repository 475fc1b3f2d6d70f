using Engine;
using Engine.Physics2D;
using Engine.Physics3D;
using Engine.Shapes;
using Engine.Tweening;
using Vantor.Animations;

namespace Vantor.Utilities;

/// <summary>
/// Component lookups on any object, activity switches (now or after a delay of unscaled time), delayed
/// calls, waits and layers. Single lookups answer none when <c>canBeNull</c> is set and otherwise fail
/// naming the type and the object; multi lookups always answer the engine's array, empty when nothing
/// matches (the engine never answers "no array", so they never fail).
/// <para>Activity switches test their target when called: a missing one is skipped when <c>canBeNull</c>
/// is set, else it is an argument error. Delayed switches are delayed calls of the tween runner, tested
/// again when they fire, so killing all tweens cancels them.</para>
/// </summary>
public static class GameplaySugar
{
    public static T? Get<T>(this Component other, bool canBeNull = true) where T : class => other.GameObject.Get<T>(canBeNull);

    public static T? Get<T>(this GameObject other, bool canBeNull = true) where T : class => Single(other.GetComponent<T>(), other, canBeNull);

    public static T[] Gets<T>(this Component other, bool canBeNull = true) where T : class => other.GameObject.Gets<T>(canBeNull);

    public static T[] Gets<T>(this GameObject other, bool canBeNull = true) where T : class => other.GetComponents<T>();

    public static T[] Gets<T>(this Component other, Action<T> action, bool canBeNull = true) where T : class => Each(other.Gets<T>(canBeNull), action);

    public static T[] Gets<T>(this GameObject other, Action<T> action, bool canBeNull = true) where T : class => Each(other.Gets<T>(canBeNull), action);

    public static T? ChildrenGet<T>(this Component other, bool canBeNull = true) where T : class => other.GameObject.ChildrenGet<T>(canBeNull);

    public static T? ChildrenGet<T>(this GameObject other, bool canBeNull = true) where T : class =>
        Single(other.GetComponentInChildren<T>(), other, canBeNull);

    public static T[] ChildrenGets<T>(this Component other, bool canBeNull = true) where T : class => other.GameObject.ChildrenGets<T>(canBeNull);

    public static T[] ChildrenGets<T>(this GameObject other, bool canBeNull = true) where T : class => other.GetComponentsInChildren<T>();

    public static T[] ChildrenGets<T>(this Component other, Action<T> action, bool canBeNull = true) where T : class =>
        Each(other.ChildrenGets<T>(canBeNull), action);

    public static T[] ChildrenGets<T>(this GameObject other, Action<T> action, bool canBeNull = true) where T : class =>
        Each(other.ChildrenGets<T>(canBeNull), action);

    public static T? ParentGet<T>(this Component other, bool canBeNull = true) where T : class => other.GameObject.ParentGet<T>(canBeNull);

    public static T? ParentGet<T>(this GameObject other, bool canBeNull = true) where T : class =>
        Single(other.GetComponentInParent<T>(), other, canBeNull);

    public static T[] ParentGets<T>(this Component other, bool canBeNull = true) where T : class => other.GameObject.ParentGets<T>(canBeNull);

    public static T[] ParentGets<T>(this GameObject other, bool canBeNull = true) where T : class => other.GetComponentsInParent<T>();

    public static T[] ParentGets<T>(this Component other, Action<T> action, bool canBeNull = true) where T : class =>
        Each(other.ParentGets<T>(canBeNull), action);

    public static T[] ParentGets<T>(this GameObject other, Action<T> action, bool canBeNull = true) where T : class =>
        Each(other.ParentGets<T>(canBeNull), action);

    /// <summary>The first active T of the loaded scenes; <paramref name="other"/> only names the caller in the failure.</summary>
    public static T? Find<T>(this Component other, bool canBeNull = true) where T : class => other.GameObject.Find<T>(canBeNull);

    public static T? Find<T>(this GameObject other, bool canBeNull = true) where T : class =>
        Single(EngineObject.FindObjectOfType<T>(), other, canBeNull);

    public static T[] Finds<T>(this Component other, bool canBeNull = true) where T : class => other.GameObject.Finds<T>(canBeNull);

    public static T[] Finds<T>(this GameObject other, bool canBeNull = true) where T : class => EngineObject.FindObjectsOfType<T>();

    public static T[] Finds<T>(this Component other, Action<T> action, bool canBeNull = true) where T : class => Each(other.Finds<T>(canBeNull), action);

    public static T[] Finds<T>(this GameObject other, Action<T> action, bool canBeNull = true) where T : class => Each(other.Finds<T>(canBeNull), action);

    /// <summary>The T on the object that was hit; none without a collision.</summary>
    public static T? Get<T>(this Collision3D? collision) where T : class => collision?.GameObject.GetComponent<T>();

    /// <summary>The T on the object that was hit in the plane; none without a collision.</summary>
    public static T? Get<T>(this Collision2D? collision) where T : class => collision?.GameObject.GetComponent<T>();

    public static bool Is<T>(this Collision3D? collision) where T : class => collision.Get<T>() is not null;

    public static bool Is<T>(this Collision2D? collision) where T : class => collision.Get<T>() is not null;

    public static bool Is<T>(this Component? other) where T : class => other.Exists() && other.GetComponent<T>() is not null;

    public static bool Is<T>(this GameObject? other) where T : class => other.Exists() && other.GetComponent<T>() is not null;

    public static void IfCanGet<T>(this Collision3D? collision, Action<T> func) where T : class => IfFound(collision.Get<T>(), func);

    public static void IfCanGet<T>(this Collision2D? collision, Action<T> func) where T : class => IfFound(collision.Get<T>(), func);

    public static void IfCanGet<T>(this Component other, Action<T> func) where T : class => IfFound(other.GetComponent<T>(), func);

    public static void IfCanChildrenGet<T>(this Component other, Action<T> func) where T : class => IfFound(other.GetComponentInChildren<T>(), func);

    public static void IfCanFind<T>(this Component other, Action<T> func) where T : class => IfFound(EngineObject.FindObjectOfType<T>(), func);

    public static void IfNull<T>(this T? other, Action<T?> func) where T : class
    {
        if (Absence.IsNone(other)) func(other);
    }

    public static void IfNotNull<T>(this T? other, Action<T> func) where T : class
    {
        if (!Absence.IsNone(other)) func(other!);
    }

    /// <summary><paramref name="other"/> itself; when it is none, an error naming T (and <paramref name="g"/>, the object that needed it) is logged.</summary>
    public static T? NotNull<T>(this T? other, EngineObject? g) where T : class
    {
        if (!Absence.IsNone(other)) return other;
        Log.Error(g is not null ? typeof(T).FullName + " not found for " + g.Name + "!" : typeof(T).FullName + " not found!");
        return null;
    }

    /// <inheritdoc cref="NotNull{T}"/>
    public static T? Important<T>(this T? other, EngineObject? g) where T : class => other.NotNull(g);

    /// <summary>The first T on <paramref name="node"/>, then on its parent, and so on up to the root, whether active or not.</summary>
    public static T? ParentGetRecursive<T>(this Transform node) where T : class
    {
        for (var t = node; t is not null; t = t.Parent)
        {
            var found = t.GameObject.GetComponent<T>();
            if (found is not null) return found;
        }
        return null;
    }

    public static void On(this GameObject? target, bool canBeNull = true)
    {
        if (Passes(target, canBeNull)) target!.SetActive(true);
    }

    public static void On(this Component? target, bool canBeNull = true) => ObjectOf(target).On(canBeNull);

    public static void Off(this GameObject? target, bool canBeNull = true)
    {
        if (Passes(target, canBeNull)) target!.SetActive(false);
    }

    public static void Off(this Component? target, bool canBeNull = true) => ObjectOf(target).Off(canBeNull);

    /// <summary>Activates the object after <paramref name="after"/> seconds of unscaled time; 0 waits for the next tween update.</summary>
    public static void On(this GameObject? target, float after, bool canBeNull = true)
    {
        if (Passes(target, canBeNull)) Tweens.DelayedCall(after, () => target.On(canBeNull), ignoreTimeScale: true);
    }

    public static void On(this Component? target, float after, bool canBeNull = true) => ObjectOf(target).On(after, canBeNull);

    public static void Off(this GameObject? target, float after, bool canBeNull = true)
    {
        if (Passes(target, canBeNull)) Tweens.DelayedCall(after, () => target.Off(canBeNull), ignoreTimeScale: true);
    }

    public static void Off(this Component? target, float after, bool canBeNull = true) => ObjectOf(target).Off(after, canBeNull);

    public static void Reactivate(this GameObject? target, bool canBeNull = true)
    {
        if (!Passes(target, canBeNull)) return;
        target!.SetActive(false);
        target.SetActive(true);
    }

    public static void Reactivate(this Component? target, bool canBeNull = true) => ObjectOf(target).Reactivate(canBeNull);

    /// <summary>Deactivates now and activates again after <paramref name="delay"/> seconds of unscaled time.</summary>
    public static void Reactivate(this GameObject? target, float delay, bool canBeNull = true)
    {
        if (!Passes(target, canBeNull)) return;
        target!.SetActive(false);
        target.On(delay, canBeNull);
    }

    public static void Reactivate(this Component? target, float delay, bool canBeNull = true) => ObjectOf(target).Reactivate(delay, canBeNull);

    public static void SwitchActivity(this GameObject? target, bool canBeNull = true)
    {
        if (Passes(target, canBeNull)) target!.SetActive(!target.ActiveSelf);
    }

    public static void SwitchActivity(this Component? target, bool canBeNull = true) => ObjectOf(target).SwitchActivity(canBeNull);

    public static void OnAll(this IEnumerable<GameObject?> collection)
    {
        foreach (var o in collection) o.On();
    }

    public static void OnAll(this IEnumerable<Transform?> collection)
    {
        foreach (var t in collection) t.On();
    }

    public static void OffAll(this IEnumerable<GameObject?> collection)
    {
        foreach (var o in collection) o.Off();
    }

    public static void OffAll(this IEnumerable<Transform?> collection)
    {
        foreach (var t in collection) t.Off();
    }

    /// <summary>Takes the object out of its parent, keeping its world placement, and activates it.</summary>
    public static void DeattachOn(this GameObject target)
    {
        target.Transform.SetParent(null, worldPositionStays: true);
        target.SetActive(true);
    }

    public static void DeattachOn(this Transform target) => target.GameObject.DeattachOn();

    public static void PlayAll(this VAnimation[] animations)
    {
        foreach (var a in animations) a.Play();
    }

    public static void RestartAll(this VAnimation[] animations)
    {
        foreach (var a in animations) a.Restart();
    }

    /// <summary>Calls <paramref name="a"/>, when set, after <paramref name="delay"/> seconds of unscaled time.</summary>
    public static Tween AfterCall(float delay, Action? a) => Tweens.DelayedCall(delay, () => a?.Invoke(), ignoreTimeScale: true);

    /// <summary>Completes after <paramref name="f"/> seconds of game time (it stands still while the game is paused).</summary>
    public static WaitAwaitable Seconds(float f) => Wait.Seconds(f);

    public static Tween SineEase(this Tween t) => t.SetEase(Ease.InOutSine);

    /// <summary>
    /// The boxes overlapping a query around <paramref name="box"/>: centred on its object's position plus the
    /// unrotated centre offset, turned like its object, with half extents of the box's size times its object's
    /// x scale, so the query covers twice the box's size along each axis.
    /// </summary>
    public static BoxShape[] GetOverlaps(this BoxShape box)
    {
        var node = box.Transform;
        return BoxShape.Overlapping(new OrientedBox(node.Position + box.Center, box.Size * node.LocalScale.X, node.Rotation));
    }

    /// <summary>The index of the highest set bit of the mask; −1 for 0 and for negative masks.</summary>
    public static int ToLayer(this int layerMask)
    {
        int layer = -1;
        for (int value = layerMask; value > 0; value >>= 1) layer++;
        return layer;
    }

    public static void SetLayerRecursively(this GameObject obj, int newLayer)
    {
        obj.Layer = newLayer;
        foreach (var child in obj.Transform.Children) child.GameObject.SetLayerRecursively(newLayer);
    }

    private static T? Single<T>(T? found, GameObject other, bool canBeNull) where T : class =>
        found is null && !canBeNull
            ? throw new InvalidOperationException("Single NOT found " + typeof(T).FullName + " for " + other.Name + "!")
            : found;

    private static T[] Each<T>(T[] found, Action<T> action)
    {
        foreach (var t in found) action(t);
        return found;
    }

    private static void IfFound<T>(T? found, Action<T> func) where T : class
    {
        if (found is not null) func(found);
    }

    private static GameObject? ObjectOf(Component? c) => c.Exists() ? c.GameObject : null;

    private static bool Passes(GameObject? target, bool canBeNull)
    {
        if (target.Exists()) return true;
        if (!canBeNull) throw new ArgumentNullException(nameof(target));
        return false;
    }
}
