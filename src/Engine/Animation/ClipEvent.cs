using System.Reflection;

namespace MV.Engine.Animation;

/// <summary>A call that a clip makes, at a time in seconds, to the components on the object that plays it.</summary>
public sealed record ClipEvent(float Time, string Name)
{
    public static IEnumerable<MethodInfo> OperationsOf(Type component) =>
        component.GetMethods(BindingFlags.Instance | BindingFlags.Public)
            .Where(method => method.IsDefined(typeof(ClipEventAttribute)));

    internal void Raise(SceneObject player)
    {
        foreach (var component in player.GetAll<Component>())
        {
            OperationsOf(component.GetType()).FirstOrDefault(method => method.Name == Name)
                ?.Invoke(component, BindingFlags.DoNotWrapExceptions, null, null, null);
        }
    }
}
