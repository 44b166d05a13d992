namespace GroceryDay.Engine.Diagnostics;

/// <summary>Writes log lines to standard error (or another writer given to it).</summary>
public sealed class StderrLogSink(TextWriter? writer = null) : ILogSink
{
    /// <inheritdoc />
    public void Write(LogLevel level, string message) => (writer ?? Console.Error).WriteLine($"[{Logger.Tag(level)}] {message}");
}
