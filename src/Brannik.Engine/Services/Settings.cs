using System.Diagnostics;
using System.Text.Json;
using Brannik.Engine.Core;

namespace Brannik.Engine.Services;

/// <summary>
/// Stored key-value settings (integers and texts) in one JSON file. Changes are written at the end of the frame
/// through a temporary file and a rename, so a crash never leaves half a file; a corrupt file is kept aside as .bad.
/// </summary>
public sealed class Settings
{
    private readonly string path;
    private readonly Log log;
    private readonly Dictionary<string, int> ints = new();
    private readonly Dictionary<string, string> texts = new();
    private readonly object gate = new();
    private bool dirty;
    private long retryAt;
    private bool failing;

    /// <summary>How long a failed write waits before it is tried again.</summary>
    public TimeSpan RetryAfter { get; set; } = TimeSpan.FromSeconds(2);

    public Settings(string path, Log log)
    {
        this.path = path;
        this.log = log;
        Load();
    }

    public string FilePath => path;

    /// <summary>
    /// Writes and reads an empty settings document in memory, so the serializer is ready before the first change is
    /// written inside a frame; for a worker at start-up. Touches no file.
    /// </summary>
    public static void WarmUp()
    {
        var json = JsonSerializer.SerializeToUtf8Bytes(new SettingsFile { Ints = new(), Texts = new() }, SettingsJson.Default.SettingsFile);
        JsonSerializer.Deserialize(json, SettingsJson.Default.SettingsFile);
    }

    /// <summary>
    /// A key stored as text yields the default here; nothing is converted between the two maps.
    /// </summary>
    public int GetInt(string key, int defaultValue = 0)
    {
        lock (gate) return ints.TryGetValue(key, out var v) ? v : defaultValue;
    }

    public string GetString(string key, string defaultValue = "")
    {
        lock (gate) return texts.TryGetValue(key, out var v) ? v : defaultValue;
    }

    public void SetInt(string key, int value)
    {
        lock (gate)
        {
            // A key set as an integer stops being a text, so it cannot be found in both maps
            // afterwards.
            texts.Remove(key);
            // Setting the same value again does not raise dirty and so causes no file write.
            if (ints.TryGetValue(key, out var old) && old == value) return;
            ints[key] = value;
            dirty = true;
        }
    }

    public void SetString(string key, string value)
    {
        lock (gate)
        {
            ints.Remove(key);
            if (texts.TryGetValue(key, out var old) && old == value) return;
            texts[key] = value;
            dirty = true;
        }
    }

    public bool HasKey(string key)
    {
        lock (gate) return ints.ContainsKey(key) || texts.ContainsKey(key);
    }

    public void DeleteKey(string key)
    {
        // The single | runs both removals, where || would stop after the first success; |= keeps a
        // change already pending.
        lock (gate) dirty |= ints.Remove(key) | texts.Remove(key);
    }

    public void DeleteAll()
    {
        lock (gate)
        {
            ints.Clear();
            texts.Clear();
            dirty = true;
        }
    }

    public void Save()
    {
        lock (gate)
        {
            // Raised first so that the file is written even when nothing changed. FlushIfDirty
            // takes the lock again, which the same thread may do.
            dirty = true;
            FlushIfDirty();
        }
    }

    internal void FlushIfDirty()
    {
        lock (gate)
        {
            if (!dirty || (failing && Stopwatch.GetTimestamp() < retryAt)) return;
            var doc = new SettingsFile { Ints = new(ints), Texts = new(texts) };
            var json = JsonSerializer.SerializeToUtf8Bytes(doc, SettingsJson.Default.SettingsFile);
            try
            {
                AtomicFile.Write(path, json);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                // Kept dirty: the values stay in memory and the write is tried again; one line per failing spell.
                if (!failing) log.Write($"Settings could not be written to {path}: {e.Message}; trying again.");
                failing = true;
                retryAt = Stopwatch.GetTimestamp() + (long)(RetryAfter.TotalSeconds * Stopwatch.Frequency);
                return;
            }
            dirty = false;
            if (failing) log.Write($"Settings written to {path} again.");
            failing = false;
        }
    }

    private void Load()
    {
        if (!File.Exists(path)) return;
        try
        {
            var doc = JsonSerializer.Deserialize(File.ReadAllBytes(path), SettingsJson.Default.SettingsFile)
                ?? throw new JsonException("empty settings");
            foreach (var (k, v) in doc.Ints ?? new()) ints[k] = v;
            foreach (var (k, v) in doc.Texts ?? new()) texts[k] = v;
        }
        catch (Exception e) when (e is JsonException or IOException or UnauthorizedAccessException or NotSupportedException)
        {
            var bad = path + ".bad";
            try
            {
                File.Move(path, bad, overwrite: true);
                log.Write($"Settings file was unreadable and was kept as {bad}: {e.Message}");
            }
            catch (Exception move) when (move is IOException or UnauthorizedAccessException)
            {
                log.Write($"Settings file was unreadable ({e.Message}) and could not be kept aside: {move.Message}");
            }
            ints.Clear();
            texts.Clear();
        }
    }
}
