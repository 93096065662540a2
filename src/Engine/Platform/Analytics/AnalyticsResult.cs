/*
 * Tells a caller of SendCustomEvent whether it passed too many parameters.
 */
namespace MV.Engine.Platform.Analytics;

public enum AnalyticsResult
{
    Ok,
    TooManyParameters,
}
