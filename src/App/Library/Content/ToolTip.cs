namespace MV.Library.Content;

/// <summary>Tells the user, for the first seconds of a viewing, that a model reacts when approached.</summary>
public sealed class ToolTip : GestureModeTracker
{
}
