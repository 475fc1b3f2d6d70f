namespace Engine;

/// <summary>Where an item keeps its position in one <see cref="CallbackList{T}"/>: −1 when it is not listed.</summary>
public delegate ref int SlotAccessor<in T>(T item);
