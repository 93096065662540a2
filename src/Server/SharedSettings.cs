using System.Text.Json;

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

    /// <summary>
    /// The app's packaged settings, under the same overrides from the environment. They are read as a plain document: the
    /// serializer would first have to work out its own forms, at every start.
    /// </summary>
    public static SharedSettings Load()
    {
        using var settings = JsonDocument.Parse(Resources.Text("Settings"));
        return new SharedSettings
        {
            GuestEmail = Read(nameof(GuestEmail)),
            GuestPassword = Read(nameof(GuestPassword)),
            AdminEmail = Read(nameof(AdminEmail)),
            AdminPassword = Read(nameof(AdminPassword)),
            SupportEmail = Read(nameof(SupportEmail)),
            PasswordSalt = Read(nameof(PasswordSalt)),
            GifSearchKey = Read(nameof(GifSearchKey)),
        };

        string Read(string name) =>
            Environment.GetEnvironmentVariable($"MORAVEL_{JsonNamingPolicy.SnakeCaseUpper.ConvertName(name)}")
            ?? settings.RootElement.GetProperty(name).GetString()!;
    }
}
