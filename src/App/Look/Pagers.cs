namespace MV.Look;

/// <summary>Rows of pages or cards that are swiped through one by one.</summary>
public static class Pagers
{
    /// <summary>Cards, with the selected one larger and its neighbours peeking in. It takes the room it is given.</summary>
    public static TPager Cards<TPager>(TPager pager, params ReadOnlySpan<Element> cards)
        where TPager : Component => SceneObject.Ui("Pager", new Mask()).With(cards).Growing().Add(pager);

    /// <summary>Pages that fill the pager. Call <c>InitializeByExistingChildren</c> for those that are given here.</summary>
    public static SwipeContainer<T> Pages<T>(SwipeContainer<T> pager, params ReadOnlySpan<Element> pages)
    {
        (pager.AdaptScaleForSelectedItem, pager.HorizontalPadding) = (false, 0);
        return Cards(pager, pages);
    }

    /// <summary>A card that reports its taps to the pager.</summary>
    public static SceneObject Card<T>(SwipeItem<T> view, Element content, float width, float height) =>
        Buttons.Around(SceneObject.Ui("Card", view).With(content), view.Touched).Object.Sized(width, height);

    public static SceneObject Page<T>(SwipeItem<T> view, Element content) => SceneObject.Ui("Page", view).With(content);

    /// <summary>An arrow that steps, and is off at the pager's end.</summary>
    public static Button Arrow<T>(SwipeContainer<T> pager, bool next, Color? color = null)
    {
        var arrow = next
            ? Buttons.Icon("chevron-right", pager.SelectNext, color)
            : Buttons.Icon("chevron-left", pager.SelectPrevious, color);
        if (next)
        {
            pager.CanSwipeNext += () => arrow.Interactable = true;
            pager.CannotSwipeNext += () => arrow.Interactable = false;
        }
        else
        {
            pager.CanSwipePrev += () => arrow.Interactable = true;
            pager.CannotSwipePrev += () => arrow.Interactable = false;
        }

        return arrow;
    }
}
