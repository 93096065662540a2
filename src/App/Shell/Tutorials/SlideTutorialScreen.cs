namespace MV.Shell.Tutorials;

/// <summary>What the two four-slide tutorials share: one slide's objects and one caption are shown at a time.</summary>
public abstract class SlideTutorialScreen : BaseScreen
{
    public const int SlideCount = 4;

    /// <summary>The objects of each slide. One object may belong to several.</summary>
    public required IReadOnlyList<IReadOnlyList<SceneObject>> SlideComponents { get; init; }

    public IReadOnlyList<SceneObject> ProgressComponents { get; init; } = [];

    public int CurrentSlide { get; private set; } = -1;

    public int CurrentProgressText { get; private set; } = -1;

    public void SwitchToSlideOne() => UserSwitchToSlide(0);

    public void SwitchToSlideTwo() => UserSwitchToSlide(1);

    public void SwitchToSlideThree() => UserSwitchToSlide(2);

    public void SwitchToSlideFour() => UserSwitchToSlide(3);

    public virtual void UserSwitchToSlide(int slide) => SwitchToSlide(slide);

    public void SwitchToText(int index)
    {
        CurrentProgressText = Math.Min(index, ProgressComponents.Count - 1);
        for (var i = 0; i < ProgressComponents.Count; i++)
        {
            ProgressComponents[i].Active = i == CurrentProgressText;
        }
    }

    public void QuitTutorial() => PopToRoot();

    /// <summary>Going past either end comes round to the other.</summary>
    protected static int Wrapped(int slide) => slide < 0 ? SlideCount - 1 : slide < SlideCount ? slide : 0;

    protected void SwitchToSlide(int slide)
    {
        if (slide == CurrentSlide)
        {
            return;
        }

        CurrentSlide = Wrapped(slide);
        foreach (var part in SlideComponents.SelectMany(parts => parts))
        {
            part.Active = SlideComponents[CurrentSlide].Contains(part);
        }
    }
}
