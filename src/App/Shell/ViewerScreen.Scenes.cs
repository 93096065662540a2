/*
 * Creates the manager for SLAM scenes when first requested, then reuses it.
 */
using MV.Ar.Scenes;

namespace MV.Shell;

public sealed partial class ViewerScreen
{
    private SlamSceneManager? slamSceneManager;

    public SlamSceneManager GetSlamSceneManager() => slamSceneManager ??= new SlamSceneManager();
}
