using MV.Engine.Rendering;
using MV.Models.Markers;
using MV.Models.Storage;
using MV.Models.Users;
using MV.Storage;

namespace MV.Markers;

/// <summary>
/// The marker registry. It keeps two sets that share only their record type: the built-in picture markers, which open scenes,
/// and the hotspots of the user and of friends. A lookup in one never finds a marker of the other. It lives on the hub.
/// </summary>
public sealed partial class MarkerManager : Component
{
    /// <summary>Counts the logins, so that an answer for an earlier one is dropped.</summary>
    private int login;

    public Slam.Markers? LocalMarkers { get; init; }

    /// <summary>The built-in markers: the packaged ones, until the back-end's definitions replace them.</summary>
    public Marker[] Markers { get; private set; } = [];

    private static StorageManager Storage => Singletons.StorageManager;

    private static UserData CurrentUser => ViewerScreen.Instance.UserManager.CurrentUser;

    /// <summary>Starts the registry for a login. Nothing of the login before is left.</summary>
    public void Init()
    {
        login++;
        ForgetHotspots();
        if (LocalMarkers is null)
        {
            return;
        }

        Markers = LocalMarkers.Items;
        new MvApiRequest<Models.Markers.Markers>(MvConstants.GetMarkers).GetAsync(response =>
        {
            if (response.Succeeded(out var answer) && answer.MarkerDefinitions is { } definitions)
            {
                Markers = [.. definitions.OfType<MarkerDefinition>().Select(WithPackagedPicture)];
            }
        });
    }

    public Marker? GetMarker(string? id) => Array.Find(Markers, marker => marker.SGuid == id);

    /// <param name="grouping">A library category's id as decimal text.</param>
    public List<Marker> GetMarkersOfGrouping(string grouping) => [.. Markers.Where(marker => marker.Metadata == grouping)];

    public List<Marker> GetScanableMarkers() => [.. Markers];

    public Sprite? GetSpriteOfMarker(Marker marker) => marker.SpriteImg ?? GetSpriteOfMarker((MarkerDefinition)marker);

    public Sprite? GetSpriteOfMarker(MarkerDefinition definition) =>
        LocalMarkers?.Items.FirstOrDefault(item => item.SGuid == definition.SGuid)?.SpriteImg;

    /// <summary>Fetches a hotspot's picture; <paramref name="raw"/> means as it was taken, not prepared for tracking.</summary>
    public IEnumerator GetMarkerImage(string? targetId, Action<MvFile?> callBack, bool raw)
    {
        var kind = raw ? EnumSubFolders.MarkerImage : EnumSubFolders.MarkerImageProcessed;
        yield return Storage.GetFile(new MvFileInfo(kind, targetId), callBack);
        yield return null;
    }

    public void GetMarkerImageAsync(string? targetId, Action<MvFile?> callBack, bool raw) =>
        StartRoutine(GetMarkerImage(targetId, callBack, raw));

    /// <summary>Target ids are unique among all users, so the owner is no part of the address.</summary>
    public MvFileInfo GetMarkerImageByContentViewerId(long contentViewerId, string markerId) =>
        new(EnumSubFolders.MarkerImage, markerId);

    /// <summary>Null for anybody who is neither the user nor a friend.</summary>
    public MvFileInfo? GetProfilePicturePerContentViewerId(long contentViewerId) =>
        ViewerScreen.Instance.UserManager.ContentViewerIdToUserId(contentViewerId) is { } userId
            ? new MvFileInfo(EnumSubFolders.UserImage, userId)
            : null;

    protected override void OnDestroy()
    {
        foreach (var item in LocalMarkers?.Items ?? [])
        {
            item.SpriteImg?.Texture.Dispose();
        }
    }

    private Marker WithPackagedPicture(MarkerDefinition definition) =>
        new(definition) { SpriteImg = GetSpriteOfMarker(definition) };
}
