/*
 * Enabling collects the children and their players into two lists with matching positions, where a
 * child without a player leaves a null, and pops the children up. Each tap then moves one step
 * through the states and acts on the one it reaches.
 */
using MV.Engine.Bundles;
using MV.Engine.Media;

namespace MV.Library.Content.Characters.Dog;

/// <summary>Pops up its children, three video screens. Each tap plays the next one; then they hide, then come back.</summary>
public sealed class ScreenBehaviour : Component, ITapBehaviour
{
    [Authored] public float popupDelay = 0.15f;

    private List<SceneObject> screens = [];
    private List<VideoPlayer?> videoPlayer = [];
    private ScreenState screenState;

    /// <summary>
    /// The order matters: a tap adds one, and the playing states become list positions by
    /// subtraction.
    /// </summary>
    private enum ScreenState
    {
        Active,
        LeftPlaying,
        MiddlePlaying,
        RightPlaying,
        Inactive,
    }

    public void ActivateScreens()
    {
        foreach (var (index, screen) in screens.Index())
        {
            // With a delay of 0.15 the three screens wait 0, 0.15 and 0.3.
            After(index * popupDelay, () => screen.Active = true);
        }
    }

    public void TapAction(Vector3 hitPosition, Vector3 hitDirction)
    {
        screenState = screenState == ScreenState.Inactive ? ScreenState.Active : screenState + 1;
        switch (screenState)
        {
            case ScreenState.Active:
                ActivateScreens();
                break;
            case ScreenState.Inactive:
                screens.ForEach(screen => screen.Active = false);
                break;
            default:
                var playing = screenState - ScreenState.LeftPlaying;
                // For MiddlePlaying, player 0 stops and player 1 starts; for LeftPlaying the index
                // is -1, which gives null, so nothing is stopped.
                videoPlayer.ElementAtOrDefault(playing - 1)?.Stop();
                videoPlayer.ElementAtOrDefault(playing)?.Play();
                break;
        }
    }

    protected override void OnEnable()
    {
        screens = [.. Object.Children];
        videoPlayer = screens.ConvertAll(screen => screen.Get<VideoPlayer>());
        ActivateScreens();
    }
}
