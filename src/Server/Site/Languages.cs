using MV.Server.Accounts;

namespace MV.Server.Site;

/// <summary>The app's own texts, served back as its language files.</summary>
internal sealed class Languages
{
    private const string Fallback = "en";

    private readonly List<string> files = Resources.TextsIn("Languages");

    public static IReadOnlyList<string> Codes { get; } = ["de", Fallback];

    public long Version { get; private set; }

    private IEnumerable<KeyValuePair<string, TextGroup>> Groups => files.SelectMany(Wire.Read<Dictionary<string, TextGroup>>);

    /// <summary>
    /// The app takes a file only when its version is greater than its own, so any change of the texts raises it.
    /// </summary>
    public void SettleVersion(Db db)
    {
        var hash = Tokens.Hash(string.Concat(files));
        var latest = db.First<(long Version, string? Hash)>("SELECT Version, Hash FROM LanguageVersions ORDER BY Version DESC");
        Version = latest.Hash == hash ? latest.Version : Math.Max(latest.Version + 1, db.Now / TimeSpan.TicksPerSecond);
        db.Run("INSERT OR IGNORE INTO LanguageVersions (Version, Hash) VALUES (@Version, @hash)", new { Version, hash });
    }

    /// <summary>The whole catalogue, since it replaces the app's. A group may be spread over several source files.</summary>
    public object File(string code) => new
    {
        groups = Groups.GroupBy(group => group.Key, group => group.Value).Select(parts => new
        {
            key = parts.Key,
            items = parts.SelectMany(texts => texts).Select(text => new
            {
                key = text.Key,
                value = text.Value.GetValueOrDefault(code) ?? text.Value.GetValueOrDefault(Fallback),
            }),
        }),
        Version,
        TwoLetterIsoCode = code,
        BrandId = UserData.Brand,
    };

    /// <summary>Each key's texts by language.</summary>
    private sealed class TextGroup : Dictionary<string, Dictionary<string, string>>;
}
