/*
 * Maps a TransformChannel to a Transform property, so a tween can read its start and write its
 * steps through one stored value.
 */
using System.Numerics;

namespace Engine.Tweening;

internal static class TransformChannelAccess
{
    public static Vector3 Read(this Transform t, TransformChannel channel) => channel switch
    {
        TransformChannel.Position => t.Position,
        TransformChannel.LocalPosition => t.LocalPosition,
        _ => t.LocalScale,
    };

    public static void Write(this Transform t, TransformChannel channel, Vector3 value)
    {
        switch (channel)
        {
            case TransformChannel.Position: t.Position = value; break;
            case TransformChannel.LocalPosition: t.LocalPosition = value; break;
            // Must fall back to the same property as Read.
            default: t.LocalScale = value; break;
        }
    }
}
