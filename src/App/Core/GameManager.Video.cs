using MV.Engine.Media;
using MV.Storage.Media.Video;

namespace MV.Core;

public sealed partial class GameManager
{
    /// <summary>The screen follows how the phone is held, so <paramref name="landscape"/> has no effect.</summary>
    public void PlayVideoInNewScreen(string path, bool landscape) => ScreenManager.PushPanel(Screens.PlayVideo, path);

    public void PlayVideo(Transform parent, string location)
    {
        var player = Templates.Find(VideoTemplates.VideoContent)!.Create(parent.Object).Require<VideoPlayer>();
        player.Url = location;
        player.Play();
    }
}
