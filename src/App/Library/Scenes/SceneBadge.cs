/*
 * Stacks a ring, a rim, a ground picture and a symbol, and keeps the ring in step with the scene's
 * state. Make builds the layers, Show binds a scene and subscribes to its StateChanged, and
 * OnDestroy ends that subscription.
 */
using MV.Ar.Scenes;
using MV.Models.Scenes;

namespace MV.Library.Scenes;

/// <summary>A scene's symbol on its colour, ringed until the scene has been watched.</summary>
public sealed class SceneBadge : Component
{
    private const float RingWidth = 8;

    public required Image Symbol { get; init; }

    public required Image Ground { get; init; }

    public required Image Ring { get; init; }

    public SlamScene? Scene { get; private set; }

    /// <summary>It fills its parent.</summary>
    public static SceneBadge Make()
    {
        var badge = new SceneBadge
        {
            Symbol = SceneObject.Ui("Symbol").Add(new Image { Fit = ImageFit.Contain, EmptyColor = Color.Clear })
                .Filling(Space.Medium),
            Ground = Pictures.Tile(Rounding.Full).Filling(2 * RingWidth),
            Ring = SceneObject.Ui("Ring").Add(new Image { Color = Palette.Like, Radius = Rounding.Full }),
        };
        // The rim covers all but the ring's outer 8 units. The ground is inset by 16, so 8 units
        // of surface colour stay visible between the two.
        var rim = Layout.Box().Backed(Palette.Surface, Rounding.Full).Filling(RingWidth);
        return Layout.Box(badge.Ring, rim, badge.Ground, badge.Symbol).Named("SceneBadge").Add(badge);
    }

    public void Show(SlamScene scene)
    {
        // The earlier scene is let go first, so a reused badge follows one scene, and showing the
        // same scene again leaves a single subscription.
        Scene?.StateChanged -= SetUiByState;
        Scene = scene;
        scene.StateChanged += SetUiByState;
        Symbol.Sprite = SceneEntries.Store.GetIconFor(scene.IconId, IconType.Foreground);
        Ground.Sprite = SceneEntries.Store.GetIconFor(scene.IconBgId, IconType.Background);
        SetUiByState();
    }

    public void SetUiByState() => Ring.Object.Active = Scene is not null && !SceneEntries.Store.IsSceneWatched(Scene);

    protected override void OnDestroy() => Scene?.StateChanged -= SetUiByState;
}
