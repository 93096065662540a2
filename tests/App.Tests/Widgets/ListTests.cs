/*
 * Tests the lists that build rows from entries: those from Lists.Vertical and Lists.Horizontal,
 * and the older one from Lists.Managed, which fills over several frames. A test shows a list,
 * passes it entries with UpdateItems, lets frames go by and compares rows, positions and events.
 * The expected numbers follow from a stage of 1080 by 2160, rows 200 high and entries whose ids
 * count up from "0".
 */
using MV.Engine.Rendering;
using MV.Look;
using MV.Widgets.Items;

namespace MV.App.Tests.Widgets;

public class ListTests : WidgetStage
{
    [Fact]
    public void ASliderMakesItsRowsAsTheyAreNeededAndReportsTaps()
    {
        var list = Show(Lists.Vertical(Row));
        var tapped = new List<string?>();
        list.OnClicked += click => tapped.Add(click.Data?.Id);
        list.UpdateItems(Entries(1000));
        Phone.Wait(3);
        // 2160 / 200 = 10.8, so 11 rows are needed to fill the stage; the upper bound leaves room
        // for a few in advance but not for all 1000.
        Assert.InRange(list.AddedItems.Count, 11, 15);

        for (var i = 0; i < 8; i++)
        {
            Wheel(-2);
        }

        Assert.InRange(list.AddedItems.Count, 20, 40);
        // A row that has scrolled away keeps its place in AddedItems, but its children are
        // switched off.
        Assert.DoesNotContain(list.AddedItems[0].Object.Children, child => child.Active);
        Phone.Tap("Entry 25");
        Assert.Equal(["25"], tapped);
    }

    [Fact]
    public void TheContentEndsWithTheLastSlotWhateverTheTemplatesAndRefusedEntries()
    {
        var (list, other) = (Show(Lists.Vertical(Row)), new Template("Other", Row));
        var entries = Entries(4);
        entries[1].TemplateToInstantiate = other;
        list.UpdateItems(entries);
        // The id "2" is already taken by one of the four entries, so the item is refused. It must
        // not leave an empty slot either: the height stays at 4 * 200 = 800.
        Assert.False(list.AddItemExternal(new ScrollViewItem { Id = "2" }));
        list.UpdateUi();

        Assert.Equal((4, 800), (list.OrderedItemList.Count, list.ContentContainer.Height));
    }

    [Fact]
    public void AGridFillsTheScreensWidth()
    {
        var grid = Show(Lists.Vertical(() =>
            ListItems.Cell(new NumberView(), Layout.Box(), columns: 3, aspect: 0.5f, gap: 30, margin: 60)));
        grid.UpdateItems(Entries(7));
        Phone.Wait(3);

        // A cell is (1080 - 2 * 60 - 2 * 30) / 3 = 300 wide and, at aspect 0.5, 600 high. Entry
        // "4" is second in the second row: x = 60 + 300 + 30 = 390 and y = 2160 - 600 - 30 - 600 =
        // 930.
        Assert.Equal(new Rect(390, 930, 300, 600), grid.AddedItemsDic["4"].RectTransform.WorldRect);
        // Seven entries in three columns take three rows, each counted with its gap of 30, the
        // last one included.
        Assert.Equal(3 * 630, grid.ContentContainer.Height);
    }

    [Fact]
    public void ASelectedTileIsScrolledToTheMiddleAndReportedWhenDraggedAway()
    {
        var row = Lists.Horizontal(200, Tile);
        var events = new List<string>();
        row.DeselectSelectedItemOnScreenLeave = true;
        // The handler reads SelectedItemId during the event and still finds the old value: nothing
        // when "6" is selected, and "6" when it is deselected.
        row.OnSelected += change => events.Add($"{change.Selected} {change.Data?.Id} was {row.SelectedItemId}");
        row.OnClicked += click => events.Add($"left {click.Selected}");
        Show(row).UpdateItems(Entries(12));
        Phone.Wait(1);
        row.SelectItem("6");
        Phone.WaitUntil(() => !row.IsAutoScrolling);
        Phone.Wait(2);
        Assert.Equal(540, row.GetSelectedItem()!.RectTransform.WorldRect.Center.X, 0.5);

        // The row takes up the top 200 of the stage, so 2060 is its middle. Dragging 900 to the
        // left carries the selected tile off the screen.
        Phone.Drag(new Vector2(1000, 2060), new Vector2(100, 2060));
        row.UpdateItems(Entries(3));
        // Distinct drops repeats, so this checks which reports come and in what order, not how
        // often.
        Assert.Equal(["True 6 was ", "left False", "False 6 was 6"], events.Distinct());
    }

    [Fact]
    public void AShortRowIsCentredAndItsAutomaticScrollEnds()
    {
        var row = Show(Lists.Horizontal(200, Tile, centered: true));
        row.UpdateItems(Entries(1));
        // A single tile leaves nothing to scroll, so the automatic scroll has to stop by itself
        // within two frames.
        row.SetAutoScroll(-50);
        Phone.Step(2);
        Assert.False(row.IsAutoScrolling);

        Phone.Wait(3);
        Assert.Equal(540, row.AddedItems[0].RectTransform.WorldRect.Center.X, 0.5);
    }

    [Fact]
    public void TheOlderListFillsOverFramesResumesAfterBeingHiddenAndStopsWhenCleared()
    {
        var (list, template) = (Show(Lists.Managed()), new Template("Row", Row));
        list.UpdateItems(Entries(7, template));
        // One row is made at once and three more in the next frame, giving 1, 4 and then all 7.
        Assert.Single(list.Items);
        Phone.Step();
        Assert.Equal(4, list.Items.Count);

        // Hiding the list interrupts the filling; the remaining three rows must follow once it is
        // shown again.
        list.Object.Active = false;
        list.Object.Active = true;
        Phone.Step(4);
        Assert.Equal((7, 1400), (list.Items.Count, list.ContentContainer.Height));

        list.UpdateItems(Entries(20, template));
        // The filling of 20 rows is still under way here. If clearing didn't stop it, rows would
        // reappear during the ten frames that follow.
        list.ClearItems();
        Phone.Step(10);
        Assert.Empty(list.ContentContainer.Object.Children);
    }

    [Fact]
    public void TheOlderListTracksItsSelectionAndKnowsWhenItSticksOut()
    {
        var list = Lists.Managed();
        list.DeselectSelectedItemOnScreenLeave = true;
        Show(list).UpdateItems(Entries(3, new Template("Row", Row)));
        // The routine is null once filling has ended; before that, the row to be selected might
        // not exist.
        Phone.WaitUntil(() => list.UpdateItemsRoutineInstance is null);

        Phone.Run(list.SelectItemInitially("1"));
        var row = list.SelectedSliderItemRect!;
        Assert.True(ScrollViewItemManagerBase.IsFullyVisible(row));

        // Moves the row 200 past the left edge. Most of it is still in view, yet it no longer
        // counts as fully visible.
        list.ContentContainer.AnchoredPosition -= new Vector2(200, 0);
        Assert.False(ScrollViewItemManagerBase.IsFullyVisible(row));
    }

    [Fact]
    public void APictureTileShowsItsEntrysSprite()
    {
        StartApp();
        using var texture = new Texture(4, 4);
        var view = new SliderItemBehaviour();
        // The factory returns the same view at each call, so this list can hold just one entry.
        var row = Show(Lists.Horizontal(200, () => ListItems.Tile(view, ListItems.Picture(view), 200, 200)));
        row.UpdateItems([new ScrollViewItem { Id = "only", Sprite = new Sprite(texture) }]);

        Phone.WaitUntil(() => view.PictureSetter!.GetTargetImage() is { IsRunning: true } image && image.Texture == texture);
    }
}
