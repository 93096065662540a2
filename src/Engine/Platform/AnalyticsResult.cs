/*
 * Gives the outcome of an analytics call; Ok is the default value.
 */
namespace MV.Engine.Platform;

public enum AnalyticsResult
{
    Ok,
    TooManyParameters,
}
