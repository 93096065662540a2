using MV.Engine.Platform;
using MV.Engine.Platform.Tracking;
using MV.Engine.Rendering;
using MV.Phone.Place.Scenery;
using MV.Phone.Place.Tracking;

namespace MV.Phone.Place;

/// <summary>Where the phone is and what its camera films. The scenery is built when it is first looked at.</summary>
public sealed class SimulatedPlace
{
    /// <summary>Degrees along the long side of the picture.</summary>
    public const float FieldOfView = 72;

    private static readonly Color Night = Color.Hex(0x181C30);

    private readonly World world;
    private SceneObject? scenery;

    private SimulatedPlace(World world)
    {
        this.world = world;
        Pose = new PhonePose(PoseOf);
    }

    public PhonePose Pose { get; }

    /// <summary>The photos put up for the app to recognise, as printed.</summary>
    public IEnumerable<ReferencePicture> HungPictures => Hangings.Pictures;

    internal Hangings Hangings { get; } = new();

    /// <summary>A photo was put up or taken down.</summary>
    public event Action? HungPicturesChanged;

    /// <summary>
    /// An app starts tracking long before it shows the camera. With this set, tracking does without the scenery until that is
    /// prepared or can be seen.
    /// </summary>
    public bool DefersScenery { get; set; }

    public bool LightsOn
    {
        get;
        set
        {
            field = value;
            ApplyLight();
        }
    } = true;

    /// <summary>Gives a world its tracking, its compass and its camera.</summary>
    public static SimulatedPlace Install(World world)
    {
        var place = new SimulatedPlace(world);
        world.Services.Add<ITracking>(new SimulatedTracking(place));
        world.Services.Add<IFaceTracking>(new StandInFace());

        var sensors = new PlaceSensors(place);
        world.Services.Add<ICompass>(sensors);
        world.Services.Add<IDeviceCameras>(sensors);
        return place;
    }

    /// <summary>What the camera films now, as a new texture. The world must have a <see cref="FrameRenderer"/>.</summary>
    public Texture TakePhoto(int width, int height)
    {
        BuildScenery();
        var view = new View(new Lens(Pose.Current, FieldOfView), LayerMask: 0, Color.Black, ShowsPlace: true);
        return world.Services.Get<FrameRenderer>().Capture(view, width, height);
    }

    /// <summary>Where a picture is, built-in or put up, posed like a tracked picture; null for one that is not there.</summary>
    public Pose? PoseOf(ReferencePicture picture) =>
        ReferencePicture.All.Contains(picture) ? Site.PoseOf(picture) : Hangings.PoseOf(picture);

    /// <summary>Puts a photo up on a free place; null when there is none. The print is what tracking recognises.</summary>
    internal ReferencePicture? Hang(ReferencePicture picture)
    {
        if (Hangings.Hang(picture) is not var (printed, print))
        {
            return null;
        }

        scenery?.AddChild(print);
        ApplyLight();
        HungPicturesChanged?.Invoke();
        return printed;
    }

    internal void TakeDown(string name)
    {
        if (Hangings.Take(name))
        {
            HungPicturesChanged?.Invoke();
        }
    }

    internal void BuildSceneryWhenDue()
    {
        if (!DefersScenery || Courtyard.IsPrepared || !UiPainter.CoversScreen())
        {
            BuildScenery();
        }
    }

    internal void BuildScenery()
    {
        if (scenery is null)
        {
            scenery = world.Add(Courtyard.Build());
            Hangings.Prints.ToList().ForEach(print => scenery.AddChild(print));

            ApplyLight();
        }
    }

    private void ApplyLight() =>
        scenery?.GetAllInChildren<Renderer>().ForEach(renderer => renderer.Material.Color = LightsOn ? Color.White : Night);
}
