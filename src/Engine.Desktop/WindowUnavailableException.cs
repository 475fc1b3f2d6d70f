namespace Engine.Desktop;

/// <summary>The window library was asked for the window and gave none back; the message is the line to print.</summary>
public sealed class WindowUnavailableException(string message) : Exception(message);
