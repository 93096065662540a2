using System.Text.Json;
using System.Text.Json.Nodes;

namespace MV.Server;

/// <summary>The deployment settings that the back-end and its apps must agree on.</summary>
public sealed record SharedSettings
{
    public required string GuestEmail { get; init; }
    public required string GuestPassword { get; init; }

    /// <summary>There is an administrator only when both of these are set.</summary>
    public required string AdminEmail { get; init; }
    public required string AdminPassword { get; init; }

    public required string SupportEmail { get; init; }

    /// <summary>In Base64: the salt with which the apps hash a password before they send it.</summary>
    public required string PasswordSalt { get; init; }

    public required string GifSearchKey { get; init; }

    /// <summary>The app's packaged settings, under the same overrides from the environment.</summary>
    public static SharedSettings Load()
    {
        var settings = JsonNode.Parse(Resources.Text("Settings"))!.AsObject();
        foreach (var name in settings.Select(setting => setting.Key).ToList())
        {
            if (Environment.GetEnvironmentVariable($"MORAVEL_{JsonNamingPolicy.SnakeCaseUpper.ConvertName(name)}") is { } value)
            {
                settings[name] = value;
            }
        }

        return settings.Deserialize<SharedSettings>()!;
    }
}
