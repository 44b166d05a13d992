namespace GroceryDay.Engine.Diagnostics;

/// <summary>Writes log lines to standard error.</summary>
public sealed class StderrLogSink : ILogSink
{
    public void Write(LogLevel level, string message) => Console.Error.WriteLine($"[{Logger.Tag(level)}] {message}");
}
