using MV.Engine.Media;
using MV.Engine.Rendering;
using MV.Storage.Media.Video;

namespace MV.Ar.Items;

// Videos and animated pictures both play on a surface one metre wide.
public abstract partial class SlamContentItemBehaviour
{
    public IEnumerator PlayVideo(string url) => PlayVideo(url, VideoTemplates.VideoContent);

    /// <summary>Cuts out a white backdrop, which is how stickers come.</summary>
    public IEnumerator PlayVideoWhiteScreen(string url) => PlayVideo(url, VideoTemplates.VideoContentWhiteScreen);

    public IEnumerator PlayVideoGreenScreen(string url) => PlayVideo(url, VideoTemplates.VideoContentGreenScreen);

    private IEnumerator PlayVideo(string url, string template)
    {
        // A player works only inside the world, so the surface waits there, unseen, for its first frame.
        var surface = Templates.Find(template)!.Create(Object);
        var (player, picture) = (surface.Require<VideoPlayer>(), surface.Require<Renderer>());
        picture.Enabled = false;
        player.Url = url;
        player.Play();
        yield return Wait.Until(() => player.IsPlaying || player.Error is not null);
        if (player is not { Error: null, Info: { } video })
        {
            surface.Destroy();
            Fail($"SlamContentItemBehaviour - Video cannot be played: {player.Error}");
            yield break;
        }

        surface.Transform.LocalScale = new Vector3(1, (float)video.Height / video.Width, 1);
        yield return FinishUpItemRoutine(surface);
        picture.Enabled = true;
    }
}
