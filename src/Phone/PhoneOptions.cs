namespace MV.Phone;

public sealed record PhoneOptions
{
    public const string DefaultDeviceName = "default";

    /// <summary>The folder that holds all phones' data, each under its <see cref="DeviceName"/>.</summary>
    public required string DataFolder { get; init; }

    public string DeviceName { get; init; } = DefaultDeviceName;

    /// <summary>What the phone's own sheets call the app.</summary>
    public string AppName { get; init; } = "Moravel";

    /// <summary>A lower-case two-letter ISO code.</summary>
    public string Language { get; init; } = "en";

    public TimeProvider Clock { get; init; } = TimeProvider.System;

    /// <summary>Makes the app's chances the same in every start; by default they differ.</summary>
    public int? Seed { get; init; }

    /// <summary>The back-end whose push channel the phone listens to. Without one, no push ever arrives.</summary>
    public Uri? BackEnd { get; init; }

    /// <summary>
    /// Answers the folder of pictures and videos that the gallery comes with. Called when the gallery first opens.
    /// </summary>
    public Func<Task<string>>? SampleAlbum { get; init; }

    /// <summary>The desktop program that opens web and mail addresses for the phone; without one, links are copied.</summary>
    public string? LinkOpener { get; init; }
}
