/*
 * Turns a page number into its id with the invariant culture, so that ids do not vary with the
 * device's language.
 */
using System.Globalization;

namespace MV.Shell.Tutorials;

/// <summary>A pager of plain page numbers.</summary>
public sealed class SimpleSwipeContainer : SwipeContainer<int, SimpleSwipeItem>
{
    public override string GetId(int data) => data.ToString(CultureInfo.InvariantCulture);
}

public sealed class SimpleSwipeItem : SwipeItem<int>;
