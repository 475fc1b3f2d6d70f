namespace Vantor.Gameplay;

/// <summary>Which 3D touches a one-shot interactor answers.</summary>
public enum InteractionType
{
    Trigger,
    Collision,
    Both,
}
