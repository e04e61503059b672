using System.Text.Json;
using System.Text.Json.Nodes;
using Vantrell.Platform.Diagnostics;

namespace Vantrell.Platform.Storage;

/// <summary>
/// The game's persistent key-value store of integers and floats, kept in one JSON file
/// <c>{"ints": {...}, "floats": {...}}</c>. Writes reach the disk by the end of the frame through
/// <see cref="AtomicFile"/> (temporary file, flush, rename), so a kill mid-write leaves the old or
/// the new file, never a broken one. A file that does not parse (or holds a non-finite number) is
/// moved aside to <c>store.json.corrupt-&lt;UTC time&gt;</c>, an error is logged and the game starts
/// from defaults; the next write makes a good file. Something that is not a regular file, or is
/// larger than <see cref="StoredFileReader.MaxBytes"/>, is moved to <c>store.json.unusable-&lt;UTC time&gt;</c>
/// the same way (see <see cref="StoredFileReader"/>). An unwritable folder keeps values in memory and
/// warns once. A file that cannot be read, or a corrupt one that cannot be moved aside, is never
/// overwritten: the run keeps its values in memory only.
/// <para>A sandbox (<see cref="EnterSandbox"/>) lets a stretch of play that must leave no trace
/// (the menu's demo) read and write the store as usual while nothing reaches the disk; leaving it
/// puts back every value as it stood on entry.</para>
/// </summary>
public sealed class PersistentStore
{
    public const string FileName = "store.json";

    private readonly SortedDictionary<string, int> _ints = new(StringComparer.Ordinal);
    private readonly SortedDictionary<string, float> _floats = new(StringComparer.Ordinal);
    private static readonly JsonSerializerOptions Indented = new() { WriteIndented = true };

    private readonly DebugLog _log;
    private SortedDictionary<string, int>? _intsBeforeSandbox;
    private SortedDictionary<string, float>? _floatsBeforeSandbox;
    private bool _dirty;
    private bool _warnedUnwritable;

    // The file on disk holds something this run could not read; writing would destroy it.
    private bool _fileOffLimits;

    /// <summary>A store kept in memory only (tests, or no data folder).</summary>
    public PersistentStore(DebugLog log)
    {
        _log = log;
    }

    /// <summary>A store backed by <c>store.json</c> in the data folder, loaded at once.</summary>
    public PersistentStore(DebugLog log, string dataFolder)
        : this(log)
    {
        FilePath = Path.Combine(dataFolder, FileName);
        Load();
    }

    public string? FilePath { get; }

    public IReadOnlyDictionary<string, int> Ints => _ints;

    public IReadOnlyDictionary<string, float> Floats => _floats;

    public int GetInt(string key, int defaultValue = 0) => _ints.TryGetValue(key, out int v) ? v : defaultValue;

    public float GetFloat(string key, float defaultValue = 0f) => _floats.TryGetValue(key, out float v) ? v : defaultValue;

    public bool HasKey(string key) => _ints.ContainsKey(key) || _floats.ContainsKey(key);

    public void SetInt(string key, int value)
    {
        _floats.Remove(key);
        _ints[key] = value;
        _dirty = true;
    }

    public void SetFloat(string key, float value)
    {
        if (!float.IsFinite(value))
        {
            throw new ArgumentOutOfRangeException(nameof(value), value, $"Store value for '{key}' must be a finite number.");
        }

        _ints.Remove(key);
        _floats[key] = value;
        _dirty = true;
    }

    public void DeleteKey(string key)
    {
        _dirty |= _ints.Remove(key) | _floats.Remove(key);
    }

    public void DeleteAll()
    {
        _ints.Clear();
        _floats.Clear();
        _dirty = true;
    }

    /// <summary>True between <see cref="EnterSandbox"/> and <see cref="LeaveSandbox"/>.</summary>
    public bool InSandbox => _intsBeforeSandbox is not null;

    /// <summary>Writes what is pending, then keeps every later change in memory only until
    /// <see cref="LeaveSandbox"/>, which drops those changes again. Reads see the changes meanwhile.</summary>
    public void EnterSandbox()
    {
        if (InSandbox)
        {
            throw new InvalidOperationException("The store is already in a sandbox.");
        }

        Flush();
        _intsBeforeSandbox = new SortedDictionary<string, int>(_ints, StringComparer.Ordinal);
        _floatsBeforeSandbox = new SortedDictionary<string, float>(_floats, StringComparer.Ordinal);
    }

    /// <summary>Puts back the values as they stood at <see cref="EnterSandbox"/>; nothing written in
    /// the sandbox is kept or written. Does nothing outside a sandbox.</summary>
    public void LeaveSandbox()
    {
        if (_intsBeforeSandbox is null || _floatsBeforeSandbox is null)
        {
            return;
        }

        Replace(_ints, _intsBeforeSandbox);
        Replace(_floats, _floatsBeforeSandbox);
        _intsBeforeSandbox = null;
        _floatsBeforeSandbox = null;
        // Entering flushed whatever was pending, so the file already holds these values.
        _dirty = false;
    }

    private static void Replace<T>(SortedDictionary<string, T> values, SortedDictionary<string, T> from)
    {
        values.Clear();
        foreach ((string key, T value) in from)
        {
            values[key] = value;
        }
    }

    /// <summary>Writes pending changes to disk now (the engine calls this at the end of every frame);
    /// in a sandbox it writes nothing.</summary>
    public void Flush()
    {
        if (!_dirty || InSandbox)
        {
            return;
        }

        _dirty = false;
        if (FilePath is null)
        {
            return;
        }

        if (_fileOffLimits)
        {
            if (!_warnedUnwritable)
            {
                _warnedUnwritable = true;
                _log.Warning($"The store file '{FilePath}' is left untouched; progress is kept in memory for this run.");
            }

            return;
        }

        try
        {
            AtomicFile.WriteAllText(FilePath, Serialize());
            _warnedUnwritable = false;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            if (!_warnedUnwritable)
            {
                _warnedUnwritable = true;
                _log.Warning($"Cannot write the store file '{FilePath}' ({ex.Message}); progress is kept in memory for this run.");
            }
        }
    }

    public string Serialize()
    {
        var root = new JsonObject();
        var ints = new JsonObject();
        foreach ((string k, int v) in _ints)
        {
            ints[k] = v;
        }

        var floats = new JsonObject();
        foreach ((string k, float v) in _floats)
        {
            floats[k] = v;
        }

        root["ints"] = ints;
        root["floats"] = floats;
        return root.ToJsonString(Indented);
    }

    private void Load()
    {
        if (FilePath is null)
        {
            return;
        }

        AtomicFile.RemoveStaleTemporaryFiles(FilePath);
        StoredFileRead file = StoredFileReader.Read(FilePath);
        switch (file.Outcome)
        {
            case StoredFileOutcome.Missing:
                return;
            case StoredFileOutcome.Unreadable:
                _log.Warning($"Cannot read the store file '{FilePath}' ({file.Problem}); starting from defaults without overwriting it.");
                KeepOffTheFile();
                return;
            case StoredFileOutcome.Refused:
                SetAside(file.Problem!, "unusable");
                return;
        }

        try
        {
            Parse(file.Text!);
        }
        catch (Exception ex) when (ex is not OutOfMemoryException)
        {
            _ints.Clear();
            _floats.Clear();
            SetAside(ex.Message, "corrupt");
        }
    }

    /// <summary>Moves a file this run cannot use out of the way, so the next write makes a good one;
    /// one that cannot be moved is left alone and never overwritten.</summary>
    private void SetAside(string problem, string reason)
    {
        string what = reason == "corrupt" ? "is corrupt" : "cannot be used";
        try
        {
            string aside = StoredFileReader.SetAside(FilePath!, reason);
            _log.Error($"The store file '{FilePath}' {what} ({problem}); it was moved to '{aside}' and the game starts from defaults.");
        }
        catch (Exception moveEx) when (moveEx is IOException or UnauthorizedAccessException)
        {
            _log.Error($"The store file '{FilePath}' {what} ({problem}) and could not be moved aside ({moveEx.Message}); starting from defaults in memory.");
            KeepOffTheFile();
        }
    }

    private void KeepOffTheFile()
    {
        _warnedUnwritable = true;
        _fileOffLimits = true;
    }

    private void Parse(string text)
    {
        JsonNode? root = JsonNode.Parse(text);
        if (root is not JsonObject obj)
        {
            throw new FormatException("the top level is not a JSON object");
        }

        if (obj["ints"] is JsonObject ints)
        {
            foreach ((string k, JsonNode? v) in ints)
            {
                _ints[k] = v?.GetValue<int>() ?? throw new FormatException($"int '{k}' is null");
            }
        }
        else if (obj["ints"] is not null)
        {
            throw new FormatException("\"ints\" is not an object");
        }

        if (obj["floats"] is JsonObject floats)
        {
            foreach ((string k, JsonNode? v) in floats)
            {
                float value = v?.GetValue<float>() ?? throw new FormatException($"float '{k}' is null");
                if (!float.IsFinite(value))
                {
                    throw new FormatException($"float '{k}' is not a finite number");
                }

                _floats[k] = value;
            }
        }
        else if (obj["floats"] is not null)
        {
            throw new FormatException("\"floats\" is not an object");
        }
    }
}
