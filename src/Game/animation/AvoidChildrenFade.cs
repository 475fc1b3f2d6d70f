using Engine;

namespace _3rd.Vantor_Scripts.Animations;

/// <summary>Keeps the interface graphic of its object out of the fades of a <see cref="Vantor.Animations.FadeAnimation"/> on an ancestor.</summary>
public sealed class AvoidChildrenFade : Component;
