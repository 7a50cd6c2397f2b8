using System.Globalization;
using KeystrokeWorks.Engine.Logging;
using Microsoft.Data.Sqlite;

namespace KeystrokeWorks.Engine.Storage;

/// <summary>
/// The game's key-value preference store: strings, integers and floats by key, kept in an SQLite file.
/// Every value is loaded at open and read from memory; changes stay in memory until <see cref="Flush"/>
/// writes them all in one transaction, so the file always holds exactly the last completed flush.
/// Meant for one thread.
/// </summary>
public sealed class PreferenceStore : IDisposable
{
    private readonly Dictionary<string, PreferenceValue> _values;
    private readonly HashSet<string> _changedKeys = new(StringComparer.Ordinal);
    private readonly PreferenceFile? _file;
    private bool _deleteAllPending;
    private bool _disposed;
    private int _batchDepth;
    private bool _flushDeferred;
    private int _failedFlushes;

    private PreferenceStore(PreferenceFile? file, Dictionary<string, PreferenceValue> values, string? setAsidePath = null)
    {
        _file = file;
        _values = values;
        SetAsidePath = setAsidePath;
    }

    /// <summary>Name of the store's file in the data folder.</summary>
    public const string FileName = "preferences.db";

    /// <summary>Suffix of the keys under which unreadable stored text is kept.</summary>
    public const string CorruptSuffix = ".corrupt";

    /// <summary>Where the file found unreadable or damaged at open was set aside; null when the file was sound.</summary>
    public string? SetAsidePath { get; }

    /// <summary>
    /// Why the last flush failed, in words for the player ("the disk is full"); null once a flush has succeeded
    /// (or none has failed). The changes of a failed flush stay pending for the next.
    /// </summary>
    public string? FlushFailure { get; private set; }

    /// <summary>
    /// Opens the store at <paramref name="filePath"/>, creating the file and its directory if missing.
    /// A file that SQLite opens and finds not to be a preference store (not SQLite, another program's database,
    /// damaged in its header or inside a page, as SQLite's quick check finds) is renamed to <c>NAME.unreadable-yyyyMMdd-HHmmss</c> beside it (with <c>-2</c>, <c>-3</c>... if
    /// that is taken; never deleted), the error is logged, and an empty store is created at <paramref name="filePath"/>.
    /// A row whose value the store cannot take (an unknown kind, text where a number belongs, a number beyond
    /// 32 bits) costs only its own key: the value's text is kept with <see cref="KeepAside"/>, the key reads as
    /// missing, a warning is logged, and the change is flushed at once.
    /// A file or folder the game may not read or write, a file another process holds locked, or one that
    /// cannot be opened for want of disk space or memory, is left as it is: the error is thrown.
    /// </summary>
    /// <exception cref="StorageAccessException">The file, or its folder, may not be read or written.</exception>
    /// <exception cref="SqliteException">The file is locked by another process, the disk is full or failing, or the fresh store could not be created.</exception>
    /// <exception cref="IOException">An unreadable file could not be set aside.</exception>
    public static PreferenceStore Open(string filePath)
    {
        ArgumentNullException.ThrowIfNull(filePath);
        string fullPath = Path.GetFullPath(filePath);
        string? directory = Path.GetDirectoryName(fullPath);
        if (directory is not null && !Directory.Exists(directory))
        {
            try
            {
                Directory.CreateDirectory(directory);
            }
            catch (UnauthorizedAccessException exception)
            {
                throw StorageAccessException.CannotCreateFolder(directory, exception);
            }
        }

        Dictionary<string, PreferenceValue> values;
        List<UnreadableRow> unreadableRows;
        PreferenceFile file;
        string? setAsidePath = null;
        try
        {
            file = PreferenceFile.Open(fullPath, out values, out unreadableRows);
        }
        catch (Exception exception) when (PreferenceFile.IsUnreadable(exception))
        {
            setAsidePath = PreferenceFile.SetAside(fullPath);
            Log.Error(
                $"Preference store {fullPath} could not be read; moved it to {setAsidePath} and started an empty store.",
                exception);
            file = PreferenceFile.Open(fullPath, out values, out unreadableRows);
        }

        PreferenceStore store = new(file, values, setAsidePath);
        try
        {
            store.KeepAsideUnreadable(unreadableRows, fullPath);
        }
        catch
        {
            store.Dispose();
            throw;
        }

        return store;
    }

    /// <summary>A store with no file, for tests: <see cref="Flush"/> writes nothing.</summary>
    public static PreferenceStore InMemory()
    {
        return new PreferenceStore(null, new Dictionary<string, PreferenceValue>(StringComparer.Ordinal));
    }

    /// <summary>
    /// Every value of the store file at <paramref name="filePath"/>, read without changing the file or anything
    /// beside it; rows the store could not take are left out and listed in <paramref name="unreadableKeys"/>.
    /// </summary>
    /// <exception cref="FileNotFoundException">There is no file.</exception>
    /// <exception cref="InvalidDataException">The file is SQLite but not a preference store.</exception>
    /// <exception cref="SqliteException">SQLite could not open or read the file.</exception>
    public static IReadOnlyDictionary<string, PreferenceValue> ReadFile(string filePath, out IReadOnlyList<string> unreadableKeys)
    {
        ArgumentNullException.ThrowIfNull(filePath);
        Dictionary<string, PreferenceValue> values = PreferenceFile.ReadUnchanged(Path.GetFullPath(filePath), out List<UnreadableRow> unreadable);
        unreadableKeys = unreadable.ConvertAll(row => row.Key);
        return values;
    }

    /// <summary>
    /// Copies the store file at <paramref name="sourcePath"/> to a new file with SQLite's online backup: a
    /// consistent state of the source, even while a game writes to it.
    /// </summary>
    /// <exception cref="SqliteException">The copy failed; nothing is left at <paramref name="targetPath"/>.</exception>
    public static void CopyFile(string sourcePath, string targetPath)
    {
        ArgumentNullException.ThrowIfNull(sourcePath);
        ArgumentNullException.ThrowIfNull(targetPath);
        PreferenceFile.Copy(Path.GetFullPath(sourcePath), Path.GetFullPath(targetPath));
    }

    /// <summary>Every value as it is now in memory (flushed or not), by key.</summary>
    public IReadOnlyDictionary<string, PreferenceValue> Snapshot()
    {
        ObjectDisposedException.ThrowIf(_disposed, this);
        return new Dictionary<string, PreferenceValue>(_values, StringComparer.Ordinal);
    }

    /// <summary>Replaces every key with <paramref name="values"/>; the next <see cref="Flush"/> writes it all in one transaction.</summary>
    public void ReplaceAll(IReadOnlyDictionary<string, PreferenceValue> values)
    {
        ArgumentNullException.ThrowIfNull(values);
        DeleteAll();
        foreach ((string key, PreferenceValue value) in values)
        {
            if (value.Kind == PreferenceKind.String)
            {
                ArgumentNullException.ThrowIfNull(value.Text);
            }

            Set(key, value);
        }
    }

    /// <summary>
    /// Copies what the file holds (the last flush) to a new file at <paramref name="targetPath"/> with SQLite's
    /// online backup. A store with no file has nothing to copy and returns false.
    /// </summary>
    /// <exception cref="SqliteException">The copy failed; nothing is left at <paramref name="targetPath"/>.</exception>
    public bool BackUpTo(string targetPath)
    {
        ArgumentNullException.ThrowIfNull(targetPath);
        ObjectDisposedException.ThrowIf(_disposed, this);
        if (_file is null)
        {
            return false;
        }

        _file.BackUpTo(Path.GetFullPath(targetPath));
        return true;
    }

    /// <summary>The string at <paramref name="key"/>, or <paramref name="defaultValue"/> if the key is missing or holds another kind.</summary>
    public string GetString(string key, string defaultValue = "")
    {
        return TryGet(key, PreferenceKind.String, out PreferenceValue value) ? value.Text! : defaultValue;
    }

    /// <summary>The integer at <paramref name="key"/>, or <paramref name="defaultValue"/> if the key is missing or holds another kind.</summary>
    public int GetInt(string key, int defaultValue = 0)
    {
        return TryGet(key, PreferenceKind.Int, out PreferenceValue value) ? value.Number : defaultValue;
    }

    /// <summary>The float at <paramref name="key"/>, or <paramref name="defaultValue"/> if the key is missing or holds another kind.</summary>
    public float GetFloat(string key, float defaultValue = 0f)
    {
        return TryGet(key, PreferenceKind.Float, out PreferenceValue value) ? value.AsFloat() : defaultValue;
    }

    /// <summary>Sets <paramref name="key"/> to a string, whatever kind it held before.</summary>
    public void SetString(string key, string value)
    {
        ArgumentNullException.ThrowIfNull(value);
        Set(key, PreferenceValue.OfString(value));
    }

    /// <summary>Sets <paramref name="key"/> to an integer, whatever kind it held before.</summary>
    public void SetInt(string key, int value)
    {
        Set(key, PreferenceValue.OfInt(value));
    }

    /// <summary>Sets <paramref name="key"/> to a float, whatever kind it held before. Every float, NaN included, reads back bit for bit.</summary>
    public void SetFloat(string key, float value)
    {
        Set(key, PreferenceValue.OfFloat(value));
    }

    /// <summary>Whether <paramref name="key"/> holds a value of any kind.</summary>
    public bool HasKey(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        ObjectDisposedException.ThrowIf(_disposed, this);
        return _values.ContainsKey(key);
    }

    /// <summary>Removes <paramref name="key"/> if present.</summary>
    public void DeleteKey(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        ObjectDisposedException.ThrowIf(_disposed, this);
        // Recorded even if the key is not in memory: it may have been set and deleted since the last
        // flush and still be on disk.
        _values.Remove(key);
        _changedKeys.Add(key);
    }

    /// <summary>Removes every key. The next <see cref="Flush"/> empties the file before writing later changes.</summary>
    public void DeleteAll()
    {
        ObjectDisposedException.ThrowIf(_disposed, this);
        _values.Clear();
        _changedKeys.Clear();
        _deleteAllPending = true;
    }

    /// <summary>
    /// Keeps <paramref name="text"/> aside under the first free key of <c>KEY.corrupt</c>, <c>KEY.corrupt.2</c>,
    /// <c>KEY.corrupt.3</c>... so that no earlier text kept aside is overwritten; returns the key used.
    /// Like any change it reaches the file at the next flush.
    /// </summary>
    public string KeepAside(string key, string text)
    {
        ArgumentNullException.ThrowIfNull(key);
        ArgumentNullException.ThrowIfNull(text);
        ObjectDisposedException.ThrowIf(_disposed, this);
        string keptAs = key + CorruptSuffix;
        for (int number = 2; _values.ContainsKey(keptAs); number++)
        {
            keptAs = key + CorruptSuffix + "." + number.ToString(CultureInfo.InvariantCulture);
        }
        Set(keptAs, PreferenceValue.OfString(text));
        return keptAs;
    }

    /// <summary>
    /// Starts a save point: flushes asked for until the returned scope ends are held back and done once, as one
    /// transaction, when the outermost scope ends (as <see cref="TryFlush"/>: a failure is not thrown). Scopes nest.
    /// </summary>
    public IDisposable BeginBatch()
    {
        ObjectDisposedException.ThrowIf(_disposed, this);
        _batchDepth++;
        return new Batch(this);
    }

    /// <summary>
    /// Writes every change since the last flush in one transaction. A crash during a flush leaves the file as
    /// the previous flush left it; once this returns, the changes are on disk. Does nothing if nothing changed.
    /// Inside a <see cref="BeginBatch"/> scope the write waits for the scope's end.
    /// </summary>
    /// <exception cref="SqliteException">The write failed (disk full, file removed...); the changes stay pending for the next flush.</exception>
    public void Flush()
    {
        ObjectDisposedException.ThrowIf(_disposed, this);
        if (_batchDepth > 0)
        {
            _flushDeferred = true;
            return;
        }

        if (_file is not null && (_deleteAllPending || _changedKeys.Count > 0))
        {
            try
            {
                _file.Write(
                    _deleteAllPending,
                    _changedKeys.Select(key => KeyValuePair.Create(key, _values.TryGetValue(key, out PreferenceValue value) ? value : (PreferenceValue?)null)));
            }
            catch (SqliteException exception)
            {
                FlushFailure = DescribeFailure(exception);
                throw;
            }
        }

        _changedKeys.Clear();
        _deleteAllPending = false;
        FlushFailure = null;
    }

    /// <summary>
    /// As <see cref="Flush"/>, but a write that fails is not thrown: it returns false, <see cref="FlushFailure"/>
    /// says why, and the changes stay pending, so that the next flush writes them all. The first failure of a run
    /// of them is logged as a warning, and the flush that ends the run as information.
    /// </summary>
    public bool TryFlush()
    {
        try
        {
            Flush();
        }
        catch (SqliteException exception)
        {
            _failedFlushes++;
            if (_failedFlushes == 1)
            {
                Log.Warning($"The preference store could not be written ({FlushFailure}: {exception.Message}); the changes are kept in memory and written at the next save.");
            }

            return false;
        }

        if (_failedFlushes > 0)
        {
            Log.Info($"The preference store was written again, after {_failedFlushes.ToString(CultureInfo.InvariantCulture)} failed saves.");
            _failedFlushes = 0;
        }

        return true;
    }

    /// <summary>Closes the file without flushing: changes since the last <see cref="Flush"/> are lost.</summary>
    public void Dispose()
    {
        if (_disposed)
        {
            return;
        }

        _disposed = true;
        _file?.Dispose();
    }

    private static string DescribeFailure(SqliteException exception)
    {
        return exception.SqliteErrorCode switch
        {
            SQLitePCL.raw.SQLITE_FULL => "the disk is full",
            SQLitePCL.raw.SQLITE_BUSY or SQLitePCL.raw.SQLITE_LOCKED => "another program is using the save file",
            SQLitePCL.raw.SQLITE_READONLY or SQLitePCL.raw.SQLITE_PERM or SQLitePCL.raw.SQLITE_CANTOPEN => "the save file may not be written",
            SQLitePCL.raw.SQLITE_CORRUPT or SQLitePCL.raw.SQLITE_NOTADB => "the save file is damaged",
            _ => "the disk could not be written",
        };
    }

    private void KeepAsideUnreadable(List<UnreadableRow> rows, string fullPath)
    {
        if (rows.Count == 0)
        {
            return;
        }

        // Every unreadable key is dropped before any text is kept, so that a kept-aside key that was itself
        // unreadable can take new text without losing its own.
        foreach (UnreadableRow row in rows)
        {
            DeleteKey(row.Key);
        }

        foreach (UnreadableRow row in rows)
        {
            string keptAs = KeepAside(row.Key, row.Text);
            Log.Warning($"Preference \"{row.Key}\" in {fullPath} {row.Problem}; kept its value as \"{keptAs}\" and read the key as missing.");
        }

        // Written at once: the next start must not find the same row and keep it aside again.
        Flush();
    }

    private void EndBatch()
    {
        _batchDepth--;
        if (_batchDepth == 0 && _flushDeferred && !_disposed)
        {
            _flushDeferred = false;
            // The end of a scope is no place to throw: a failed write stays pending, FlushFailure says why.
            TryFlush();
        }
    }

    private bool TryGet(string key, PreferenceKind kind, out PreferenceValue value)
    {
        ArgumentNullException.ThrowIfNull(key);
        ObjectDisposedException.ThrowIf(_disposed, this);
        return _values.TryGetValue(key, out value) && value.Kind == kind;
    }

    private void Set(string key, PreferenceValue value)
    {
        ArgumentNullException.ThrowIfNull(key);
        ObjectDisposedException.ThrowIf(_disposed, this);
        _values[key] = value;
        _changedKeys.Add(key);
    }

    private sealed class Batch(PreferenceStore store) : IDisposable
    {
        private bool _ended;

        public void Dispose()
        {
            if (!_ended)
            {
                _ended = true;
                store.EndBatch();
            }
        }
    }
}
