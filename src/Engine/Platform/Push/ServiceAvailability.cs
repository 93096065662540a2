/*
 * Carries the answer of CheckDependenciesAsync; Available is the default value.
 */
namespace MV.Engine.Platform.Push;

public enum ServiceAvailability
{
    Available,
    Unavailable,
}
