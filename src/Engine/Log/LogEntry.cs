namespace Engine;

/// <summary>One log line: its level, its exact text and the exception it carried, if any.</summary>
public readonly record struct LogEntry(LogLevel Level, string Message, Exception? Exception);
