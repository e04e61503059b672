using System.Text.Json;
using System.Text.Json.Serialization;
using Vantrell.Platform.Diagnostics;
using Vantrell.Platform.Storage;

namespace Vantrell.Desktop.Settings;

/// <summary>
/// Desktop-only settings (volumes, window mode, key bindings), kept in <c>settings.json</c> beside
/// the store but never in it. Saved atomically; a file that does not parse is moved aside and the
/// defaults are used.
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
    public Dictionary<string, string> KeyBindings { get; set; } = new(StringComparer.Ordinal);

    /// <summary>Control name → gamepad button names ("GunControl" → "RightTrigger, X"), read the same way.</summary>
    public Dictionary<string, string> GamepadBindings { get; set; } = new(StringComparer.Ordinal);

    [JsonIgnore]
    public string? FilePath { get; private set; }

    public static DesktopSettings Load(string? folder, DebugLog log)
    {
        if (folder is null)
        {
            return new DesktopSettings();
        }

        string path = Path.Combine(folder, FileName);
        DesktopSettings settings = new();
        if (File.Exists(path))
        {
            try
            {
                settings = JsonSerializer.Deserialize<DesktopSettings>(File.ReadAllText(path), JsonOptions) ?? new DesktopSettings();
                settings.Clamp();
            }
            catch (JsonException ex)
            {
                string aside = path + ".corrupt-" + DateTime.UtcNow.ToString("yyyyMMddTHHmmssfffZ");
                try
                {
                    File.Move(path, aside);
                    log.Error($"The settings file '{path}' is corrupt ({ex.Message}); it was moved to '{aside}' and defaults are used.");
                }
                catch (IOException moveEx)
                {
                    log.Error($"The settings file '{path}' is corrupt ({ex.Message}) and could not be moved aside ({moveEx.Message}); defaults are used.");
                }

                settings = new DesktopSettings();
            }
            catch (IOException ex)
            {
                log.Warning($"Cannot read the settings file '{path}' ({ex.Message}); defaults are used.");
            }
        }

        settings.FilePath = path;
        return settings;
    }

    public void Save(DebugLog log)
    {
        if (FilePath is null)
        {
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
