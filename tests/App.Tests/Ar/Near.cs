/*
 * Asserts that two positions or two rotations agree within an inclusive tolerance, measured as a
 * distance in metres or as an angle in degrees.
 */
namespace MV.App.Tests.Ar;

internal static class Near
{
    public const float Millimetre = 0.001f;

    public static void Equal(Vector3 expected, Vector3 actual, float within = Millimetre) =>
        Assert.True(Vector3.Distance(expected, actual) <= within, $"Expected {expected}, but found {actual}");

    public static void Equal(Quaternion expected, Quaternion actual, float degrees = 0.1f) =>
        Assert.True(expected.AngleTo(actual) <= degrees, $"Expected {expected.EulerAngles}, but found {actual.EulerAngles}");
}
