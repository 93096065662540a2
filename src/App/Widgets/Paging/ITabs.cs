namespace MV.Widgets.Paging;

public interface ITabs
{
    /// <summary>Carries the selected tab's index: at every change, and once a frame after the start.</summary>
    event Action<int>? TabChanged;
}
