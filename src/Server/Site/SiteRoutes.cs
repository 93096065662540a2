using System.Net;
using Microsoft.AspNetCore.Http;

namespace MV.Server.Site;

/// <summary>What is open before any login: language files, the analytics log, and the pages that the app links to.</summary>
internal static class SiteRoutes
{
    private const int KeptLogBatches = 1000;

    private static readonly string[] Pages = ["terms", "privacy", "support", "download"];

    public static void Map(Routes routes)
    {
        routes.Get("v2/language/{brand}", LanguageVersions).WithoutToken();
        routes.Get("v2/language/{brand}/{code}", LanguageFile).WithoutToken();
        routes.Post("v1/log", Log).WithoutToken();
        routes.Get("/pages/{name}", call => Render(call, call.Text("name"))).WithoutToken();
        routes.Get("/Support_DE", call => Render(call, "support")).WithoutToken();
    }

    private static object LanguageVersions(Call call) =>
        new { Versions = Languages.Codes.Select(code => new { TwoLetterIsoCode = code, OfBrand(call).Version }).ToList() };

    private static object LanguageFile(Call call) =>
        Languages.Codes.Contains(call.Text("code")) ? OfBrand(call).File(call.Text("code")) : throw Refusal.NotFound("language");

    private static Languages OfBrand(Call call) =>
        call.Text("brand") == UserData.Brand ? call.Server.Languages : throw Refusal.NotFound("brand");

    private static void Log(Call call) => call.Db.Run(
        """
        INSERT INTO LogBatches (Json) VALUES (@json);
        DELETE FROM LogBatches WHERE Id <= last_insert_rowid() - @KeptLogBatches
        """,
        new { json = Wire.Write(call.Body<LogBatch>()), KeptLogBatches });

    /// <summary>A page of the site's frame around this content.</summary>
    public static Page Frame(Call call, string content, int status = StatusCodes.Status200OK) => new(
        Resources.Text("Pages/frame")
            .Replace("{content}", content)
            .Replace("{support}", WebUtility.HtmlEncode(call.Server.Options.Settings.SupportEmail)),
        status);

    private static Page Render(Call call, string name) =>
        Pages.Contains(name) ? Frame(call, Resources.Text($"Pages/{name}")) : throw Refusal.NotFound("page");

    /// <param name="UserId">Names an installation, not an account.</param>
    private sealed record LogBatch(List<LogEntry> Entries, string? BrandId = null, string? UserId = null);

    private sealed record LogEntry(
        long TimestampTicks,
        int LogType,
        long? ParameterLong = null,
        decimal? ParameterDouble = null,
        string? ParameterString = null);
}
