namespace Vantor;

/// <summary>Marks the player object of the gameplay kit; a different class from the sand-cutting tool.</summary>
public class Player : Unit;
