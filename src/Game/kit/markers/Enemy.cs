namespace Vantor;

/// <summary>Marks an enemy of the gameplay kit.</summary>
public class Enemy : Unit;
