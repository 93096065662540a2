namespace MV.Widgets.Items;

/// <summary>Where a new item view starts its way to its slot.</summary>
public enum SliderBehaviourStartingPosition
{
    /// <summary>Where its template puts it.</summary>
    Start,

    /// <summary>A screen further along.</summary>
    End,
}
