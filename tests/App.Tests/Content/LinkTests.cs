/*
 * Checks which addresses content may open or play. SetUrl is tested alone; the other two tests put
 * a component into the world of a guest's phone and read the outcome from the device's list of
 * opened addresses or from the video player.
 */
using MV.Engine.Media;
using MV.Library.Content.Looks;
using MV.Tests.Support;

namespace MV.App.Tests.Content;

public sealed class LinkTests
{
    /// <summary>
    /// The upper-case row shows that the scheme is recognised whatever its case and that the text
    /// is stored unchanged.
    /// </summary>
    [Theory]
    [InlineData("example.org", "http://example.org")]
    [InlineData("https://example.org", "https://example.org")]
    [InlineData("HTTPS://example.org", "HTTPS://example.org")]
    public void AnAddressGetsASchemeOnlyWhenItHasNone(string given, string stored)
    {
        var link = new OpenUriBehaviour();

        link.SetUrl(given);

        Assert.Equal(stored, link.FixedUri);
    }

    [Theory]
    [InlineData("https://example.org/a", true)]
    [InlineData("file:///etc/passwd", false)]
    [InlineData("javascript:alert(1)", false)]
    [InlineData("", false)]
    public void OnlyWebPagesAreOpened(string address, bool opens)
    {
        using var phone = TestPhone.AsGuest();
        var link = SceneObject.Ui("Link", new Canvas { SortOrder = 99 }).AddChild(SceneObject.Ui("Open", new Image()));
        link.Add(new OpenUriBehaviour { FixedUri = address, Key = "missing", Grouping = "text" });
        phone.Run(() => phone.World.Add(link.Parent!));

        phone.Tap(link);

        // SingleOrDefault also throws when one tap opens two pages.
        Assert.Equal(opens ? address : null, phone.Phone.Device.OpenedAddresses.SingleOrDefault()?.OriginalString);
    }

    [Theory]
    [InlineData("http://127.0.0.1:1/film.mp4", true)]
    [InlineData("/etc/passwd", true)]
    [InlineData("file:///etc/passwd", false)]
    [InlineData("../appsettings.json", false)]
    public void AModelPlaysFromTheWebOrTheBackEndButNeverTheUsersOwnFiles(string location, bool plays)
    {
        using var phone = TestPhone.AsGuest();
        var screen = new SceneObject("Screen", new PlayVideoScript { VideoUrl = location });

        phone.Run(() => phone.World.Add(screen));
        phone.Step(3);

        // An absolute location replaces the base, while a rooted path such as /etc/passwd becomes
        // a path on the back end's host.
        var expected = plays ? new Uri(TestBackEnd.Shared.Address, location).AbsoluteUri : null;
        // A screen without a player and a player without an address both give null, so either
        // counts as refused.
        Assert.Equal(expected, screen.GetInChildren<VideoPlayer>()?.Url);
    }
}
