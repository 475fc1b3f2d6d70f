namespace Engine;

/// <summary>Anything drawn with one tint that colour and alpha tweens can drive: renderers, interface graphics, labels.</summary>
public interface IColored
{
    Color Color { get; set; }
}
