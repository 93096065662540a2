using MV.Server.Scenes;
using MV.Server.Storage;

namespace MV.Server.Import;

/// <summary>
/// What one section of the sample pack holds. The generator compiles this same file, so the two cannot drift apart.
/// Paths are relative to the section's folder, and users are named by their ids.
/// </summary>
internal sealed record Manifest
{
    public const string FileName = "manifest.json";

    /// <summary>The support account, which is also the uploader of the maker's own library.</summary>
    public const string Maker = "moravel";

    public const string Guest = "guest";

    /// <summary>Changes whenever the section's generator does.</summary>
    public string Stamp { get; init; } = "";

    public List<SampleAccount> Accounts { get; init; } = [];
    public List<SampleTie> Friendships { get; init; } = [];
    public List<SampleTie> Follows { get; init; } = [];
    public List<SampleFile> Files { get; init; } = [];
    public List<SampleCategory> Categories { get; init; } = [];
    public List<SampleModel> Models { get; init; } = [];
    public List<SampleAnimation> Animations { get; init; } = [];
    public List<SamplePost> Posts { get; init; } = [];
    public List<SampleScene> Scenes { get; init; } = [];
    public List<SampleMarker> Markers { get; init; } = [];
    public List<SampleHotspot> Hotspots { get; init; } = [];
}

internal sealed record SampleAccount(string Id, string UserName, string Name, string Email, string Password, int Ring)
{
    public bool IsPrivate { get; init; }
}

/// <summary>A follow of a private account is accepted unless it <paramref name="IsPending"/>; so is a friendship.</summary>
internal sealed record SampleTie(string From, string To, bool IsPending = false);

/// <summary>A file for the store, under the address that the app asks for.</summary>
internal sealed record SampleFile(FileKind Kind, string Id, string Path, string? Uploader = null, string? Version = null)
{
    /// <summary>Whose it is. A scene's picture or video must belong to the scene's owner.</summary>
    public string? Owner { get; init; }
}

/// <summary>Without a display name, the app shows its text "category_" + name.</summary>
internal sealed record SampleCategory(int Id, string Name)
{
    public string? DisplayName { get; init; }
    public int Priority { get; init; }
    public bool IsVisible { get; init; } = true;

    /// <summary>Anybody but the maker makes it a creator's category.</summary>
    public string Uploader { get; init; } = Manifest.Maker;
}

internal sealed record SampleModel(string Name, string BundleName, List<int> Categories)
{
    /// <summary>The version level of every bundle's address.</summary>
    public const int AppBuild = 100;

    public string Uploader { get; init; } = Manifest.Maker;
    public int Priority { get; init; }
    public bool IsScaleable { get; init; } = true;
    public bool ShowInLibrary { get; init; } = true;
    public List<SampleSkin> Skins { get; init; } = [];
    public List<SampleAction> Actions { get; init; } = [];
}

/// <summary>The name is a colour in hexadecimal digits, or the id of a skin preview.</summary>
internal sealed record SampleSkin(string Name, bool IsPrefab = false);

/// <summary>The name is the id of the button's picture; the action is the address that it opens.</summary>
internal sealed record SampleAction(string Name, string Action);

/// <summary>Its files are of the kind Animation: the id with ".gif", ".mp4" and ".png".</summary>
internal sealed record SampleAnimation(string Id, bool IsSticker, List<string> Words, int Width, int Height);

/// <summary>A public share. Its media are stored under its id, and each like shows in the owner's activities.</summary>
internal sealed record SamplePost(string Id, string Owner, bool IsVideo, int Width, int Height, TimeSpan Age)
{
    public string? SceneId { get; init; }
    public List<string> LikedBy { get; init; } = [];
}

/// <summary>Placeable, unless it has triggers: the guids of the markers that open it.</summary>
internal sealed record SampleScene(string Id, string Owner, List<ContentItem> Items)
{
    public List<string> Receivers { get; init; } = [];
    public List<string> Triggers { get; init; } = [];
    public int IconId { get; init; }
    public int IconBgId { get; init; }
    public Vec Center { get; init; }
    public Vec CameraToCenter { get; init; } = new(0, -1.5f, 3);

    /// <summary>The id of the library category that lists it.</summary>
    public string? Metadata { get; init; }

    /// <summary>Every user's scene sync brings it, newcomers' too.</summary>
    public bool IsForEverybody { get; init; }

    public TimeSpan Age { get; init; }
}

internal sealed record SampleMarker(string Guid, string Name, int CategoryId, Vec Size, float Lifetime = 0);

/// <summary>Its picture is a file of the kind MarkerImage under its guid.</summary>
internal sealed record SampleHotspot(string Guid, string Owner, string Name, List<SamplePlacement> Placements)
{
    /// <summary>Since its last change. Less than half a hotspot's lifetime, or the next start renews it.</summary>
    public TimeSpan Age { get; init; }
}

/// <summary>The content of a picture or video item is a path in the section.</summary>
internal sealed record SamplePlacement(string Placer, string Comment, List<ContentItem> Items);
