/*
 * Reads a JSON object of settings once, at construction, and answers each request from that copy
 * unless the environment function returns a value for the setting. The typed readers all go
 * through Text, so that precedence holds for them too, and each adds its own check. The file must
 * be readable even when the environment supplies every setting. Failures surface as
 * SettingsException.
 */
using System.Text.Json;

namespace MV.Core;

/// <summary>Hands out checked settings. A complaint names the setting but never its value, which may be a secret.</summary>
internal sealed class SettingsFile(string path, Func<string, string?> environment)
{
    private readonly Dictionary<string, JsonElement> values = Read(path);

    public string Text(string name)
    {
        // Only null falls through to the file: an empty override still wins, and FilledText then
        // refuses it.
        if (environment(VariableOf(name)) is { } overridden)
        {
            return overridden;
        }

        if (!values.TryGetValue(name, out var value))
        {
            throw Complaint(name, "is missing");
        }

        return value.ValueKind == JsonValueKind.String ? value.GetString()! : throw Complaint(name, "must be a text");
    }

    public string FilledText(string name) => Text(name) is { Length: > 0 } text ? text : throw Complaint(name, "is empty");

    /// <summary>
    /// A JSON true without quotes is refused by Text; "True" passes, since parsing ignores case.
    /// </summary>
    public bool Switch(string name) =>
        bool.TryParse(Text(name), out var isOn) ? isOn : throw Complaint(name, "must be \"true\" or \"false\"");

    public string Address(string name, string ending = "")
    {
        var text = FilledText(name);
        if (!Uri.TryCreate(text, UriKind.Absolute, out var address) || !IsPrivateLine(address))
        {
            throw Complaint(name, "must be an https address, or an http address on this machine");
        }

        // Returns the text as written, not the parsed Uri's normalized form; the default empty
        // ending fits any text.
        return text.EndsWith(ending, StringComparison.Ordinal) ? text : throw Complaint(name, $"must end in \"{ending}\"");
    }

    public byte[] Bytes(string name, int length)
    {
        var bytes = new byte[length];
        // Too many bytes overflow the buffer and make the call return false; too few show up in
        // the written count.
        return Convert.TryFromBase64String(Text(name), bytes, out var written) && written == length
            ? bytes
            : throw Complaint(name, $"must be {length} bytes in Base64");
    }

    private static bool IsPrivateLine(Uri address) =>
        address.Scheme == Uri.UriSchemeHttps || (address.Scheme == Uri.UriSchemeHttp && address.IsLoopback);

    /// <summary>
    /// PasswordSalt, for example, becomes MORAVEL_PASSWORD_SALT.
    /// </summary>
    private static string VariableOf(string name) => "MORAVEL_" + JsonNamingPolicy.SnakeCaseUpper.ConvertName(name);

    private SettingsException Complaint(string name, string problem) =>
        new($"The setting {name} {problem} (set it in {path} or as {VariableOf(name)}).");

    /// <summary>As a plain document: the serializer would first have to work out its own forms, at every start.</summary>
    private static Dictionary<string, JsonElement> Read(string path)
    {
        try
        {
            using var document = JsonDocument.Parse(File.ReadAllText(path));
            var values = new Dictionary<string, JsonElement>();
            switch (document.RootElement.ValueKind)
            {
                case JsonValueKind.Object:
                    foreach (var entry in document.RootElement.EnumerateObject())
                    {
                        // The clone outlives the document, which is disposed on return. A repeated
                        // name keeps its last value.
                        values[entry.Name] = entry.Value.Clone();
                    }

                    break;
                // A file holding just null counts as empty; an array or a bare value throws, and
                // the catch below wraps it.
                case not JsonValueKind.Null:
                    throw new JsonException("It holds no object of settings.");
            }

            return values;
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException or JsonException)
        {
            throw new SettingsException($"The settings file {path} cannot be read: {error.Message}", error);
        }
    }
}
