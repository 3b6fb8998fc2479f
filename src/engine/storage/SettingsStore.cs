/*
 * Holds settings as text in memory, loaded once by the constructor and written back whole by Save.
 * The number getters and setters go through GetString and SetString, so numbers are stored as text
 * too. SetString and Remove raise the changed flag, without which Save does nothing.
 */
using System.Globalization;
using System.Text.Json;

namespace Kavrilo.Engine;

/// <summary>Numbers and texts that are kept by key from one run to the next, in one JSON file.</summary>
public sealed class SettingsStore
{
    static readonly JsonSerializerOptions Readable = new() { WriteIndented = true };

    readonly string file;
    readonly SortedDictionary<string, string> values = new(StringComparer.Ordinal);
    bool changed;

    /// <summary>A file that is missing or cannot be read gives an empty store.</summary>
    public SettingsStore(string file)
    {
        this.file = file;
        if (!File.Exists(file))
            return;

        try
        {
            // The whole file is parsed before any value is copied, so a single entry that is
            // neither text nor null, such as a bare 5, leaves the store empty.
            var stored = JsonSerializer.Deserialize<Dictionary<string, string?>>(File.ReadAllBytes(file));
            foreach ((string key, string? value) in stored ?? [])
            {
                if (value != null)
                    values[key] = value;
            }
        }
        catch (Exception failure) when (failure is JsonException or IOException or UnauthorizedAccessException)
        {
            Log.Write(new LogLine(LogLevel.Warning, $"The settings in {file} cannot be read: {failure.Message}"));
        }
    }

    public bool Has(string key) => values.ContainsKey(key);

    public string GetString(string key, string fallback = "") => values.TryGetValue(key, out string? value) ? value : fallback;

    /// <summary>
    /// Text that is not a whole number, such as "3.5", gives the fallback just as a missing key
    /// does.
    /// </summary>
    public int GetInt(string key, int fallback = 0) =>
        int.TryParse(GetString(key), CultureInfo.InvariantCulture, out int value) ? value : fallback;

    /// <summary>
    /// "NaN" and "Infinity" parse as floats, so they need a check of their own to end in the
    /// fallback.
    /// </summary>
    public float GetFloat(string key, float fallback = 0) =>
        float.TryParse(GetString(key), CultureInfo.InvariantCulture, out float value) && float.IsFinite(value) ? value : fallback;

    public void SetString(string key, string value)
    {
        // Setting a key to the value it already has causes no write.
        changed |= !values.TryGetValue(key, out string? old) || old != value;
        values[key] = value;
    }

    public void SetInt(string key, int value) => SetString(key, value.ToString(CultureInfo.InvariantCulture));

    public void SetFloat(string key, float value) => SetString(key, value.ToString(CultureInfo.InvariantCulture));

    public void Remove(string key) => changed |= values.Remove(key);

    /// <summary>Writes the file if anything changed. The engine does so after each frame.</summary>
    public void Save()
    {
        if (!changed)
            return;

        // Lowered before the write, so a failed save is not tried and logged again every frame,
        // but only after the next change. The values stay in memory meanwhile.
        changed = false;
        try
        {
            SafeFile.Write(file, JsonSerializer.SerializeToUtf8Bytes(values, Readable));
        }
        catch (Exception failure) when (failure is IOException or UnauthorizedAccessException)
        {
            Log.Err($"The settings cannot be saved to {file}: {failure.Message}");
        }
    }
}
