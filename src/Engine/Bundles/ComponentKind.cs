/*
 * Finds by reflection, once on construction, which members of a component type can be set by name,
 * and wraps each in a getter and a setter that work on any instance, such as one from Create.
 */
using System.Reflection;

namespace MV.Engine.Bundles;

/// <summary>One component of a <see cref="ComponentCatalog"/>.</summary>
public sealed class ComponentKind(Type type, Func<Component> create, string[] moreFields)
{
    public Type Type => type;

    /// <summary>
    /// A name in moreFields that matches no public instance member is passed over; one that matches
    /// a method makes Describe throw.
    /// </summary>
    public IReadOnlyDictionary<string, Field> Fields { get; } = type.GetMembers(BindingFlags.Instance | BindingFlags.Public)
        .Where(member => member.IsDefined(typeof(AuthoredAttribute)) || moreFields.Contains(member.Name))
        .ToDictionary(member => member.Name, Describe);

    public Component Create() => create();

    private static Field Describe(MemberInfo member) => member switch
    {
        FieldInfo field => new Field(field.FieldType, field.GetValue, field.SetValue),
        PropertyInfo property => new Field(property.PropertyType, property.GetValue, property.SetValue),
        _ => throw new ArgumentException($"{member.Name} is neither a field nor a property."),
    };

    public sealed record Field(Type Type, Func<Component, object?> Get, Action<Component, object?> Set);
}
