using MV.Engine.Animation;

namespace MV.Engine.Bundles;

/// <summary>The fixed list of what a content bundle may name: components, their fields and their clip events.</summary>
public sealed class ComponentCatalog
{
    private readonly Dictionary<string, ComponentKind> kinds = [];

    public IEnumerable<ComponentKind> Kinds => kinds.Values;

    /// <summary>Lists a component with its <see cref="AuthoredAttribute"/> members and any others that are named here.</summary>
    public ComponentCatalog With<T>(params string[] moreFields)
        where T : Component, new()
    {
        kinds.Add(typeof(T).Name, new ComponentKind(typeof(T), () => new T(), moreFields));
        return this;
    }

    public ComponentKind? Find(string name) => kinds.GetValueOrDefault(name);

    internal bool KnowsEvent(string name) =>
        Kinds.SelectMany(kind => ClipEvent.OperationsOf(kind.Type)).Any(operation => operation.Name == name);
}
