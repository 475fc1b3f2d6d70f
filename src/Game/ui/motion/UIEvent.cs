namespace Vantor.UI;

/// <summary>Which pair of button events a motion answers: press and release, or pointer in and out.</summary>
public enum UIEvent
{
    Click = 0,
    Hover = 1,
}
