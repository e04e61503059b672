using System.Text.Json;
using System.Text.Json.Serialization;
using Vantrell.Platform.Diagnostics;
using Vantrell.Platform.Storage;

namespace Vantrell.Desktop.Settings;

/// <summary>
/// Desktop-only settings (volumes, window mode, key bindings), kept in <c>settings.json</c> beside
/// the store but never in it, read and written with the store's care: saved atomically; a file that
/// cannot be read, parsed or used gives the defaults and a warning, never a crash (see
/// <see cref="StoredFileReader"/>), and one that could not be read or moved aside is never overwritten.
/// </summary>
public sealed class DesktopSettings
{
    public const string FileName = "settings.json";

    private static readonly JsonSerializerOptions JsonOptions = new() { WriteIndented = true };

    public float MasterVolume { get; set; } = 1f;

    public float MusicVolume { get; set; } = 0.6f;

    public float EffectsVolume { get; set; } = 1f;

    public bool Fullscreen { get; set; }

    public bool Vsync { get; set; } = true;

    /// <summary>Up on the keys and the gamepad flies down (pull back to climb).</summary>
    public bool InvertVertical { get; set; }

    /// <summary>The gamepad stick's dead zone, 0..0.9 of its travel; a file without it keeps 0.2.</summary>
    public float StickDeadZone { get; set; } = Input.StickOptions.Default.DeadZone;

    /// <summary>The gamepad stick's sensitivity, 0.25..3; a file without it keeps 1.</summary>
    public float StickSensitivity { get; set; } = 1f;

    /// <summary>Control name → key names ("MissileShoot" → "Space", several separated by commas, "None"
    /// to unbind); read by <see cref="Input.KeyBindings.FromSettings"/>, which falls back to the default
    /// keys of a control whose setting names an unknown key.</summary>
    [JsonConverter(typeof(BindingEntriesConverter))]
    public Dictionary<string, string> KeyBindings { get; set; } = new(StringComparer.Ordinal);

    /// <summary>Control name → gamepad button names ("GunControl" → "RightTrigger, X"), read the same way.
    /// An entry of the wrong kind in either map (a number, an object) is reported by the bindings
    /// and costs only that control's setting, never the file.</summary>
    [JsonConverter(typeof(BindingEntriesConverter))]
    public Dictionary<string, string> GamepadBindings { get; set; } = new(StringComparer.Ordinal);

    [JsonIgnore]
    public string? FilePath { get; private set; }

    private bool _fileOffLimits;

    public static DesktopSettings Load(string? folder, DebugLog log)
    {
        if (folder is null)
        {
            return new DesktopSettings();
        }

        string path = Path.Combine(folder, FileName);
        DesktopSettings settings = ReadFrom(path, log, out bool offLimits);
        settings.FilePath = path;
        settings._fileOffLimits = offLimits;
        return settings;
    }

    public void Save(DebugLog log)
    {
        if (FilePath is null)
        {
            return;
        }

        if (_fileOffLimits)
        {
            log.WarningOnce("settings-unwritable", $"The settings file '{FilePath}' is left untouched; changed settings last for this run only.");
            return;
        }

        try
        {
            AtomicFile.WriteAllText(FilePath, JsonSerializer.Serialize(this, JsonOptions));
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            log.WarningOnce("settings-unwritable", $"Cannot write the settings file '{FilePath}' ({ex.Message}).");
        }
    }

    /// <summary>The settings in the file, or the defaults with a warning when it cannot be read,
    /// parsed or used. <paramref name="offLimits"/> is set when the file is still there but held
    /// something this run could not read: saving would destroy it.</summary>
    private static DesktopSettings ReadFrom(string path, DebugLog log, out bool offLimits)
    {
        offLimits = false;
        AtomicFile.RemoveStaleTemporaryFiles(path);
        StoredFileRead file = StoredFileReader.Read(path);
        string problem;
        string reason;
        switch (file.Outcome)
        {
            case StoredFileOutcome.Missing:
                return new DesktopSettings();
            case StoredFileOutcome.Unreadable:
                log.Warning($"Cannot read the settings file '{path}' ({file.Problem}); defaults are used and the file is left untouched.");
                offLimits = true;
                return new DesktopSettings();
            case StoredFileOutcome.Refused:
                problem = file.Problem!;
                reason = "unusable";
                break;
            default:
                try
                {
                    DesktopSettings settings = JsonSerializer.Deserialize<DesktopSettings>(file.Text!, JsonOptions) ?? new DesktopSettings();
                    settings.Clamp();
                    return settings;
                }
                catch (Exception ex) when (ex is JsonException or NotSupportedException or ArgumentException or InvalidOperationException)
                {
                    problem = ex.Message;
                    reason = "corrupt";
                }

                break;
        }

        string what = reason == "corrupt" ? "is corrupt" : "cannot be used";
        try
        {
            string aside = StoredFileReader.SetAside(path, reason);
            log.Warning($"The settings file '{path}' {what} ({problem}); it was moved to '{aside}' and defaults are used.");
        }
        catch (Exception moveEx) when (moveEx is IOException or UnauthorizedAccessException)
        {
            log.Warning($"The settings file '{path}' {what} ({problem}) and could not be moved aside ({moveEx.Message}); defaults are used and the file is left untouched.");
            offLimits = true;
        }

        return new DesktopSettings();
    }

    private void Clamp()
    {
        MasterVolume = Math.Clamp(MasterVolume, 0f, 1f);
        MusicVolume = Math.Clamp(MusicVolume, 0f, 1f);
        EffectsVolume = Math.Clamp(EffectsVolume, 0f, 1f);
        KeyBindings ??= new(StringComparer.Ordinal);
        GamepadBindings ??= new(StringComparer.Ordinal);
        Input.StickOptions stick = new Input.StickOptions(InvertVertical, StickDeadZone, StickSensitivity).Clamped();
        StickDeadZone = stick.DeadZone;
        StickSensitivity = stick.Sensitivity;
    }
}
