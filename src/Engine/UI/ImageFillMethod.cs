namespace Engine.UI;

/// <summary>Which way an image's fill amount cuts it: from the left edge or from the bottom edge.</summary>
public enum ImageFillMethod
{
    Horizontal,
    Vertical,
}
