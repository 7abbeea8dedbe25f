using System.Globalization;
using Longball.Engine.Core;

namespace Longball.Engine.Prefs;

/// <summary>
/// The saved key-value preferences: 32-bit integers and floats by case-sensitive string key, each key holding
/// one type at a time. Values live in memory; <see cref="Flush"/> writes them to the file atomically when they
/// changed, and <see cref="FlushIfDue"/> does so at most once per <see cref="MinimumWriteInterval"/>. Nothing here
/// throws for trouble with the file: trouble is reported once to the debug log and the values stay in memory.
/// </summary>
public sealed class PreferenceStore
{
    /// <summary>The shortest time between two coalesced writes: at most four a second.</summary>
    public static readonly TimeSpan MinimumWriteInterval = TimeSpan.FromMilliseconds(250);

    /// <summary>A preferences file is a few kilobytes; anything much larger is not one.</summary>
    public const long MaximumFileBytes = 1024 * 1024;

    private const UnixFileMode OwnerOnly = UnixFileMode.UserRead | UnixFileMode.UserWrite;
    private const string TemporarySuffix = ".tmp";

    private readonly DebugLog? _log;
    private readonly TimeProvider _time;
    // Room for the keys a run may add (a level's first win, a first purchase) beyond those read, so that a value
    // first set in play does not grow the table in that frame.
    private const int RoomForNewKeys = 256;

    private Dictionary<string, int> _ints = new(RoomForNewKeys, StringComparer.Ordinal);
    private Dictionary<string, float> _floats = new(RoomForNewKeys, StringComparer.Ordinal);

    // Set when the existing file could neither be read nor moved aside: writing would destroy it.
    private bool _saveBlocked;

    // When the last write was attempted, in the time provider's timestamps; null before the first.
    private long? _lastWriteAt;

    // Why this store cannot save at all (no folder to save in, or the file cannot be read); null when it can.
    private string? _cannotSave;

    // Why the last attempt to save failed; null after a save that worked. A flush retried every frame warns once.
    private string? _lastFailure;

    private PreferenceStore(string? filePath, DebugLog? log, TimeProvider time)
    {
        FilePath = filePath;
        _log = log;
        _time = time;
    }

    /// <summary>The file the store is saved to, or null for a store that lives in memory only.</summary>
    public string? FilePath { get; }

    /// <summary>Whether values changed since the last successful save.</summary>
    public bool IsDirty { get; private set; }

    /// <summary>
    /// Why the values are not being saved, for the player to be told; null while saving works (or for a store
    /// that is in memory on purpose). Set for a store made with <see cref="NotSaving"/>, while the file cannot be
    /// replaced because it could not be read, and from a failed save until a save works again.
    /// </summary>
    public string? SavingProblem => _cannotSave ?? _lastFailure;

    public static PreferenceStore InMemory() => new(null, null, TimeProvider.System);

    /// <summary>A store that keeps its values in memory because they cannot be saved, and says why.</summary>
    public static PreferenceStore NotSaving(string reason)
    {
        ArgumentException.ThrowIfNullOrEmpty(reason);
        return new PreferenceStore(null, null, TimeProvider.System) { _cannotSave = reason };
    }

    /// <summary>
    /// Opens the store saved at <paramref name="filePath"/>. A missing file gives an empty store. A damaged one,
    /// or anything that is not a regular file of at most <see cref="MaximumFileBytes"/>, is moved aside to
    /// <c>&lt;name&gt;.damaged-&lt;UTC time&gt;</c> with a warning; every value in it that is valid is kept and
    /// the warning names each part left out. Temporary files left by a writer that died are removed: the caller
    /// holds the data folder's lock, so no live writer can own them.
    /// </summary>
    public static PreferenceStore Open(string filePath, DebugLog log) => Open(filePath, log, TimeProvider.System);

    /// <summary>As <see cref="Open(string, DebugLog)"/>, with the clock used for the coalescing and the stamps.</summary>
    public static PreferenceStore Open(string filePath, DebugLog log, TimeProvider time)
    {
        ArgumentException.ThrowIfNullOrEmpty(filePath);
        ArgumentNullException.ThrowIfNull(log);
        ArgumentNullException.ThrowIfNull(time);
        var store = new PreferenceStore(Path.GetFullPath(filePath), log, time);
        store.RemoveStaleTemporaries();
        store.Load();
        return store;
    }

    public bool HasKey(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        return _ints.ContainsKey(key) || _floats.ContainsKey(key);
    }

    /// <summary>The integer under <paramref name="key"/>; 0 when the key is absent or holds a float.</summary>
    public int GetInt(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        return _ints.TryGetValue(key, out var value) ? value : 0;
    }

    /// <summary>The float under <paramref name="key"/>; 0 when the key is absent or holds an integer.</summary>
    public float GetFloat(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        return _floats.TryGetValue(key, out var value) ? value : 0f;
    }

    public void SetInt(string key, int value)
    {
        ArgumentNullException.ThrowIfNull(key);
        if (_ints.TryGetValue(key, out var old) && old == value)
        {
            return;
        }

        _floats.Remove(key);
        _ints[key] = value;
        IsDirty = true;
    }

    /// <summary>Stores a float; NaN and infinities are refused because the file could not hold them.</summary>
    public void SetFloat(string key, float value)
    {
        ArgumentNullException.ThrowIfNull(key);
        if (!float.IsFinite(value))
        {
            throw new ArgumentException($"Preference \"{key}\" cannot hold {value}; only finite numbers are stored.", nameof(value));
        }

        // Compared by bits so that 0 and -0 count as different values, as they are in the file.
        if (_floats.TryGetValue(key, out var old) && BitConverter.SingleToInt32Bits(old) == BitConverter.SingleToInt32Bits(value))
        {
            return;
        }

        _ints.Remove(key);
        _floats[key] = value;
        IsDirty = true;
    }

    /// <summary>
    /// Saves the values if they changed and the last write was at least <see cref="MinimumWriteInterval"/> ago;
    /// called at the end of every frame, so a value dragged for seconds is written four times a second, not sixty.
    /// </summary>
    public void FlushIfDue()
    {
        if (!IsDirty || _saveBlocked)
        {
            return;
        }

        if (_lastWriteAt is { } last && _time.GetElapsedTime(last) < MinimumWriteInterval)
        {
            return;
        }

        Flush();
    }

    /// <summary>
    /// Saves the values now if they changed. The file is replaced atomically through a temporary file, so a crash
    /// leaves either the old or the new contents. A failure is logged once and the store stays dirty so that a
    /// later flush retries. An in-memory store has nowhere to save and simply becomes clean.
    /// </summary>
    public void Flush()
    {
        if (!IsDirty || _saveBlocked)
        {
            return;
        }

        if (FilePath is null)
        {
            IsDirty = false;
            return;
        }

        _lastWriteAt = _time.GetTimestamp();
        string? temporary = null;
        try
        {
            var folder = Path.GetDirectoryName(FilePath);
            if (!string.IsNullOrEmpty(folder))
            {
                Directory.CreateDirectory(folder);
            }

            temporary = WriteTemporary(FilePath, PreferenceFile.Write(_ints, _floats));
            File.Move(temporary, FilePath, overwrite: true);
            IsDirty = false;
            _lastFailure = null;
        }
        catch (Exception ex)
        {
            if (temporary is not null)
            {
                TryDelete(temporary);
            }

            var first = _lastFailure is null;
            _lastFailure = ex.Message;
            if (first)
            {
                _log?.Warning($"Cannot save preferences to '{FilePath}' ({ex.Message}); the values are kept in memory and saving will be retried.");
            }
        }
    }

    /// <summary>
    /// Writes the contents to a new file beside <paramref name="finalPath"/> and returns its name. The name is
    /// random and the file is created new, so nothing planted under a guessable name, a link least of all, is
    /// ever opened.
    /// </summary>
    private static string WriteTemporary(string finalPath, byte[] contents)
    {
        // Unbuffered: a write the disk refuses fails here, not again when the stream is closed, where a second
        // failure would skip the removal of the file.
        var options = new FileStreamOptions { Mode = FileMode.CreateNew, Access = FileAccess.Write, Share = FileShare.None, BufferSize = 0 };
        if (!OperatingSystem.IsWindows())
        {
            options.UnixCreateMode = OwnerOnly;
        }

        for (var attempt = 0; ; attempt++)
        {
            var path = finalPath + "." + RandomName() + TemporarySuffix;
            FileStream stream;
            try
            {
                stream = new FileStream(path, options);
            }
            catch (IOException) when (attempt < 8 && Path.Exists(path))
            {
                continue;
            }

            try
            {
                stream.Write(contents);
                stream.Flush(flushToDisk: true);
                stream.Dispose();
            }
            catch (Exception)
            {
                try
                {
                    stream.Dispose();
                }
                catch (Exception)
                {
                    // The file goes anyway.
                }

                TryDelete(path);
                throw;
            }

            return path;
        }
    }

    private static void TryDelete(string path)
    {
        try
        {
            File.Delete(path);
        }
        catch (Exception)
        {
            // Nothing more to do; the next open removes it.
        }
    }

    private void RemoveStaleTemporaries()
    {
        var path = FilePath!;
        var folder = Path.GetDirectoryName(path);
        if (string.IsNullOrEmpty(folder) || !Directory.Exists(folder))
        {
            return;
        }

        try
        {
            foreach (var leftover in Directory.EnumerateFiles(folder, Path.GetFileName(path) + ".*" + TemporarySuffix))
            {
                // Deleting a link removes the link, never what it points to.
                TryDelete(leftover);
            }
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            // An unreadable folder shows up as a failed save, with its warning.
        }
    }

    private void Load()
    {
        var path = FilePath!;
        byte[] bytes;
        try
        {
            if (Directory.Exists(path))
            {
                Block($"'{path}' is a folder, not a preferences file");
                return;
            }

            var entry = new FileInfo(path);
            if (!entry.Exists)
            {
                return;
            }

            // Decide from the entry alone before opening it: opening a pipe waits for a writer, and a device
            // never ends. Those report a size of 0, like an empty file, which is no save either.
            var target = entry.LinkTarget is null ? entry : entry.ResolveLinkTarget(returnFinalTarget: true) as FileInfo;
            if (target is not { Exists: true })
            {
                return;
            }

            if (target.Length == 0)
            {
                SetAside(path, "it is empty or not a regular file", 0);
                return;
            }

            if (target.Length > MaximumFileBytes)
            {
                SetAside(path, $"it is {target.Length} bytes, more than a preferences file can be", 0);
                return;
            }

            bytes = ReadAtMost(path, MaximumFileBytes);
        }
        catch (Exception ex) when (ex is FileNotFoundException or DirectoryNotFoundException)
        {
            return;
        }
        catch (Exception ex)
        {
            Block($"Cannot read preferences file '{path}' ({ex.Message})");
            return;
        }

        if (bytes.Length > MaximumFileBytes)
        {
            SetAside(path, "it grew past the size a preferences file can be while being read", 0);
            return;
        }

        var readable = PreferenceFile.TryRead(bytes, out var ints, out var floats, out var problems);
        ints.EnsureCapacity(ints.Count + RoomForNewKeys);
        floats.EnsureCapacity(floats.Count + RoomForNewKeys);
        if (problems.Count == 0)
        {
            _ints = ints;
            _floats = floats;
            return;
        }

        if (!readable)
        {
            SetAside(path, problems[0], 0);
            return;
        }

        if (SetAside(path, string.Join("; ", problems), ints.Count + floats.Count))
        {
            _ints = ints;
            _floats = floats;
            // The kept values go back to disk as a clean file at the next save.
            IsDirty = ints.Count + floats.Count > 0;
        }
    }

    /// <summary>Reads up to <paramref name="limit"/> + 1 bytes, so a file that grows while read is caught.</summary>
    private static byte[] ReadAtMost(string path, long limit)
    {
        using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite | FileShare.Delete);
        var buffer = new byte[limit + 1];
        var total = 0;
        int read;
        while (total < buffer.Length && (read = stream.Read(buffer, total, buffer.Length - total)) > 0)
        {
            total += read;
        }

        return buffer[..total];
    }

    /// <summary>Moves the file aside with a warning; false, with saving blocked, when it cannot be moved.</summary>
    private bool SetAside(string path, string reason, int kept)
    {
        var stamp = _time.GetUtcNow().UtcDateTime.ToString("yyyyMMddHHmmss", CultureInfo.InvariantCulture);
        var stem = path + ".damaged-" + stamp;
        for (var attempt = 0; attempt < 1000; attempt++)
        {
            var target = attempt == 0 ? stem : stem + "-" + attempt.ToString(CultureInfo.InvariantCulture);
            if (File.Exists(target) || Directory.Exists(target))
            {
                continue;
            }

            try
            {
                File.Move(path, target, overwrite: false);
            }
            catch (IOException) when (File.Exists(target))
            {
                continue;
            }
            catch (Exception ex)
            {
                Block($"Preferences file '{path}' is damaged ({reason}) and could not be moved aside to '{target}' ({ex.Message})");
                return false;
            }

            _log?.Warning(kept == 0
                ? $"Preferences file '{path}' is damaged ({reason}); moved it to '{target}' and started with empty preferences."
                : $"Preferences file '{path}' is damaged ({reason}); moved it to '{target}' and kept its {kept} valid values.");
            return true;
        }

        Block($"Preferences file '{path}' is damaged ({reason}) and no free name was found to move it aside");
        return false;
    }

    private void Block(string problem)
    {
        _saveBlocked = true;
        _cannotSave = problem;
        _log?.Warning(problem + "; preferences start empty and will not be saved in this run, so the file is left as it is.");
    }

    // A new unique id holds 122 bits from the system's secure random source, and drawing one loads no crypto library.
    private static string RandomName() => Guid.NewGuid().ToString("N");
}
