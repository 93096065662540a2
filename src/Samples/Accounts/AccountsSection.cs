/*
 * Fills the accounts section of the sample pack with six people, their ties, and two pictures per
 * account. Make walks the table of people, derives each id from the first name and adds the
 * account with its pictures. The tie tables name people by those derived ids, so a person renamed
 * in one place must be renamed in the other. The guest and the maker get pictures here, but no
 * account entry.
 */
using MV.Samples.Drawing;

namespace MV.Samples.Accounts;

/// <summary>Six people who know each other, and the pictures of the guest and the support account.</summary>
internal sealed class AccountsSection : SampleSection
{
    private const string Password = "Sample2Play";
    private const int PictureSide = 512;
    private const int ThumbnailSide = 192;

    // The colours are those of the hair, the skin, the shirt and the ground.
    private static readonly (string Name, Portrait Portrait, bool IsPrivate)[] People =
    [
        ("Mia Berger", new(Hair.Long, 0xFF7A3B22, 0xFFF6C9A8, 0xFF5B4BFF, 0xFFFFC2CF), false),
        ("Leo Okafor", new(Hair.Short, 0xFF201A1E, 0xFF9A6240, 0xFFFF8A3D, 0xFF9FE3D4) { HasBeard = true }, false),
        ("Ada Tanaka", new(Hair.Bob, 0xFF232639, 0xFFF3D0AE, 0xFFE8456B, 0xFFFFDE8A) { HasGlasses = true }, false),
        ("Noah Lind", new(Hair.Quiff, 0xFFE0A44A, 0xFFFAD4BC, 0xFF1F7A63, 0xFFA9D2FF), false),
        ("Zoe Martin", new(Hair.Curls, 0xFF33201C, 0xFFB97A52, 0xFFFFC53D, 0xFFCDBDFF), true),
        ("Finn Walsh", new(Hair.Beanie, 0xFFC9592B, 0xFFF9D0B6, 0xFF2B4A8B, 0xFFC6E9A0) { HasBeard = true }, false),
    ];

    /// <summary>
    /// Each pair stands here once, in one direction only, whereas the follows list mia to leo and
    /// leo to mia as two entries.
    /// </summary>
    private static readonly SampleTie[] Friendships =
    [
        new("mia", "leo"), new("mia", "ada"), new("mia", "noah"), new("mia", "zoe"), new("mia", "finn"),
        new("leo", "ada"), new("leo", "finn"), new("leo", "noah"), new("ada", "zoe"), new("noah", "finn"),
    ];

    /// <summary>
    /// The one pending entry leads to zoe, the one private account; those from mia and ada to her
    /// are not pending.
    /// </summary>
    private static readonly SampleTie[] Follows =
    [
        new("mia", "leo"), new("mia", "ada"), new("mia", "zoe"), new("mia", Manifest.Maker),
        new("leo", "mia"), new("leo", "noah"), new("leo", "finn"),
        new("ada", "mia"), new("ada", "leo"), new("ada", "zoe"),
        new("noah", "mia"), new("noah", "finn"), new("noah", "zoe", IsPending: true),
        new("zoe", "mia"), new("zoe", "ada"),
        new("finn", "mia"), new("finn", "leo"), new("finn", "noah"), new("finn", Manifest.Maker),
    ];

    public override string Name => "accounts";

    public override IReadOnlyList<string> Sources => ["Samples/Accounts", "Samples/Drawing"];

    public override void Make(SectionWriter pack)
    {
        // The ring is the person's place in the table, from 0 for Mia to 5 for Finn, so reordering
        // the table changes it.
        foreach (var (ring, (name, portrait, isPrivate)) in People.Index())
        {
            var firstName = name.Split(' ')[0];
            // "Mia Berger" gives "mia". Invariant lowercasing keeps the ids the same under every
            // system language.
            var id = firstName.ToLowerInvariant();
            pack.Manifest.Accounts.Add(new(id, firstName, name, $"{id}@moravel.test", Password, ring) { IsPrivate = isPrivate });
            AddPictures(pack, id, portrait.Draw);
        }

        AddPictures(pack, Manifest.Guest, Emblems.Guest);
        AddPictures(pack, Manifest.Maker, Emblems.Maker);
        pack.Manifest.Friendships.AddRange(Friendships);
        pack.Manifest.Follows.AddRange(Follows);
    }

    private static void AddPictures(SectionWriter pack, string userId, Action<Pen> draw)
    {
        // Both sizes are drawn from the shapes themselves, not scaled from one another, so the
        // thumbnail's edges stay crisp.
        pack.AddFile(FileKind.UserImage, userId, Avatar.Png(PictureSide, draw), owner: userId);
        pack.AddFile(FileKind.UserImageThumbnail, userId, Avatar.Png(ThumbnailSide, draw), owner: userId);
    }
}
