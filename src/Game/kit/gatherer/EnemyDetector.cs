using System.Collections;
using System.Numerics;
using Engine;
using Engine.Physics3D;

/// <summary>
/// Remembers a beast that entered its object's trigger. A beast leaving starts a 3 s countdown that forgets
/// whichever beast is remembered then, even one that came back meanwhile.
/// </summary>
public sealed class EnemyDetector : Behaviour
{
    private Beast? _detectedBeast;

    public bool EnemyInRange => _detectedBeast is not null;

    public Vector3 GetNearestBeastPosition() => _detectedBeast.Exists() ? _detectedBeast!.Transform.Position : Vector3.Zero;

    protected override void OnTriggerEnter3D(Collider3D other)
    {
        if (BeastOf(other) is { } beast) _detectedBeast = beast;
    }

    protected override void OnTriggerExit3D(Collider3D other)
    {
        if (BeastOf(other) is not null) StartCoroutine(ForgetLater());
    }

    private IEnumerator ForgetLater()
    {
        yield return new WaitForSeconds(3f);
        _detectedBeast = null;
    }

    private static Beast? BeastOf(Collider3D other) =>
        other.GetComponent<Beast>() ?? other.AttachedRigidbody?.GetComponent<Beast>();
}
