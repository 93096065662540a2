using System.Runtime.InteropServices;
using System.Text;

namespace MV.Server.Users;

/// <summary>
/// What the Unicode Consortium publishes on characters that pass for others, as the system's ICU library holds it, and
/// updates it with the system: the skeleton that texts which look alike share, the characters that it recommends names to
/// be made of, and those that show nothing. On Linux, .NET takes its own Unicode data from the same library.
/// </summary>
internal static unsafe class UnicodeSecurity
{
    private const int DefaultIgnorableProperty = 5;
    private const int BufferOverflow = 15;

    private static readonly Icu Library = Icu.Load();

    /// <summary>The skeleton of the text: two texts look alike when their skeletons are equal. Case is kept.</summary>
    public static string Skeleton(string text)
    {
        var capacity = (text.Length * 4) + 16;
        while (true)
        {
            var skeleton = new char[capacity];
            int status = 0, length;
            fixed (char* source = text, target = skeleton)
            {
                length = Library.GetSkeleton(Library.Checker, 0, source, text.Length, target, capacity, &status);
            }

            if (status == BufferOverflow)
            {
                capacity = length + 1;
                continue;
            }

            return status <= 0
                ? new string(skeleton, 0, length)
                : throw new InvalidOperationException($"ICU could not make the skeleton of a text (error {status}).");
        }
    }

    /// <summary>Whether the character belongs to the scripts in common use today, as letters of a name should.</summary>
    public static bool IsRecommended(Rune rune) => Library.Contains(Library.Recommended, rune.Value) != 0;

    /// <summary>Whether the character shows nothing unless a font chooses to, as the Hangul fillers and the joiners do.</summary>
    public static bool ShowsNothing(Rune rune) => Library.HasProperty(rune.Value, DefaultIgnorableProperty) != 0;

    /// <summary>The few functions needed, found in whichever version of the library the system has.</summary>
    private sealed class Icu
    {
        public required nint Checker { get; init; }

        public required nint Recommended { get; init; }

        public required delegate* unmanaged<nint, uint, char*, int, char*, int, int*, int> GetSkeleton { get; init; }

        public required delegate* unmanaged<nint, int, sbyte> Contains { get; init; }

        public required delegate* unmanaged<int, int, sbyte> HasProperty { get; init; }

        public static Icu Load()
        {
            foreach (var (common, international, suffix) in Candidates())
            {
                if (NativeLibrary.TryLoad(common, out var uc) && NativeLibrary.TryLoad(international, out var i18n)
                    && NativeLibrary.TryGetExport(i18n, $"uspoof_open{suffix}", out _))
                {
                    return Open(uc, i18n, suffix);
                }
            }

            throw new DllNotFoundException(
                "The back-end compares names with the ICU library (libicu), which this system lacks. Install it and start again.");
        }

        private static IEnumerable<(string Common, string International, string Suffix)> Candidates()
        {
            for (var version = 99; version >= 50; version--)
            {
                yield return ($"libicuuc.so.{version}", $"libicui18n.so.{version}", $"_{version}");
            }

            // Windows has one library without versions in its names, macOS its own build.
            yield return ("icu.dll", "icu.dll", "");
            yield return ("libicucore.dylib", "libicucore.dylib", "");
        }

        private static Icu Open(nint uc, nint i18n, string suffix)
        {
            var open = (delegate* unmanaged<int*, nint>)NativeLibrary.GetExport(i18n, $"uspoof_open{suffix}");
            var recommended = (delegate* unmanaged<int*, nint>)NativeLibrary.GetExport(i18n, $"uspoof_getRecommendedSet{suffix}");
            int status = 0;
            var checker = open(&status);
            var set = recommended(&status);
            if (status > 0 || checker == 0 || set == 0)
            {
                throw new DllNotFoundException($"The ICU library's data on look-alike characters cannot be read (error {status}).");
            }

            return new Icu
            {
                Checker = checker,
                Recommended = set,
                GetSkeleton = (delegate* unmanaged<nint, uint, char*, int, char*, int, int*, int>)
                    NativeLibrary.GetExport(i18n, $"uspoof_getSkeleton{suffix}"),
                Contains = (delegate* unmanaged<nint, int, sbyte>)NativeLibrary.GetExport(uc, $"uset_contains{suffix}"),
                HasProperty = (delegate* unmanaged<int, int, sbyte>)NativeLibrary.GetExport(uc, $"u_hasBinaryProperty{suffix}"),
            };
        }
    }
}
