namespace Vantor;

/// <summary>What the debug options panel shows.</summary>
public enum DebugPanelState
{
    Closed,
    AskingCode,
    ShowingOptions,
}
