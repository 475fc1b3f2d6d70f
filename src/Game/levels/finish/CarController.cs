using System.Collections;
using System.Numerics;
using Engine;

namespace Tumblegrit;

/// <summary>Drives the car of the counting platform to its target with smooth damping, and puts it back at its start.</summary>
public sealed class CarController : Behaviour
{
    private const float ArrivalDistance = 0.1f;

    public Transform? _target;
    public Transform? startTransform;
    public Vector3 velocity;
    public float smooth = 0.5f;

    /// <summary>Starts the drive; it ends once the car is within 0.1 units of the target.</summary>
    public void Move() => StartCoroutine(Drive());

    /// <summary>Stops any drive and puts the car at its start.</summary>
    public void ResetCar()
    {
        StopAllCoroutines();
        if (startTransform.Exists()) Transform.Position = startTransform.Position;
    }

    private IEnumerator Drive()
    {
        while (_target.Exists() && Vector3.Distance(Transform.Position, _target.Position) > ArrivalDistance)
        {
            Transform.Position = Smoothing.SmoothDamp(Transform.Position, _target.Position, ref velocity, smooth, Time.DeltaTime);
            yield return null;
        }
    }
}
