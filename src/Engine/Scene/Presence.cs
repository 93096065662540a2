using System.Diagnostics.CodeAnalysis;

namespace MV.Engine.Scene;

/// <summary>The one test for "is it still there": false for null and for what has been destroyed.</summary>
public static class Presence
{
    public static bool Exists([NotNullWhen(true)] this SceneObject? sceneObject) => sceneObject is { IsDestroyed: false };

    public static bool Exists([NotNullWhen(true)] this Component? component) => component is { IsDestroyed: false };

    public static bool Exists([NotNullWhen(true)] this Transform? transform) => transform is { Object.IsDestroyed: false };
}
