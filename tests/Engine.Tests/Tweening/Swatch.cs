namespace Engine.Tests.Tweening;

/// <summary>A coloured component, standing in for a renderer or an interface graphic.</summary>
public sealed class Swatch : Component, IColored
{
    public Color Color { get; set; } = Color.White;
}
