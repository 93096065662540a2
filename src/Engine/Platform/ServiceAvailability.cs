/*
 * Tells usable services from unusable ones; Available is the default value.
 */
namespace MV.Engine.Platform;

public enum ServiceAvailability
{
    Available,
    Unavailable,
}
