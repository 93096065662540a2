using System.Reflection;
using System.Runtime.CompilerServices;
using System.Text.Encodings.Web;
using System.Text.Json;
using System.Text.Json.Serialization;
using System.Text.Json.Serialization.Metadata;

namespace MV.Core;

/// <summary>
/// The app's two JSON forms. Both name members exactly as declared, base class first, with enumerations as numbers.
/// A member marked <see cref="JsonIgnoreAttribute"/> is in neither.
/// </summary>
public static class MvJson
{
    /// <summary>Files and answers: public fields, then read-write properties. A missing key leaves the default.</summary>
    public static JsonSerializerOptions Options { get; } = CreateOptions(KeepDefaultsOverNull, DropUselessEntries);

    /// <summary>Request bodies: public fields only, with absent texts, lists and records written as empty ones.</summary>
    public static JsonSerializerOptions BodyOptions { get; } = CreateOptions(ShapeAsBody);

    /// <summary>
    /// By the value's own type: written as an object, each new type would first have the form of all its base types and
    /// interfaces worked out, in case one of them were polymorphic.
    /// </summary>
    public static string Serialize(object? value) => JsonSerializer.Serialize(value, value?.GetType() ?? typeof(object), Options);

    public static string SerializeBody(object? value) =>
        JsonSerializer.Serialize(value, value?.GetType() ?? typeof(object), BodyOptions);

    /// <exception cref="JsonException">The text is not JSON of this type.</exception>
    public static T? Deserialize<T>(string json) => JsonSerializer.Deserialize<T>(json, Options);

    /// <summary>
    /// Works out the form of these records, and of those within them, now: their first reading would otherwise do that
    /// within a frame. Each is also written and read once, empty, which compiles the code that reaches its members.
    /// </summary>
    public static void Prepare(params Type[] records)
    {
        Options.MakeReadOnly();
        var seen = new HashSet<Type>();
        Array.ForEach(records, record => Rehearse(record, seen));
    }

    private static void Rehearse(Type type, HashSet<Type> seen)
    {
        if (!seen.Add(type) || type.IsPrimitive || type == typeof(string) || type.IsEnum)
        {
            return;
        }

        var form = Options.GetTypeInfo(type);
        if (form.ElementType is { } element)
        {
            Rehearse(element, seen);
        }

        foreach (var member in form.Properties)
        {
            Rehearse(member.PropertyType, seen);
        }

        try
        {
            if (form.CreateObject?.Invoke() is { } empty)
            {
                JsonSerializer.Deserialize(JsonSerializer.Serialize(empty, type, Options), type, Options);
            }
        }
        catch (Exception)
        {
            // A record that cannot stand empty is simply read for the first time when it is needed.
        }
    }

    /// <summary>Whether a value that was read is there at all, and has its <see cref="IEssentials"/>.</summary>
    public static bool IsUseful(object? value) => value is not (null or IEssentials { HasEssentials: false });

    private static JsonSerializerOptions CreateOptions(params Action<JsonTypeInfo>[] shapes) => new()
    {
        IncludeFields = true,
        NumberHandling = JsonNumberHandling.AllowReadingFromString,
        Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping,
        Converters = { new CallbackAsNull() },
        TypeInfoResolver = new DefaultJsonTypeInfoResolver
        {
            Modifiers = { DropDerivedValues, PutInDeclarationOrder, type => Array.ForEach(shapes, shape => shape(type)) },
        },
    };

    private static void DropDerivedValues(JsonTypeInfo type) =>
        Remove(type, member => !IsField(member) && member.Set is null && member.AssociatedParameter is null);

    private static void PutInDeclarationOrder(JsonTypeInfo type)
    {
        var ordered = type.Properties.OrderByDescending(IsField).ThenBy(member => Depth(member.DeclaringType)).ToList();
        for (var i = 0; i < ordered.Count; i++)
        {
            ordered[i].Order = i;
        }
    }

    // A member that is declared never to be null must stay so, whatever a peer sends.
    private static void KeepDefaultsOverNull(JsonTypeInfo type)
    {
        foreach (var member in type.Properties)
        {
            if (member is { IsSetNullable: false, PropertyType.IsValueType: false, Set: { } set })
            {
                member.Set = (owner, value) =>
                {
                    if (value is not null)
                    {
                        set(owner, value);
                    }
                };
            }
        }
    }

    // One bad entry costs neither the rest of its list nor a check at every reader.
    private static void DropUselessEntries(JsonTypeInfo type)
    {
        if (type is { ElementType.IsValueType: false, Type.IsArray: false })
        {
            type.OnDeserialized = RemoveUseless;
        }

        foreach (var member in type.Properties)
        {
            if (member.PropertyType.GetElementType() is { IsValueType: false } && member.Set is { } set)
            {
                member.Set = (owner, value) => set(owner, value is object?[] entries ? WithoutUseless(entries) : value);
            }
        }
    }

    private static void RemoveUseless(object collection)
    {
        if (collection is IDictionary map)
        {
            map.Keys.Cast<object>().Where(key => !IsUseful(map[key])).ToList().ForEach(map.Remove);
        }
        else if (collection is IList list)
        {
            list.Cast<object?>().Where(entry => !IsUseful(entry)).ToList().ForEach(list.Remove);
        }
    }

    private static Array WithoutUseless(object?[] entries)
    {
        var useful = Array.FindAll(entries, IsUseful);
        var typed = Array.CreateInstanceFromArrayType(entries.GetType(), useful.Length);
        useful.CopyTo(typed, 0);
        return typed;
    }

    private static void ShapeAsBody(JsonTypeInfo type)
    {
        if (type.Properties.Any(IsField))
        {
            Remove(type, member => !IsField(member));
        }

        foreach (var member in type.Properties)
        {
            if (member is { PropertyType.IsValueType: false, Get: { } get })
            {
                member.Get = owner => get(owner) ?? EmptyValue(member.PropertyType);
            }
        }
    }

    private static object? EmptyValue(Type type) => type switch
    {
        _ when type == typeof(string) => "",
        _ when type == typeof(object) || type.IsAbstract || type.IsSubclassOf(typeof(Delegate)) => null,
        { IsArray: true } => Array.CreateInstanceFromArrayType(type, 0),
        { IsGenericType: true } => Activator.CreateInstance(type),
        _ => RuntimeHelpers.GetUninitializedObject(type),
    };

    private static void Remove(JsonTypeInfo type, Func<JsonPropertyInfo, bool> unwanted)
    {
        foreach (var member in type.Properties.Where(unwanted).ToList())
        {
            type.Properties.Remove(member);
        }
    }

    private static bool IsField(JsonPropertyInfo member) => member.AttributeProvider is FieldInfo;

    private static int Depth(Type? type) => type is null ? 0 : 1 + Depth(type.BaseType);

    /// <summary>A callback keeps its key in a stored record, but never has a value there.</summary>
    private sealed class CallbackAsNull : JsonConverter<Func<string?>>
    {
        public override Func<string?>? Read(ref Utf8JsonReader reader, Type type, JsonSerializerOptions options)
        {
            reader.Skip();
            return null;
        }

        public override void Write(Utf8JsonWriter writer, Func<string?> value, JsonSerializerOptions options) =>
            writer.WriteNullValue();
    }
}
