using System.Globalization;
using System.Text;

namespace GroceryDay.Engine.Diagnostics;

/// <summary>Appends log lines to a file, moving it to "NAME.1" once it grows past a size (one old file is kept).</summary>
public sealed class FileLogSink : ILogSink, IDisposable
{
    /// <summary>The size at which the log starts over when none is given.</summary>
    public const long DefaultMaxBytes = 1024 * 1024;

    private readonly string _path;
    private readonly long _maxBytes;
    private readonly object _gate = new();
    private StreamWriter? _writer;

    /// <summary>Opens (or creates) the log file; an existing log that is already too big is rotated first.</summary>
    public FileLogSink(string path, long maxBytes = DefaultMaxBytes)
    {
        _path = path;
        _maxBytes = Math.Max(1024, maxBytes);
        if (File.Exists(path) && new FileInfo(path).Length >= _maxBytes) Rotate();
        Open();
    }

    /// <summary>The file being written.</summary>
    public string Path => _path;

    /// <inheritdoc />
    public void Write(LogLevel level, string message)
    {
        var line = string.Create(CultureInfo.InvariantCulture, $"{DateTime.UtcNow:yyyy-MM-ddTHH:mm:ss.fffZ} [{Logger.Tag(level)}] {message}");
        lock (_gate)
        {
            if (_writer == null) return;
            _writer.WriteLine(line);
            _writer.Flush();
            if (_writer.BaseStream.Length >= _maxBytes) StartOver();
        }
    }

    /// <summary>Closes the file; later lines are dropped.</summary>
    public void Dispose()
    {
        lock (_gate)
        {
            _writer?.Dispose();
            _writer = null;
        }
    }

    private void Open()
    {
        var stream = new FileStream(_path, FileMode.Append, FileAccess.Write, FileShare.ReadWrite | FileShare.Delete);
        _writer = new StreamWriter(stream, new UTF8Encoding(false));
    }

    private void StartOver()
    {
        _writer!.Dispose();
        _writer = null;
        try { Rotate(); }
        catch (IOException) { /* keep appending to the old file rather than lose lines */ }
        catch (UnauthorizedAccessException) { }
        try { Open(); }
        catch (IOException) { }
        catch (UnauthorizedAccessException) { }
    }

    private void Rotate() => File.Move(_path, _path + ".1", overwrite: true);
}
