namespace GroceryDay.Engine.Diagnostics;

/// <summary>Where log lines go (stderr, a file, memory).</summary>
public interface ILogSink
{
    void Write(LogLevel level, string message);
}
