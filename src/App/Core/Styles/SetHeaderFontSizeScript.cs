/*
 * Restyles the headers whenever the ITabs component on the same object reports a tab change.
 */
namespace MV.Core.Styles;

/// <summary>On a tab strip: gives the selected tab's header one style and the others another.</summary>
public sealed class SetHeaderFontSizeScript : Component
{
    /// <summary>
    /// Must be in tab order, as a header's position is compared with the reported index.
    /// </summary>
    public required IReadOnlyList<LocalizedTextLabel> Headers { get; init; }

    public string SelectedStyle { get; init; } = TextStyles.TabSelected;

    public string UnselectedStyle { get; init; } = TextStyles.TabUnselected;

    protected override void OnStart() => Object.Require<ITabs>().TabChanged += SetHeaderText;

    /// <summary>
    /// Tolerates a missing ITabs, unlike OnStart, since it may be gone by now.
    /// </summary>
    protected override void OnDestroy() => Object.Get<ITabs>()?.TabChanged -= SetHeaderText;

    private void SetHeaderText(int selectedIndex)
    {
        MvLog.Log("SetHeaderFontSizeScript - SetHeaderText");
        foreach (var (index, header) in Headers.Index())
        {
            header.SetStyle(index == selectedIndex ? SelectedStyle : UnselectedStyle);
        }
    }
}
