/*
 * Turns the JSON of a component's field into a function that yields the value for one copy.
 * ReadComponent enters through TryReadValue, and ReadValue chooses by type between a list, a
 * reference into the copy and a value that copies share. JSON is parsed and indices are checked
 * while reading; only finding objects and filling lists waits until a copy is built.
 */
using System.Text.Json;
using MV.Engine.Animation;
using MV.Engine.Audio;
using MV.Engine.Rendering;
using static MV.Engine.Bundles.TemplatePlan;

namespace MV.Engine.Bundles;

// The values of fields. References to nodes can only be resolved in a copy, so every value is a function of its objects.
internal sealed partial class TemplateReader
{
    /// <summary>
    /// These exceptions stand for ill-formed content: null makes ReadComponent skip the field and
    /// go on. Any other exception ends the whole read.
    /// </summary>
    private Value? TryReadValue(Type type, JsonElement json)
    {
        try
        {
            return ReadValue(type, json);
        }
        catch (Exception exception) when (
            exception is JsonException or InvalidDataException or InvalidOperationException or FormatException)
        {
            return null;
        }
    }

    private Value ReadValue(Type type, JsonElement json)
    {
        if (type.IsArray || (type.IsGenericType && type.GetGenericTypeDefinition() == typeof(List<>)))
        {
            return ReadList(type, json);
        }

        if (type == typeof(SceneObject) || type == typeof(Transform) || type.IsSubclassOf(typeof(Component)))
        {
            // Pick checks the index now, so the lookup in a copy stays in range: its objects match
            // the model's nodes in order and number.
            var index = Pick(model.LogicalNodes, json).LogicalIndex;
            return objects => Resolve(type, objects[index]);
        }

        // An unknown template name or a non-finite float comes back as null and so rejects the
        // field.
        var shared = ReadShared(type, json) ?? throw new InvalidDataException();
        return _ => shared;
    }

    private object? ReadShared(Type type, JsonElement json) => type.Name switch
    {
        nameof(Template) => earlier.Find(template => template.Name == json.GetString()),
        nameof(AudioClip) => archive.Sound(json.GetString() ?? ""),
        nameof(Texture) => archive.Picture(json.GetString() ?? ""),
        nameof(Sprite) => archive.Picture(json.GetString() ?? "") is { } picture ? new Sprite(picture) : null,
        nameof(Material) => Pick(materials, json),
        nameof(AnimationClip) => Pick(clips, json),
        _ => json.Deserialize(type, BundleFormat.Json) is var plain && plain is float number && !float.IsFinite(number)
            ? null
            : plain,
    };

    /// <summary>An entry whose node lacks the wanted component is left out, so that no list holds a null.</summary>
    private Value ReadList(Type type, JsonElement json)
    {
        var entryType = type.GetElementType() ?? type.GenericTypeArguments[0];
        // ToList parses the entries now, within reach of TryReadValue's catch; left lazy, errors
        // would surface while a copy is built. One bad entry rejects the whole list.
        var entries = json.EnumerateArray().Select(entry => ReadValue(entryType, entry)).ToList();
        return objects =>
        {
            // Three entries, the second without its component, give an array of two. It is made
            // anew in each call, so copies do not share a list.
            var values = entries.Select(entry => entry(objects)).OfType<object>().ToArray();
            var array = Array.CreateInstance(entryType, values.Length);
            values.CopyTo(array, 0);
            return type.IsArray ? array : Activator.CreateInstance(type, [array]);
        };
    }

    /// <summary>
    /// Null when the object lacks the component: a single field is then set to null. Among several
    /// matches the first wins.
    /// </summary>
    private static object? Resolve(Type type, SceneObject target) =>
        type == typeof(SceneObject) ? target
        : type == typeof(Transform) ? target.Transform
        : target.Components.FirstOrDefault(type.IsInstanceOfType);

    /// <summary>
    /// A negative index or one past the end throws an exception that TryReadValue catches.
    /// </summary>
    private static T Pick<T>(IReadOnlyList<T> list, JsonElement index) =>
        list.ElementAtOrDefault(index.GetInt32()) ?? throw new InvalidDataException();
}
