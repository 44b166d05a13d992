namespace GroceryDay.Engine.Diagnostics;

/// <summary>Keeps every log line in memory so tests can read what was logged.</summary>
public sealed class MemoryLogSink : ILogSink
{
    private readonly List<(LogLevel Level, string Message)> _lines = new();

    /// <summary>Every line written so far, oldest first.</summary>
    public IReadOnlyList<(LogLevel Level, string Message)> Lines => _lines;

    /// <inheritdoc />
    public void Write(LogLevel level, string message)
    {
        lock (_lines) _lines.Add((level, message));
    }

    /// <summary>True when some line of at least this level contains the text.</summary>
    public bool Contains(string text, LogLevel atLeast = LogLevel.Debug)
    {
        lock (_lines)
            return _lines.Any(l => l.Level >= atLeast && l.Message.Contains(text, StringComparison.Ordinal));
    }
}
