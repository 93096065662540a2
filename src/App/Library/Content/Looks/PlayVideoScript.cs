using MV.Engine.Bundles;
using MV.Storage;

namespace MV.Library.Content.Looks;

/// <summary>Has the app play a video under its object.</summary>
public sealed class PlayVideoScript : Component
{
    /// <summary>A web address, or the relative path of a file that is packaged with the app.</summary>
    [Authored] public string VideoUrl = "";

    protected override void OnStart() => StartRoutine(PlayOnceAppRuns());

    private IEnumerator PlayOnceAppRuns()
    {
        if (Ioc.GetInstance<IGameManager>() is null)
        {
            yield return null;
            yield return null;
        }

        // The text comes from a download, and must not be able to show the user's own files.
        var location = WebAddress.Resolve(VideoUrl) ?? SafePath.Inside(PackagedFiles.Folder, VideoUrl);
        if (WebAddress.IsWeb(location) || File.Exists(location))
        {
            Ioc.GetInstance<IGameManager>()?.PlayVideo(Transform, location);
        }
    }
}
