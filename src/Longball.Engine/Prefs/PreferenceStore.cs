using System.Globalization;
using Longball.Engine.Core;

namespace Longball.Engine.Prefs;

/// <summary>
/// The saved key-value preferences: 32-bit integers and floats by case-sensitive string key, each key holding
/// one type at a time. Values live in memory; <see cref="Flush"/> writes them to the file atomically when they
/// changed. Nothing here throws for trouble with the file: trouble is reported once to the debug log and the
/// values stay in memory.
/// </summary>
public sealed class PreferenceStore
{
    private const UnixFileMode OwnerOnly = UnixFileMode.UserRead | UnixFileMode.UserWrite;

    private readonly DebugLog? _log;
    private Dictionary<string, int> _ints = new(StringComparer.Ordinal);
    private Dictionary<string, float> _floats = new(StringComparer.Ordinal);

    // Set when the existing file could neither be read nor moved aside: writing would destroy it.
    private bool _saveBlocked;

    // Set after a failed flush so that a flush retried every frame warns once, not every frame.
    private bool _flushFailing;

    private PreferenceStore(string? filePath, DebugLog? log)
    {
        FilePath = filePath;
        _log = log;
    }

    /// <summary>The file the store is saved to, or null for a store that lives in memory only.</summary>
    public string? FilePath { get; }

    /// <summary>Whether values changed since the last successful save.</summary>
    public bool IsDirty { get; private set; }

    public static PreferenceStore InMemory() => new(null, null);

    /// <summary>
    /// Opens the store saved at <paramref name="filePath"/>. A missing file gives an empty store; a damaged one
    /// is moved aside to <c>&lt;name&gt;.damaged-&lt;UTC time&gt;</c> with a warning, and the store starts empty.
    /// </summary>
    public static PreferenceStore Open(string filePath, DebugLog log) => Open(filePath, log, TimeProvider.System);

    internal static PreferenceStore Open(string filePath, DebugLog log, TimeProvider time)
    {
        ArgumentException.ThrowIfNullOrEmpty(filePath);
        ArgumentNullException.ThrowIfNull(log);
        ArgumentNullException.ThrowIfNull(time);
        var store = new PreferenceStore(Path.GetFullPath(filePath), log);
        store.Load(time);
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
    /// Saves the values if they changed. The file is replaced atomically through a temporary file, so a crash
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

        var temporary = FilePath + "." + Environment.ProcessId.ToString(CultureInfo.InvariantCulture) + ".tmp";
        try
        {
            var folder = Path.GetDirectoryName(FilePath);
            if (!string.IsNullOrEmpty(folder))
            {
                Directory.CreateDirectory(folder);
            }

            WriteTemporary(temporary, PreferenceFile.Write(_ints, _floats));
            File.Move(temporary, FilePath, overwrite: true);
            IsDirty = false;
            _flushFailing = false;
        }
        catch (Exception ex)
        {
            TryDelete(temporary);
            if (!_flushFailing)
            {
                _flushFailing = true;
                _log?.Warning($"Cannot save preferences to '{FilePath}' ({ex.Message}); the values are kept in memory and saving will be retried.");
            }
        }
    }

    private static void WriteTemporary(string path, byte[] contents)
    {
        var options = new FileStreamOptions { Mode = FileMode.Create, Access = FileAccess.Write, Share = FileShare.None };
        if (!OperatingSystem.IsWindows())
        {
            options.UnixCreateMode = OwnerOnly;
        }

        using (var stream = new FileStream(path, options))
        {
            stream.Write(contents);
            stream.Flush(flushToDisk: true);
        }

        // The create mode only applies to a new file; a leftover temporary keeps its old mode otherwise.
        if (!OperatingSystem.IsWindows())
        {
            File.SetUnixFileMode(path, OwnerOnly);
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
            // Nothing more to do; the next successful save reuses the same name.
        }
    }

    private void Load(TimeProvider time)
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

            if (!File.Exists(path))
            {
                return;
            }

            bytes = File.ReadAllBytes(path);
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

        if (PreferenceFile.TryRead(bytes, out var ints, out var floats, out var reason))
        {
            _ints = ints;
            _floats = floats;
            return;
        }

        SetAside(path, reason, time);
    }

    private void SetAside(string path, string reason, TimeProvider time)
    {
        var stamp = time.GetUtcNow().UtcDateTime.ToString("yyyyMMddHHmmss", CultureInfo.InvariantCulture);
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
                return;
            }

            _log?.Warning($"Preferences file '{path}' is damaged ({reason}); moved it to '{target}' and started with empty preferences.");
            return;
        }

        Block($"Preferences file '{path}' is damaged ({reason}) and no free name was found to move it aside");
    }

    private void Block(string problem)
    {
        _saveBlocked = true;
        _log?.Warning(problem + "; preferences start empty and will not be saved in this run, so the file is left as it is.");
    }
}
