using System.Net;
using Microsoft.AspNetCore.Http;

namespace MV.Server.Site;

/// <summary>What is open before any login: language files, the analytics log, and the pages that the app links to.</summary>
internal static class SiteRoutes
{
    private const int KeptLogBatches = 1000;
    private const int KeptLogBytes = 64 << 20;
    private const int MaxLogBatchBytes = 1 << 20;

    private static readonly string[] Pages = ["terms", "privacy", "support", "download"];

    public static void Map(Routes routes)
    {
        routes.Get("v2/language/{brand}", LanguageVersions).WithoutToken();
        routes.Get("v2/language/{brand}/{code}", LanguageFile).WithoutToken();
        routes.Post("v1/log", Log).WithoutToken();
        routes.Get("/pages/{name}", call => Render(call, call.Text("name"))).WithoutToken();
        routes.Get("/Support_DE", call => Render(call, "support")).WithoutToken();
        routes.Get(BackEndIdentity.Route, call => new { Answer = BackEndIdentity.Answer(call.Server.Identity, call.Text("challenge")) })
            .WithoutToken();
    }

    private static object LanguageVersions(Call call) =>
        new { Versions = Languages.Codes.Select(code => new { TwoLetterIsoCode = code, OfBrand(call).Version }).ToList() };

    private static object LanguageFile(Call call) =>
        Languages.Codes.Contains(call.Text("code")) ? OfBrand(call).File(call.Text("code")) : throw Refusal.NotFound("language");

    private static Languages OfBrand(Call call) =>
        call.Text("brand") == UserData.Brand ? call.Server.Languages : throw Refusal.NotFound("brand");

    /// <summary>
    /// Open to all, so what is kept is bounded: the newest batches, up to a number and a size. Only a JSON body is taken,
    /// which a page of another site cannot send without asking first, and nothing here ever says yes.
    /// </summary>
    private static void Log(Call call)
    {
        Refusal.UnlessWellFormed(call.Http.Request.ContentType?.StartsWith("application/json", StringComparison.OrdinalIgnoreCase) == true, "type of the body");
        Refusal.UnlessAllowed(call.Header("Origin") == "" && call.Header("Sec-Fetch-Site") is "" or "same-origin" or "none");
        Refusal.UnlessSmallEnough(call.Http.Request.ContentLength is null or <= MaxLogBatchBytes, "log");
        call.Server.Throttle.Spend($"log-from:{call.Source}", call.Server.Limits.LogBatchesPerSource);
        var json = Wire.Write(call.Body<LogBatch>());
        Refusal.UnlessSmallEnough(json.Length <= MaxLogBatchBytes, "log");
        call.Db.Run(
            """
            INSERT INTO LogBatches (Json) VALUES (@json);
            DELETE FROM LogBatches WHERE Id <= last_insert_rowid() - @KeptLogBatches;
            DELETE FROM LogBatches WHERE Id IN (
                SELECT Id FROM (SELECT Id, SUM(length(Json)) OVER (ORDER BY Id DESC) AS Newer FROM LogBatches)
                WHERE Newer > @KeptLogBytes)
            """,
            new { json, KeptLogBatches, KeptLogBytes });
    }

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
