using System.Globalization;
using System.Text;

namespace GroceryDay.Engine.Storage;

/// <summary>
/// Keeps a data directory to one running game: an exclusive advisory lock on a file in it. The system drops
/// the lock when the holder ends, however it ends, so a killed game never blocks the next one.
/// </summary>
public sealed class DataDirectoryLock : IDisposable
{
    // Windows reports a file opened elsewhere without sharing as these; on Unix the error is flock()'s
    // EWOULDBLOCK (11 on Linux, 35 on macOS).
    private const int SharingViolation = unchecked((int)0x80070020);
    private const int LockViolation = unchecked((int)0x80070021);
    private const int WouldBlockLinux = 11;
    private const int WouldBlockMac = 35;

    private FileStream? _file;

    private DataDirectoryLock(FileStream file) => _file = file;

    /// <summary>Takes the directory for this process by locking <paramref name="fileName"/> in it; null, with the reason in <paramref name="why"/>, when another game holds it or no lock file can be made.</summary>
    public static DataDirectoryLock? TryTake(string dir, string fileName, out string? why)
    {
        var path = Path.Combine(dir, fileName);
        try
        {
            // No sharing: on Unix .NET holds an exclusive flock() for as long as the file is open.
            var file = new FileStream(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None);
            try
            {
                // The holder's process id, for a person looking at the folder.
                file.SetLength(0);
                file.Write(Encoding.ASCII.GetBytes(Environment.ProcessId.ToString(CultureInfo.InvariantCulture) + "\n"));
                file.Flush();
            }
            catch (IOException) { /* the lock is what counts, not the note */ }
            why = null;
            return new DataDirectoryLock(file);
        }
        catch (IOException e) when (e.HResult is SharingViolation or LockViolation or WouldBlockLinux or WouldBlockMac)
        {
            why = $"another game is already running with the data directory '{dir}'";
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            why = $"the data directory '{dir}' cannot be locked for this game ({e.Message})";
            return null;
        }
    }

    /// <summary>Lets the directory go.</summary>
    public void Dispose()
    {
        _file?.Dispose();
        _file = null;
    }
}
