/*
 * Checks marker uploads and hotspot renames through requests to the back-end, which the base class
 * ServerTest gives users for. One test uploads pictures and compares the reported rating with what
 * the marker list then holds. The other tries names and callers that must be refused, then reads
 * an accepted rename back with a second request.
 */
namespace MV.Server.Tests;

public sealed class MarkerTests : ServerTest
{
    [Theory]
    [InlineData("Detailed", true, null)]
    [InlineData("Plain", false, "LowContrast")]
    [InlineData("Tiny", false, "TooSmall")]
    [InlineData("", false, "Unreadable")]
    [InlineData("bm90IGEgcGljdHVyZQ==", false, "Unreadable")]
    public async Task APictureIsRatedByItsDetailAndContrastAndOnlyAGoodOneIsKept(string picture, bool kept, string? code)
    {
        var anna = await NewUser("anna");
        // The first three rows name a picture in Photos; the empty and the last row fall through
        // and are sent as the image text itself.
        var image = picture switch { "Detailed" => Photos.Detailed, "Plain" => Photos.Plain, "Tiny" => Photos.Tiny, _ => picture };
        var answer = (await anna.Do("PUT v1/markers", new { name = "Door", width = 1, IsHotSpot = true, image })).Json;

        Assert.Equal(kept, (bool)answer["IsSuccess"]!);
        Assert.Equal(!kept, (bool)answer["MarkerQualityNotSufficent"]!);
        // A rating of 3 is the lowest that counts as good, so a kept picture has 3 or more and a
        // refused one 2 or less.
        Assert.Equal(kept, (int)answer["Rating"]! >= 3);
        Assert.Equal(code ?? "Success", (string?)answer["result_code"]);
        Assert.Equal(kept ? 1 : 0, (await anna.Column("v1/markers/targets", "Spots", "TargetId")).Length);
    }

    [Fact]
    public async Task OnlyTheOwnerRenamesAHotspotAndOnlyToAProperName()
    {
        var (anna, ben) = (await NewUser("anna"), await NewUser("ben"));
        var hotspot = await anna.CreateHotspot();
        string?[] improper =
        [
            null, "", "   ", new string('n', 61), new string('n', 10_000), "\u202Erood", "Door\0", "Kitchen\ndoor",
            "\u3164\u3164", "Door\u2800", "\u200B",
        ];
        foreach (var name in improper)
        {
            // The name sits in both tuples so that a failure shows which one was let through.
            Assert.Equal((name, BadRequest), (name, await anna.Status($"PUT v1/markers/{hotspot}", new { Name = name })));
        }

        // Creating is held to the name rule too: the picture is a good one, so the name is what
        // gets this refused.
        var created = new { name = "Door\u202E", width = 1, IsHotSpot = true, image = Photos.Detailed };
        Assert.Equal(BadRequest, await anna.Status("PUT v1/markers", created));

        Assert.Equal(Forbidden, await ben.Status($"PUT v1/markers/{hotspot}", new { Name = "Mine now" }));
        var renamed = (await anna.Do($"PUT v1/markers/{hotspot}", new { Name = " Kitchen door ", Description = "By the fridge" })).Json;
        // The spaces around the name are gone, so the answer holds the stored form and not an echo
        // of the request.
        Assert.Equal(("Kitchen door", "By the fridge"), ((string?)renamed["Name"], (string?)renamed["Description"]));

        var fetched = await anna.Get($"v1/markers/GetMarkerWithPlacements/{hotspot}");
        Assert.Equal(("Kitchen door", "By the fridge"), ((string?)fetched["Name"], (string?)fetched["Description"]));
    }
}
