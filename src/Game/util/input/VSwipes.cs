using System.Numerics;
using Engine;

namespace Vantor.Utilities;

/// <summary>
/// Reports swipes of the fingers on the screen through <see cref="SwipeHappened"/>, shared by every
/// instance. A drag reports a swipe each time it has gone more than <see cref="minDistanceForSwipe"/>
/// pixels along one axis since the last report, or once at release with <see cref="detectSwipeOnlyAfterRelease"/>.
/// </summary>
public sealed class VSwipes : Behaviour, ILazy
{
    public bool detectSwipeOnlyAfterRelease;
    public float minDistanceForSwipe = 10f;
    public Vector2 fingerDownPosition;
    public Vector2 fingerUpPosition;

    public static event Action<SwipeData>? SwipeHappened;

    public bool IsVerticalSwipe() => VerticalMovementDistance() > HorizontalMovementDistance();

    public float VerticalMovementDistance() => MathF.Abs(fingerDownPosition.Y - fingerUpPosition.Y);

    public float HorizontalMovementDistance() => MathF.Abs(fingerDownPosition.X - fingerUpPosition.X);

    public bool SwipeDistanceCheckMet() =>
        VerticalMovementDistance() > minDistanceForSwipe || HorizontalMovementDistance() > minDistanceForSwipe;

    protected override void Update()
    {
        for (int i = 0; i < Input.TouchCount; i++)
        {
            var touch = Input.GetTouch(i);
            switch (touch.Phase)
            {
                case TouchPhase.Began:
                    fingerUpPosition = touch.Position;
                    fingerDownPosition = touch.Position;
                    break;
                case TouchPhase.Moved when !detectSwipeOnlyAfterRelease:
                case TouchPhase.Ended:
                    fingerDownPosition = touch.Position;
                    DetectSwipe();
                    break;
            }
        }
    }

    private void DetectSwipe()
    {
        if (!SwipeDistanceCheckMet()) return;
        SwipeDirection direction;
        if (IsVerticalSwipe()) direction = fingerDownPosition.Y - fingerUpPosition.Y > 0f ? SwipeDirection.Up : SwipeDirection.Down;
        else direction = fingerDownPosition.X - fingerUpPosition.X > 0f ? SwipeDirection.Right : SwipeDirection.Left;
        SwipeHappened?.Invoke(new SwipeData { startPosition = fingerDownPosition, endPosition = fingerUpPosition, direction = direction });
        fingerUpPosition = fingerDownPosition;
    }
}
