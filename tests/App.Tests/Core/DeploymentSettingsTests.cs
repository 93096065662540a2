/*
 * Checks how deployment settings are loaded from a JSON file and overridden by environment
 * variables. Load takes the variables through a function, so the tests never touch the real
 * environment. Bad input must end in a SettingsException that names the setting or the file.
 */
using System.Text.Json.Nodes;
using MV.Core;
using MV.Tests.Support;

namespace MV.App.Tests.Core;

public sealed class DeploymentSettingsTests
{
    [Theory]
    [InlineData("MORAVEL_PRODUCTION_URL", "http://example.org/api/", "ProductionUrl")]
    [InlineData("MORAVEL_TEST_URL", "https://example.org/", "TestUrl")]
    [InlineData("MORAVEL_GIF_SEARCH_URL", "file:///etc", "GifSearchUrl")]
    [InlineData("MORAVEL_PASSWORD_SALT", "dG9vIHNob3J0", "PasswordSalt")]
    [InlineData("MORAVEL_CHAT_SALT", "not Base64!", "ChatSalt")]
    public void AMalformedSettingIsNamedButNotQuoted(string variable, string value, string setting)
    {
        var error = Assert.Throws<SettingsException>(() => With(variable, value));
        Assert.Contains(setting, error.Message);
        // The value may be a secret such as a salt, so the message must not repeat it.
        Assert.DoesNotContain(value, error.Message);
    }

    [Fact]
    public void AMissingSettingIsNamed()
    {
        using var folder = new TempFolder();
        var settings = JsonNode.Parse(File.ReadAllText(Path.Join(AppContext.BaseDirectory, "appsettings.json")))!.AsObject();
        // Starting from the complete settings and removing one key makes that key the only
        // possible cause of the error.
        settings.Remove("GuestPassword");
        var path = Path.Join(folder.Path, "settings.json");
        File.WriteAllText(path, settings.ToJsonString());

        var error = Assert.Throws<SettingsException>(() => DeploymentSettings.Load(path, _ => null));
        Assert.StartsWith("The setting GuestPassword is missing", error.Message);
    }

    /// <summary>
    /// An array and a bare string are valid JSON but not an object; they must fail in the same way
    /// as text that breaks off.
    /// </summary>
    [Theory]
    [InlineData("[\"GuestEmail\"]")]
    [InlineData("\"GuestEmail\"")]
    [InlineData("{\"GuestEmail\": ")]
    public void AFileWithoutSettingsIsNamed(string text)
    {
        using var folder = new TempFolder();
        var path = Path.Join(folder.Path, "settings.json");
        File.WriteAllText(path, text);

        var error = Assert.Throws<SettingsException>(() => DeploymentSettings.Load(path, _ => null));
        Assert.StartsWith($"The settings file {path} cannot be read", error.Message);
    }

    [Fact]
    public void OnlyLocalAddressesFollowTheLocalBackEnd()
    {
        var settings = With("MORAVEL_PRODUCTION_URL", "https://example.org/api/").WithBackEnd(new Uri("http://127.0.0.1:4711/"));
        Assert.Equal("https://example.org/api/", settings.ProductionUrl);
        // The local test address takes over port 4711 and keeps the host name localhost, while the
        // production address, set to another host, stays as it is.
        Assert.Equal("http://localhost:4711/test/api/", settings.TestUrl);
    }

    /// <summary>
    /// Overrides a single variable; null for all the others leaves them to the default settings
    /// file.
    /// </summary>
    private static DeploymentSettings With(string variable, string value) =>
        DeploymentSettings.Load(environment: name => name == variable ? value : null);
}
