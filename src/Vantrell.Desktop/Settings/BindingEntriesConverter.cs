using System.Text.Json;
using System.Text.Json.Serialization;

namespace Vantrell.Desktop.Settings;

/// <summary>
/// Reads a bindings object of the settings file entry by entry, so one bad entry never costs the
/// file: a text is kept as it is, a list of texts becomes one text of comma-separated names, and
/// anything else (a number, an object, true) is kept as a text that names no key, which the
/// bindings then report and replace with the control's default. Written back as plain texts.
/// </summary>
internal sealed class BindingEntriesConverter : JsonConverter<Dictionary<string, string>>
{
    /// <summary>The start of the text that stands for an entry of the wrong kind.</summary>
    public const string NotATextPrefix = "(not a text: ";

    public override Dictionary<string, string> Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options)
    {
        if (reader.TokenType != JsonTokenType.StartObject)
        {
            throw new JsonException("A bindings entry must be an object of control names and key names.");
        }

        var entries = new Dictionary<string, string>(StringComparer.Ordinal);
        while (reader.Read() && reader.TokenType != JsonTokenType.EndObject)
        {
            string control = reader.GetString()!;
            reader.Read();
            using JsonDocument value = JsonDocument.ParseValue(ref reader);
            entries[control] = Describe(value.RootElement);
        }

        return entries;
    }

    public override void Write(Utf8JsonWriter writer, Dictionary<string, string> value, JsonSerializerOptions options)
    {
        writer.WriteStartObject();
        foreach ((string control, string names) in value)
        {
            writer.WriteString(control, names);
        }

        writer.WriteEndObject();
    }

    private static string Describe(JsonElement value) => value.ValueKind switch
    {
        JsonValueKind.String => value.GetString()!,
        JsonValueKind.Null => string.Empty,
        JsonValueKind.Array when value.EnumerateArray().All(item => item.ValueKind == JsonValueKind.String) =>
            string.Join(", ", value.EnumerateArray().Select(item => item.GetString())),
        _ => NotATextPrefix + value.GetRawText().Replace(",", ";", StringComparison.Ordinal) + ")",
    };
}
