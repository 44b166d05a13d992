namespace GroceryDay.Engine.Diagnostics;

/// <summary>Levelled logging to any number of sinks.</summary>
public sealed class Logger
{
    private readonly List<ILogSink> _sinks = new();

    /// <summary>Messages below this level are dropped.</summary>
    public LogLevel MinimumLevel { get; set; } = LogLevel.Info;

    /// <summary>Sends later lines to this sink too.</summary>
    public void AddSink(ILogSink sink) => _sinks.Add(sink);

    /// <summary>Stops sending lines to this sink.</summary>
    public void RemoveSink(ILogSink sink) => _sinks.Remove(sink);

    /// <summary>Sends a line at or above the minimum level to every sink; a sink whose file fails is skipped.</summary>
    public void Write(LogLevel level, string message)
    {
        if (level < MinimumLevel) return;
        foreach (var s in _sinks)
        {
            try { s.Write(level, message); }
            catch (IOException) { /* a failing sink must not take the game down */ }
        }
    }

    /// <summary>Detail for finding faults; dropped unless the minimum level is Debug.</summary>
    public void Debug(string message) => Write(LogLevel.Debug, message);
    /// <summary>Something worth knowing happened.</summary>
    public void Info(string message) => Write(LogLevel.Info, message);
    /// <summary>Something went wrong and was worked around.</summary>
    public void Warn(string message) => Write(LogLevel.Warning, message);
    /// <summary>Something failed.</summary>
    public void Error(string message) => Write(LogLevel.Error, message);

    internal static string Tag(LogLevel level) => level switch
    {
        LogLevel.Debug => "debug",
        LogLevel.Info => "info",
        LogLevel.Warning => "warn",
        _ => "error",
    };
}
