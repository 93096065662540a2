using MV.Models.Scenes;

namespace MV.Ar.Placement;

public sealed partial class PlacementManager
{
    /// <summary>How long a scene that comes back waits for the surface it stood on to be found again.</summary>
    private const float SurfaceWait = 3;

    /// <summary>
    /// Places a scene that was taken from this engine as one piece on the surface ahead, once tracking has settled and,
    /// for a while, the surface has been found: in the air it would shrink to a handy size. Ends when it shows.
    /// </summary>
    public IEnumerator Reopen(SlamScene scene)
    {
        yield return WaitForSteadyTracking();
        var waited = 0f;
        while (arManager.HitTest(screenCenter) is null && waited < SurfaceWait)
        {
            waited += Time.Delta;
            yield return null;
        }

        var opened = false;
        SceneOpened += Opened;
        LibraryContentSelected(scene);
        yield return Wait.Until(() => opened || openSceneTask is not { IsRunning: true });
        SceneOpened -= Opened;

        void Opened(SlamScene shown) => opened |= shown == scene;
    }
}
