/*
 * Holds the fixed catalogue of samples: the categories and the entries filed under them. Static
 * initialisers run in textual order, so the categories have to stand above Categories and Entries,
 * which read them; moved below, they would still be null there. An entry receives a model's Build
 * method itself rather than its result, while skin colours are read at once and turned into hex
 * text by Swatches.
 */
using MV.Samples.Models.Cast;
using MV.Samples.Models.Home;
using MV.Samples.Models.Kit;
using MV.Samples.Models.Playthings;
using MV.Samples.Models.Worlds;

namespace MV.Samples.Models;

/// <summary>What the sample library lists, in its order.</summary>
internal static class SampleLibrary
{
    public const string LinkPicture = "link";
    public const string Website = "/pages/download";

    public static SampleCategory Characters { get; } = new(1, "Characters") { Priority = 1 };

    public static SampleCategory Toys { get; } = new(2, "Toys") { Priority = 2 };

    public static SampleCategory Worlds { get; } = new(3, "Worlds") { Priority = 3 };

    public static SampleCategory MiasStudio { get; } =
        new(4, "MiasStudio") { Priority = 4, DisplayName = "Mia’s Studio", Uploader = "mia" };

    public static IReadOnlyList<SampleCategory> Categories { get; } = [Characters, Toys, Worlds, MiasStudio];

    /// <summary>
    /// The entry's name comes from nameof, so renaming a model class renames its entry as well.
    /// </summary>
    public static IReadOnlyList<LibraryEntry> Entries { get; } =
    [
        new(nameof(Robot), Robot.Build, Characters, Hue.Lilac)
        {
            Skins = Swatches(Robot.Skins),
            Actions = [new SampleAction(LinkPicture, Website)],
        },
        new(nameof(DogShow), DogShow.Build, Characters, Hue.Mint) { CloseUp = "Dog" },
        new(nameof(Pets), Pets.Build, Characters, Hue.Sand),
        new(nameof(RubberDuck), RubberDuck.Build, Characters, Hue.Ice),
        new(nameof(Fairground), Fairground.Build, Toys, Hue.Pink),
        new(nameof(MusicCorner), MusicCorner.Build, Toys, Hue.Mint) { Skins = Swatches(MusicCorner.Skins) },
        new(nameof(HotAirBalloon), HotAirBalloon.Build, Toys, Hue.Ice),
        new(nameof(Island), Island.Build, Worlds, Hue.Ice),
        new(nameof(LaunchPad), LaunchPad.Build, Worlds, Hue.Blue),
        new(nameof(HauntedYard), HauntedYard.Build, Worlds, Hue.Coral),
        new(nameof(Armchair), Armchair.Build, MiasStudio, Hue.Sand) { Skins = Swatches(Armchair.Skins) },
        new(nameof(Cactus), Cactus.Build, MiasStudio, Hue.Yellow),
        new(nameof(BirthdayCake), BirthdayCake.Build, MiasStudio, Hue.Lilac),
    ];

    public static string AddressOf(Film film) => $"/public/libraryitemvideo/{Manifest.Maker}_{film.Id}";

    /// <summary>
    /// The colour converts to a uint as ARGB. The mask drops the alpha and X6 keeps leading zeros,
    /// so opaque blue, 0xFF0000FF, becomes 0000FF.
    /// </summary>
    private static List<SampleSkin> Swatches(Color[] colors) =>
        [.. colors.Select(color => new SampleSkin($"{(uint)color.ToSkia() & 0xFFFFFF:X6}"))];
}
