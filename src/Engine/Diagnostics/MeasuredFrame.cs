namespace Engine;

/// <summary>
/// One frame of a measured run: its number, its kind (what the frame was doing, named by the measuring tool), the
/// bytes it allocated on the game's thread, and whether it belongs to the steady state. A frame that is not steady
/// (one of a level change, say) may allocate, but no more than <see cref="FrameAllocationGuard.FrameLimit"/>.
/// </summary>
public readonly record struct MeasuredFrame(int Index, string Kind, long Bytes, bool Steady = true);
