/*
 * Turns an answer's body into the spoiled one that a fault calls for. Whole-body faults cut or
 * replace the bytes, while faults inside the JSON parse it, let Spoil change the tree in place and
 * write it out again. The damage depends on the caller's Random, so an equal seed and equal bodies
 * in the same order repeat it.
 */
using System.Text;
using System.Text.Json;
using System.Text.Json.Nodes;

namespace MV.Tests.Support;

/// <summary>Spoils the body of an answer.</summary>
internal static class Garbling
{
    /// <summary>One field in so many is spoiled. With all of them gone, no record would get far into the app.</summary>
    private const int FieldsPerSpoiledOne = 3;

    /// <summary>
    /// A body that is not JSON, or is a bare JSON null, falls through to the last arm unchanged.
    /// </summary>
    public static byte[] Apply(Fault fault, byte[] body, bool isJson, Random random) => fault switch
    {
        Fault.Truncated => body[..(body.Length / 2)],
        Fault.Null => [.. "null"u8],
        Fault.EmptyObject => [.. "{}"u8],
        Fault.EmptyList => [.. "[]"u8],
        Fault.NullEntries or Fault.NullFields or Fault.MissingFields when isJson && JsonNode.Parse(body) is { } root =>
            Encoding.UTF8.GetBytes(Spoil(root, fault, random).ToJsonString()),
        _ => body,
    };

    private static JsonNode Spoil(JsonNode node, Fault fault, Random random)
    {
        if (node is JsonArray list)
        {
            list.OfType<JsonNode>().ToList().ForEach(entry => Spoil(entry, fault, random));
            if (fault == Fault.NullEntries)
            {
                // This comes after the recursion and needs no draw: an empty list becomes two
                // nulls.
                list.Insert(0, null);
                list.Add(null);
            }
        }
        else if (node is JsonObject record)
        {
            // The copy lets the loop remove or replace fields without disturbing its own
            // enumeration.
            foreach (var (name, value) in record.Where(field => field.Value is not null).ToList())
            {
                Spoil(value!, fault, random);
                var isHit = random.Next(FieldsPerSpoiledOne) == 0;
                if (isHit && fault == Fault.MissingFields)
                {
                    record.Remove(name);
                }
                else if (isHit && fault == Fault.NullFields && MayBeNull(value!))
                {
                    record[name] = null;
                }
            }
        }

        return node;
    }

    /// <summary>A null number fails the whole answer, and other faults cover that.</summary>
    private static bool MayBeNull(JsonNode value) =>
        value.GetValueKind() is JsonValueKind.String or JsonValueKind.Array or JsonValueKind.Object;
}
