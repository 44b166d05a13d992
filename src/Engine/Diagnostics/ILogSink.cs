namespace GroceryDay.Engine.Diagnostics;

/// <summary>Where log lines go (stderr, a file, memory).</summary>
public interface ILogSink
{
    /// <summary>Takes one line at a level.</summary>
    void Write(LogLevel level, string message);
}
