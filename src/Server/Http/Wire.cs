using System.Collections;
using System.Text.Json;
using System.Text.Json.Serialization.Metadata;
using MV.Server.Import;

namespace MV.Server.Http;

/// <summary>
/// The JSON of requests and answers: exact names, enumerations as numbers, and null only where a record allows it.
/// </summary>
internal static class Wire
{
    private static readonly JsonSerializerOptions Options = new()
    {
        RespectNullableAnnotations = true,
        RespectRequiredConstructorParameters = true,
        TypeInfoResolver = new DefaultJsonTypeInfoResolver { Modifiers = { RefuseNullEntries } },
    };

    /// <summary>
    /// With the forms of <see cref="WireForms"/>. Unlike the others, such a form gives a member that the text leaves out
    /// the default of its type rather than the record's own; a manifest is always written whole.
    /// </summary>
    private static readonly JsonSerializerOptions ManifestOptions =
        new(Options) { TypeInfoResolver = WireForms.Default.WithAddedModifier(RefuseNullEntries) };

    /// <summary>Writing gives no member a default, so it can take every form that <see cref="WireForms"/> has.</summary>
    private static readonly JsonSerializerOptions WritingOptions =
        new(Options) { TypeInfoResolver = JsonTypeInfoResolver.Combine(WireForms.Default, Options.TypeInfoResolver) };

    /// <summary>
    /// By the value's own type: written as an object, each new type would first have the form of all its base types and
    /// interfaces worked out, in case one of them were polymorphic.
    /// </summary>
    public static string Write(object value) => JsonSerializer.Serialize(value, value.GetType(), WritingOptions);

    /// <summary>Straight into the stream, so that a long answer is never held whole in memory.</summary>
    public static Task WriteAsync(Stream stream, object value, CancellationToken ended) =>
        JsonSerializer.SerializeAsync(stream, value, value.GetType(), WritingOptions, ended);

    public static T Read<T>(string json) => JsonSerializer.Deserialize<T>(json, Options)!;

    /// <exception cref="JsonException">The text is not a manifest.</exception>
    public static Manifest ReadManifest(string json) => JsonSerializer.Deserialize<Manifest>(json, ManifestOptions)!;

    public static T ReadBody<T>(byte[] body)
    {
        try
        {
            return JsonSerializer.Deserialize<T>(body, Options) ?? throw Refusal.Malformed("body");
        }
        catch (JsonException)
        {
            throw Refusal.Malformed("body");
        }
    }

    /// <summary>Whether an id that a caller made up can come back in a route, where the app turns dots into "_".</summary>
    public static bool IsId(string? text) =>
        text is { Length: > 0 and <= Bounds.IdLength } && text.All(c => char.IsAsciiLetterOrDigit(c) || c is '-' or '_');

    private static void RefuseNullEntries(JsonTypeInfo type)
    {
        if (type.Type.IsGenericType && type.Type.GetGenericTypeDefinition() == typeof(List<>))
        {
            type.OnDeserialized = list =>
            {
                if (((IList)list).Contains(null))
                {
                    throw new JsonException("A list holds null.");
                }
            };
        }
    }
}
