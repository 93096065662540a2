/*
 * Tests three scene widgets without opening the screens that use them: the slider of scenes, the
 * picture chosen for a scene's entry, and the icon picker. Show puts a widget on a canvas of its
 * own in the running world, and changes go through phone.Run. The test class is created anew for
 * each test, so the phone and its user are fresh each time.
 */
using MV.Ar.Scenes;
using MV.Core;
using MV.Engine.Rendering;
using MV.Library.Scenes;
using MV.Look;
using MV.Models.Scenes;
using MV.Shell;
using MV.Shell.Tutorials;
using MV.Tests.Support;

namespace MV.App.Tests.Library;

public sealed class SceneWidgetTests : IDisposable
{
    private const string Hint = "Tap a scene";

    private readonly TestPhone phone = TestPhone.AsNewUser();

    public void Dispose() => phone.Dispose();

    [Fact]
    public void TheSliderKeepsTheTilesOfScenesThatStayAndRingsTheUnwatched()
    {
        var (first, second, third) = (Scene("first"), Scene("second"), Scene("third"));
        var slider = Show(SceneTemplates.Slider().Sized(width: 1080).Pinned(Anchors.Center));
        (SlamScene? Scene, List<SlamScene>? Row) heard = default;
        slider.OnSelected += (_, scene, row) => heard = (scene, row);

        // The feed's own mark is done with, as only one shows at a time.
        phone.Run(() => ViewerScreen.Instance.SetTutorialStepTaken(CoachMarks.MakeScene));
        slider.Init(Show(TutorialOverlay.Make("Scenes", Hint)), null);
        phone.Run(() => slider.LoadScenes([first, second]));
        phone.WaitUntil(() => slider.SliderItems.Count == 2);
        phone.WaitForText(Hint);
        var (dropped, kept) = (slider.SliderItems["first"], slider.SliderItems["second"]);
        // "first" leaves, "second" stays and "third" is new. The tile of "second" must be reused,
        // which the tap on the old object below proves.
        phone.Run(() => slider.LoadScenes([third, second]));
        phone.Tap(kept.Object.Children[0]);
        Assert.False(phone.Shows(Hint));
        Assert.True(dropped.IsDestroyed);
        Assert.Same(second, heard.Scene);
        Assert.Equal([third, second], heard.Row);

        Assert.True(kept.Badge.Ring.Object.Active);
        // Marking the scene itself as watched must reach its tile at once, without loading the row
        // again.
        second.SetWachted(1);
        Assert.False(kept.Badge.Ring.Object.Active);

        phone.Run(slider.SlowDestruction);
        phone.WaitUntil(() => slider.IsDestroyed);

        static SlamScene Scene(string id) => new() { SGuid = id };
    }

    [Fact]
    public void ASceneWithoutAModelIsPicturedByWhatItHolds()
    {
        var sprites = Singletons.SpriteManager;

        // The kind decides and not the position: a video wins over an image, an image over a text,
        // and a text alone gets the general picture.
        Assert.Same(sprites.LibraryItemDefaultVideoSprite, PictureOf(ContentItemType.Image, ContentItemType.Video));
        Assert.Same(sprites.LibraryItemDefaultImageSprite, PictureOf(ContentItemType.Text, ContentItemType.Image));
        Assert.Same(sprites.LibraryItemDefaultSprite, PictureOf(ContentItemType.Text));

        static Sprite? PictureOf(params ContentItemType[] types) =>
            SceneEntries.For(new SlamScene { ContentItems = [.. types.Select(type => new SlamContentItem(type))] }).Sprite;
    }

    [Fact]
    public void TheIconPickerSlidesInAndReportsAnIconWithItsKind()
    {
        var picker = Show(SceneTemplates.IconPicker());
        var picked = new List<(int, IconType)>();
        picker.SpriteSelectedAction = (id, type) => picked.Add((id, type));
        // The picker starts out of sight, so its title must not show until it is toggled.
        phone.Step(2);
        Assert.False(phone.Shows("Choose an icon"));

        phone.Run(picker.ToggleIconSelectorVisibility);
        foreach (var icon in new[] { "Foreground2", "Background1" })
        {
            // The pause lets the sliding end, since a tap on a moving icon could miss.
            phone.Wait(1);
            phone.ScrollTo(icon);
            phone.Tap(icon);
        }

        // The number in the icon's name is its id and the word before it the kind, so Foreground2
        // reports 2 with Foreground.
        Assert.Equal([(2, IconType.Foreground), (1, IconType.Background)], picked);
    }

    private T Show<T>(T widget)
        where T : Component
    {
        phone.Run(() => World.Current.Add(SceneObject.Ui("Stage", new Canvas { SortOrder = 5 }).With(widget)));
        return widget;
    }
}
