namespace MV.Core;

/// <summary>Which back-end the app talks to.</summary>
public enum TargetSystem
{
    BACKEND_UNDEFINED = 0,
    BACKEND_LOCAL = 1,
    BACKEND_DEV = 2,
    BACKEND_PROD = 3,
}
