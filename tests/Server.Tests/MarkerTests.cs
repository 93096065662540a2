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
        var image = picture switch { "Detailed" => Photos.Detailed, "Plain" => Photos.Plain, "Tiny" => Photos.Tiny, _ => picture };
        var answer = (await anna.Do("PUT v1/markers", new { name = "Door", width = 1, IsHotSpot = true, image })).Json;

        Assert.Equal(kept, (bool)answer["IsSuccess"]!);
        Assert.Equal(!kept, (bool)answer["MarkerQualityNotSufficent"]!);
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
            Assert.Equal((name, BadRequest), (name, await anna.Status($"PUT v1/markers/{hotspot}", new { Name = name })));
        }

        var created = new { name = "Door\u202E", width = 1, IsHotSpot = true, image = Photos.Detailed };
        Assert.Equal(BadRequest, await anna.Status("PUT v1/markers", created));

        Assert.Equal(Forbidden, await ben.Status($"PUT v1/markers/{hotspot}", new { Name = "Mine now" }));
        var renamed = (await anna.Do($"PUT v1/markers/{hotspot}", new { Name = " Kitchen door ", Description = "By the fridge" })).Json;
        Assert.Equal(("Kitchen door", "By the fridge"), ((string?)renamed["Name"], (string?)renamed["Description"]));

        var fetched = await anna.Get($"v1/markers/GetMarkerWithPlacements/{hotspot}");
        Assert.Equal(("Kitchen door", "By the fridge"), ((string?)fetched["Name"], (string?)fetched["Description"]));
    }

    [Fact]
    public async Task FriendsHearOfAHotspotOnceItIsNamedAndTheInvitedOnesOfItsEnd()
    {
        var (anna, ben, cleo) = (await NewUser("anna"), await NewUser("ben"), await NewUser("cleo"));
        await ben.Befriend(anna);
        await cleo.Befriend(anna);
        using var pushes = await ben.Listen();
        Assert.Equal($"7 {anna.Id}", await pushes.NextInShort());

        // A picture that is never named, as on a naming page given up on, is news to nobody.
        var given = (await anna.Do("PUT v1/markers", new { name = "Desk", width = 1, IsHotSpot = true, image = Photos.Detailed }))
            .Json;
        await anna.Do($"DELETE v1/markers/{given["TargetId"]}");

        var hotspot = await anna.CreateHotspot();
        Assert.Equal($"6 {anna.Id}", await pushes.NextInShort());
        await anna.Do($"PUT v1/markers/{hotspot}", new { Name = "Kitchen door" });
        await anna.Do($"POST v1/share/add/{ben.Id}/{hotspot}");
        Assert.Equal($"2 {anna.Id}", await pushes.NextInShort());

        await anna.Do($"DELETE v1/markers/{hotspot}");
        Assert.Equal($"11 {anna.Id}", await pushes.NextInShort());
        var told = (await ben.Get("v1/userv2/latestActivites"))["Activities"]!.AsArray()
            .Select(entry => $"{entry!["Type"]}").Order();
        Assert.Equal(["11", "2", "6", "7"], told);
        Assert.DoesNotContain((await cleo.Get("v1/userv2/latestActivites"))["Activities"]!.AsArray(),
            entry => $"{entry!["Type"]}" == "11");
    }
}
