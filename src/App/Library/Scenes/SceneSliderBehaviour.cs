using MV.Models.Scenes;
using MV.Shell.Tutorials;

namespace MV.Library.Scenes;

/// <summary>A row of scenes whose tiles slide in from the right, one a frame.</summary>
public sealed class SceneSliderBehaviour : Component
{
    private const int CoachedTile = 1;
    private const float FarewellPadding = 14;
    private const float FarewellSeconds = 1;
    private const float FadeSeconds = 0.3f;
    private const float UnfadedStrip = 10;

    private List<SlamScene> shown = [];
    private TutorialOverlay? TutorialToAttach;
    private Routine? load;
    private Image? fadeImage;
    private float fadeTarget;

    /// <summary>With the sender, the scene and all scenes of the row; the last two are null for the fixed item.</summary>
    public event Action<object, SlamScene?, List<SlamScene>?>? OnSelected;

    public required Template SliderItemTemplate { get; init; }

    public required RectTransform ContentContainer { get; init; }

    /// <summary>A part of the row that is no scene.</summary>
    public RectTransform? FixedSliderItem { get; init; }

    public Dictionary<string, SceneSliderItemBehaviour> SliderItems { get; } = [];

    public void Init(TutorialOverlay? tutorialToAttachToFirstItem, TutorialOverlay? tutorialToAttachToFixedSliderItem)
    {
        TutorialToAttach = tutorialToAttachToFirstItem;
        if (FixedSliderItem is not null)
        {
            tutorialToAttachToFixedSliderItem?.AttachTo(FixedSliderItem);
        }
    }

    /// <summary>A scene that is shown already keeps its tile, which moves to its new place.</summary>
    public void LoadScenes(List<SlamScene> scenes)
    {
        load?.Stop();
        shown = scenes;
        load = StartRoutine(Load([.. scenes]));
    }

    public void DefaultItemSelected() => OnSelected?.Invoke(this, null, null);

    /// <summary>The tiles slide to the start and vanish, and then the row does. It goes on when the screen is hidden.</summary>
    public void SlowDestruction() => ViewerScreen.Instance.StartRoutine(SlideAway());

    /// <summary>Fades a white ground in behind the tiles.</summary>
    public void FadeBackground()
    {
        fadeImage ??= Object.AddChild(SceneObject.Ui("FadeOverlay").Filling(new Insets(Bottom: UnfadedStrip)))
            .Add(new Image { BlocksTouches = false });
        fadeImage.Object.SendToBack();
        (fadeImage.Color, fadeTarget) = (Palette.Surface.WithAlpha(0), 1);
    }

    public void ShowBackground() => fadeTarget = 0;

    protected override void OnFrame() =>
        fadeImage?.Color =
            Palette.Surface.WithAlpha(Scalar.MoveTowards(fadeImage.Color.A, fadeTarget, Time.Delta / FadeSeconds));

    private IEnumerator Load(List<SlamScene> scenes)
    {
        foreach (var guid in SliderItems.Keys.Except(scenes.Select(scene => scene.SGuid)).ToList())
        {
            SliderItems[guid].Object.Destroy();
            SliderItems.Remove(guid);
        }

        var width = 0f;
        foreach (var (index, scene) in scenes.Index())
        {
            var tile = SliderItems.GetValueOrDefault(scene.SGuid) ?? MakeTile(scene);
            tile.Object.Require<ItemPositioningBehaviour>().SetPosition(index);
            width += tile.RectTransform.Width;
            if (index == CoachedTile)
            {
                TutorialToAttach?.AttachTo(tile.RectTransform);
            }

            yield return null;
        }

        ContentContainer.Width = width;
    }

    private SceneSliderItemBehaviour MakeTile(SlamScene scene)
    {
        var tile = SliderItems[scene.SGuid] =
            SliderItemTemplate.Create(ContentContainer.Object).Require<SceneSliderItemBehaviour>();
        tile.Init(scene);
        EntryNames.Name(tile, scene.SGuid);
        tile.RectTransform.AnchoredX = Singletons.GameManager.GetScreenSize().X;
        tile.OnSelected += (sender, selected) => OnSelected?.Invoke(sender, selected, shown);
        return tile;
    }

    private IEnumerator SlideAway()
    {
        yield return null;
        foreach (var tile in SliderItems.Values.Where(tile => tile.Exists()))
        {
            tile.Object.Require<ItemPositioningBehaviour>()
                .SetPosition(0, FarewellPadding, onPositionReached: arrived => arrived.Object.Destroy());
        }

        yield return Wait.Seconds(FarewellSeconds);
        Object.Destroy();
    }
}
