namespace MV.Core;

/// <summary>
/// What differs between one deployment and the next. The values come from <c>appsettings.json</c>; an environment
/// variable such as <c>MORAVEL_PRODUCTION_URL</c> overrides each.
/// </summary>
public sealed record DeploymentSettings
{
    private const int PasswordSaltLength = 16;
    private const int ChatSaltLength = 8;

    public static DeploymentSettings Current => World.Current.Services.Get<DeploymentSettings>();

    public required string ProductionUrl { get; init; }
    public required string TestUrl { get; init; }
    public required string LocalUrl { get; init; }

    /// <summary>The account used while nobody has logged in. Empty for a deployment without guests.</summary>
    public required string GuestEmail { get; init; }
    public required string GuestPassword { get; init; }

    /// <summary>When set, the account settings offer this login to whoever holds the phone.</summary>
    public required string AdminEmail { get; init; }
    public required string AdminPassword { get; init; }
    public required string SupportEmail { get; init; }

    /// <summary>With <see cref="PreferencesSalt"/>, opens the stored tokens. Changing either logs every device out.</summary>
    public required string PreferencesPassPhrase { get; init; }
    public required string PreferencesSalt { get; init; }

    /// <summary>The same on every client of a back-end, and fixed once accounts exist.</summary>
    public required byte[] PasswordSalt { get; init; }

    /// <summary>The same for all chat partners.</summary>
    public required byte[] ChatSalt { get; init; }

    public required string GifSearchUrl { get; init; }
    public required string GifSearchKey { get; init; }
    public required string BundleStoreUrl { get; init; }

    /// <summary>Off for a back-end without hotspots: every list of spots then stays empty.</summary>
    public required bool SyncHotspots { get; init; }

    /// <summary>How long a request may go without a byte moving before it counts as failed. Its total time has no limit.</summary>
    public TimeSpan RequestPatience { get; init; } = TimeSpan.FromSeconds(20);

    /// <summary>Reads the settings file, by default the one beside the program, under the environment's overrides.</summary>
    /// <exception cref="SettingsException">A setting is missing or malformed; the message names it.</exception>
    public static DeploymentSettings Load(string? path = null, Func<string, string?>? environment = null)
    {
        var file = new SettingsFile(
            path ?? Path.Combine(AppContext.BaseDirectory, "appsettings.json"),
            environment ?? Environment.GetEnvironmentVariable);

        return new DeploymentSettings
        {
            ProductionUrl = file.Address(nameof(ProductionUrl), ending: "/api/"),
            TestUrl = file.Address(nameof(TestUrl), ending: "/api/"),
            LocalUrl = file.Address(nameof(LocalUrl), ending: "/api/"),
            GuestEmail = file.Text(nameof(GuestEmail)),
            GuestPassword = file.Text(nameof(GuestPassword)),
            AdminEmail = file.Text(nameof(AdminEmail)),
            AdminPassword = file.Text(nameof(AdminPassword)),
            SupportEmail = file.FilledText(nameof(SupportEmail)),
            PreferencesPassPhrase = file.FilledText(nameof(PreferencesPassPhrase)),
            PreferencesSalt = file.FilledText(nameof(PreferencesSalt)),
            PasswordSalt = file.Bytes(nameof(PasswordSalt), PasswordSaltLength),
            ChatSalt = file.Bytes(nameof(ChatSalt), ChatSaltLength),
            GifSearchUrl = file.Address(nameof(GifSearchUrl)).TrimEnd('/'),
            GifSearchKey = file.FilledText(nameof(GifSearchKey)),
            BundleStoreUrl = file.Address(nameof(BundleStoreUrl), ending: "/"),
            SyncHotspots = file.Switch(nameof(SyncHotspots)),
        };
    }

    /// <summary>The same settings with every address on this machine moved to <paramref name="backEnd"/>.</summary>
    public DeploymentSettings WithBackEnd(Uri backEnd)
    {
        return this with
        {
            ProductionUrl = Moved(ProductionUrl),
            TestUrl = Moved(TestUrl),
            LocalUrl = Moved(LocalUrl),
            GifSearchUrl = Moved(GifSearchUrl).TrimEnd('/'),
            BundleStoreUrl = Moved(BundleStoreUrl),
        };

        string Moved(string address) => new Uri(address) is { IsLoopback: true } local
            ? new UriBuilder(new Uri(backEnd, local.PathAndQuery[1..])) { Host = backEnd.IsLoopback ? local.Host : backEnd.Host }
                .Uri.AbsoluteUri
            : address;
    }

    // A record would print every member, secrets included.
    public override string ToString() => $"Settings for {ProductionUrl}";
}
