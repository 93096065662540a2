namespace MV.Widgets.Touches;

public enum TouchState
{
    /// <summary>The touch was cancelled.</summary>
    none,
    begin,
    drag,
    end,
}
