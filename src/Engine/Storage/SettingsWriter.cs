using GroceryDay.Engine.Diagnostics;
using Microsoft.Data.Sqlite;

namespace GroceryDay.Engine.Storage;

/// <summary>Commits handed-over changes on a thread of its own: whatever arrived since the last commit goes in one transaction.</summary>
internal sealed class SettingsWriter
{
    private readonly object _gate = new();
    private readonly SqliteConnection _connection;
    private readonly SqliteCommand _upsert;
    private readonly SqliteCommand _delete;
    private readonly SqliteCommand _clear;
    private readonly Logger _log;
    private readonly string _path;
    private readonly Action<int>? _beforeCommit;
    private readonly Thread _thread;

    // Under _gate: what the caller handed over since the writer last looked.
    private ChangeSet _incoming = new();
    // Writer thread only: the set just taken, and everything the file has not taken yet (kept after a failure).
    private ChangeSet _taken = new();
    private readonly ChangeSet _unsaved = new();

    private long _flushAsked;
    private long _flushServed;
    private bool _writerWaiting;
    private bool _writerHolds;
    private bool _closing;
    private bool _stopped;
    // Read by the game thread to tell the player; written by the writer thread only.
    private volatile bool _failing;
    // Under _gate: a change arrived after the writer had stopped, so it never reaches the file.
    private bool _dropped;
    private int _commits;

    public SettingsWriter(SqliteConnection connection, string path, Logger log, Action<int>? beforeCommit)
    {
        _connection = connection;
        _path = path;
        _log = log;
        _beforeCommit = beforeCommit;
        _upsert = connection.CreateCommand();
        _upsert.CommandText =
            "INSERT INTO settings(key, kind, value) VALUES ($key, $kind, $value) " +
            "ON CONFLICT(key) DO UPDATE SET kind = excluded.kind, value = excluded.value";
        _upsert.Parameters.Add("$key", SqliteType.Text);
        _upsert.Parameters.Add("$kind", SqliteType.Text);
        _upsert.Parameters.Add(new SqliteParameter { ParameterName = "$value" });
        _delete = connection.CreateCommand();
        _delete.CommandText = "DELETE FROM settings WHERE key = $key";
        _delete.Parameters.Add("$key", SqliteType.Text);
        _clear = connection.CreateCommand();
        _clear.CommandText = "DELETE FROM settings";
        _thread = new Thread(Run) { IsBackground = true, Name = "settings writer" };
        // Started last, since Run uses the fields and commands set above.
        _thread.Start();
    }

    /// <summary>True when everything handed over is in the file.</summary>
    public bool IsSaved
    {
        get { lock (_gate) return SavedLocked(); }
    }

    /// <summary>True while the last commit failed, or the writer stopped before closing: changes stay in memory only.</summary>
    public bool Failing
    {
        get
        {
            if (_failing) return true;
            lock (_gate) return _stopped && !_closing;
        }
    }

    /// <summary>True when a change handed over never reached the file (read after <see cref="Close"/> for the final word).</summary>
    public bool HasUnwritten
    {
        get { lock (_gate) return _dropped || !_incoming.IsEmpty || _writerHolds; }
    }

    public void Put(string key, StoredSetting? change)
    {
        lock (_gate)
        {
            if (_stopped)
            {
                _dropped = true;
                return;
            }
            _incoming.Put(key, change);
            WakeLocked();
        }
    }

    public void ClearAll()
    {
        lock (_gate)
        {
            if (_stopped)
            {
                _dropped = true;
                return;
            }
            _incoming.ClearAll();
            WakeLocked();
        }
    }

    /// <summary>Hands over a finished batch whole and empties it.</summary>
    public void Take(ChangeSet batch)
    {
        lock (_gate)
        {
            if (_stopped)
            {
                _dropped |= !batch.IsEmpty;
                batch.Reset();
                return;
            }
            batch.MoveOnto(_incoming);
            WakeLocked();
        }
    }

    /// <summary>Waits until what was handed over before the call has been committed (or has failed); true when all is in the file.</summary>
    public bool Flush()
    {
        lock (_gate)
        {
            if (_stopped) return false;
            // The round that serves this ticket swaps _incoming after the ticket was drawn, so it
            // includes what was handed over earlier. If a commit for ticket 1 is running, ticket 2
            // waits for the following round.
            var ticket = ++_flushAsked;
            Monitor.PulseAll(_gate);
            while (_flushServed < ticket && !_stopped) Monitor.Wait(_gate);
            return SavedLocked();
        }
    }

    /// <summary>Commits what is left and ends the thread; later changes are ignored.</summary>
    public void Close()
    {
        lock (_gate)
        {
            _closing = true;
            Monitor.PulseAll(_gate);
        }
        // Joined outside the lock, because the writer needs _gate to finish. A second call returns
        // at once, as the thread has ended.
        _thread.Join();
    }

    public void DisposeCommands()
    {
        _upsert.Dispose();
        _delete.Dispose();
        _clear.Dispose();
    }

    private bool SavedLocked() => !_stopped && _incoming.IsEmpty && !_writerHolds;

    private void WakeLocked()
    {
        // A writer busy committing looks again when it is done, so only a waiting one needs waking.
        if (_writerWaiting) Monitor.PulseAll(_gate);
    }

    private void Run()
    {
        while (true)
        {
            long ticket;
            bool last;
            lock (_gate)
            {
                // Unsaved changes are no reason to wake: after a failed commit the writer sleeps
                // until a new change, a flush or closing, instead of retrying in a tight loop.
                while (_incoming.IsEmpty && _flushServed == _flushAsked && !_closing)
                {
                    _writerWaiting = true;
                    Monitor.Wait(_gate);
                    _writerWaiting = false;
                }
                (_incoming, _taken) = (_taken, _incoming);
                // Read under the same lock as the swap, so that a flush asked for during the
                // commit isn't reported as served by it.
                ticket = _flushAsked;
                last = _closing;
                _writerHolds = true;
            }

            // No lock needed: both sets belong to this thread now. It also empties _taken, ready
            // to become the next _incoming.
            _taken.MoveOnto(_unsaved);
            bool killed;
            try { killed = !_unsaved.IsEmpty && !CommitUnsaved(); }
#pragma warning disable CA1031 // an exception escaping this thread would end the whole game
            catch (Exception e)
            {
                _log.Error($"settings: the writer for '{_path}' stopped ({e.GetType().Name}: {e.Message}); later changes are kept for this run only.");
                killed = true;
            }
#pragma warning restore CA1031

            lock (_gate)
            {
                _writerHolds = !_unsaved.IsEmpty;
                // Served even if the commit failed, so a Flush caller is released and learns of
                // the failure from SavedLocked.
                _flushServed = ticket;
                if (killed || last) _stopped = true;
                Monitor.PulseAll(_gate);
            }
            if (killed || last) return;
        }
    }

    /// <summary>One transaction with every unsaved change; false only when the commit hook ended the writer.</summary>
    private bool CommitUnsaved()
    {
        if (_beforeCommit != null)
        {
            try { _beforeCommit(++_commits); }
#pragma warning disable CA1031 // the hook stands for a kill at this point, whatever it throws
            catch (Exception) { return false; }
#pragma warning restore CA1031
        }

        SqliteTransaction? tx = null;
        try
        {
            tx = _connection.BeginTransaction();
            // The clear runs before the rows, so a DeleteAll followed by setting one key leaves
            // exactly that key in the table.
            if (_unsaved.ClearsAll)
            {
                _clear.Transaction = tx;
                _clear.ExecuteNonQuery();
            }
            foreach (var (key, change) in _unsaved.ByKey)
            {
                if (change is { } s)
                {
                    // Set again for each use, because Microsoft.Data.Sqlite refuses a command
                    // whose transaction isn't the connection's current one.
                    _upsert.Transaction = tx;
                    _upsert.Parameters[0].Value = key;
                    _upsert.Parameters[1].Value = StoredSetting.Column(s.Kind);
                    _upsert.Parameters[2].Value = s.Kind switch
                    {
                        SettingKind.Int => s.Int,
                        SettingKind.Float => (double)s.Float,
                        _ => s.Text ?? "",
                    };
                    _upsert.ExecuteNonQuery();
                }
                else
                {
                    _delete.Transaction = tx;
                    _delete.Parameters[0].Value = key;
                    _delete.ExecuteNonQuery();
                }
            }
            tx.Commit();
            // Emptied only once Commit has returned; if anything above throws, the whole set is
            // kept for the next attempt.
            _unsaved.Reset();
            if (_failing)
            {
                _failing = false;
                _log.Info("settings: writing to the file works again; the changes kept in memory are saved.");
            }
        }
        catch (Exception e) when (e is SqliteException or IOException or InvalidOperationException)
        {
            try { tx?.Rollback(); }
            catch (SqliteException) { /* the failed transaction may already be gone */ }
            catch (InvalidOperationException) { }
            if (!_failing)
                _log.Error($"settings: a change could not be written to '{_path}' ({e.Message}); it is kept in memory for this run.");
            else
                _log.Debug($"settings: still cannot write to '{_path}' ({e.Message}).");
            _failing = true;
        }
        finally
        {
            tx?.Dispose();
        }
        // A failed write also ends here: it's no reason to stop the thread, and Run sees it from
        // _unsaved not being empty.
        return true;
    }
}
