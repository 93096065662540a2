using System.Security.Cryptography;
using System.Text.Json;
using MV.Engine.Platform;

namespace MV.Phone.Stores;

/// <summary>What the phone remembers about itself and the app. A damaged file is like a factory reset.</summary>
internal sealed class PhoneSettings
{
    private const int IdLength = 32;

    private static readonly JsonSerializerOptions Json = new() { WriteIndented = true, RespectNullableAnnotations = true };

    private string path = "";

    public string UniqueId { get; init; } = RandomNumberGenerator.GetHexString(IdLength, lowercase: true);

    public string PushToken { get; init; } = RandomNumberGenerator.GetHexString(2 * IdLength, lowercase: true);

    public HashSet<string> GrantedPermissions { get; init; } = [];

    /// <summary>What the user has refused: the system does not ask for it again.</summary>
    public HashSet<string> RefusedPermissions { get; init; } = [];

    public bool HasShownCameraHint { get; set; }

    public static PhoneSettings Load(string path)
    {
        var stored = Read(path);
        var settings = stored ?? new PhoneSettings();
        settings.path = path;
        if (stored is null)
        {
            settings.Save();
        }

        return settings;
    }

    /// <summary>
    /// Writes them anew, whole or not at all. On a full storage the file stays as it was, and the phone goes on with what it
    /// holds: the next change writes everything.
    /// </summary>
    /// <returns>False when they could not be written.</returns>
    public bool Save()
    {
        try
        {
            AtomicFile.Write(path, JsonSerializer.SerializeToUtf8Bytes(this, Json), ownerOnly: true);
            return true;
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            return false;
        }
    }

    private static PhoneSettings? Read(string path)
    {
        try
        {
            return File.Exists(path) ? JsonSerializer.Deserialize<PhoneSettings>(File.ReadAllBytes(path), Json) : null;
        }
        catch (JsonException)
        {
            return null;
        }
    }
}
