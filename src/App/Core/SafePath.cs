using System.Diagnostics.CodeAnalysis;

namespace MV.Core;

/// <summary>Keeps names that come from peers, pushes or the back-end from choosing where a path or a route leads.</summary>
public static class SafePath
{
    /// <summary>Whether the text is exactly one level of a path: not empty, "." or "..", and free of separators.</summary>
    public static bool IsSegment([NotNullWhen(true)] string? text) =>
        text is not (null or "" or "." or "..") && !text.Any(c => c is '/' or '\\' || char.IsControl(c));

    /// <summary>Makes one level of a local path from any text. Ordinary names, and the empty text, stay as they are.</summary>
    public static string Escape(string text) => IsSegment(text) ? text : Uri.EscapeDataString(text).Replace(".", "%2E");

    /// <summary>The full path of <paramref name="relativePath"/> in the folder, or null when it would lead out of it.</summary>
    public static string? Inside(string folder, string relativePath) =>
        relativePath.Split('/').All(IsSegment) ? Path.Join(folder, relativePath) : null;
}
