using System.Numerics;

namespace Vantor.Utilities;

/// <summary>One reported swipe: where the finger is now (<c>startPosition</c>), where the swipe began (<c>endPosition</c>), in screen pixels.</summary>
public struct SwipeData
{
    public Vector2 startPosition;
    public Vector2 endPosition;
    public SwipeDirection direction;
}
