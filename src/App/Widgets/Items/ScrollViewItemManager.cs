/*
 * A sealed, concrete name for the base list, whose behaviour it takes unchanged.
 */
namespace MV.Widgets.Items;

public sealed class ScrollViewItemManager : ScrollViewItemManagerBase;
