/*
 * Runs a World on a clock that moves only when told, one sixtieth of a second per frame, so tests
 * do not depend on real time. Time advances only through Pass, on which Place and PassUntil build,
 * and Pass throws as soon as the world has reported a fault. The written bundles are shared
 * between playgrounds; everything else belongs to one instance.
 */
using System.Collections.Concurrent;
using System.Runtime.CompilerServices;
using MV.Engine.Bundles;
using MV.Engine.Physics;
using MV.Engine.Rendering;
using MV.Library.Content;
using MV.Library.Content.FirstPerson;
using MV.Library.Content.Playground;
using MV.Samples.Models;

namespace MV.App.Tests.Content;

/// <summary>
/// The authoring playground with a floor and a user, for running content without the app. It starts in creator mode.
/// </summary>
internal sealed class ContentPlayground : IDisposable
{
    private const double FrameSeconds = 1 / 60.0;
    private const float EyeHeight = 1.5f;

    /// <summary>
    /// Shared by tests that may run side by side, and handed out without copying, so callers must
    /// not write into the arrays.
    /// </summary>
    private static readonly ConcurrentDictionary<string, byte[]> Bundles = [];

    private readonly SteppedClock clock;
    /// <summary>
    /// Not emptied, so once something has failed, every later Pass that runs a frame throws again.
    /// </summary>
    private readonly List<Exception> faults = [];

    /// <param name="start">Where the clock starts, and with it the chance in the content's scripts.</param>
    public ContentPlayground(DateTimeOffset? start = null)
    {
        clock = new SteppedClock(start);
        World = new World(clock);
        // Subscribed before anything is added, so faults and messages from the first objects are
        // caught too.
        World.Faulted += faults.Add;
        World.Logged += Log.Add;
        World.Add(new SceneObject(ContentTags.PlacementManager, Modes, Constants, new PlaygroundIocRegistration()));
        // Two high and centred one below zero, so its top lies at height zero.
        World.Add(new SceneObject("Floor", new BoxCollider { Center = Vector3.Down, Size = new Vector3(40, 2, 40) }));

        var rig = new SceneObject("Camera", Camera) { Tag = ContentTags.MainCamera };
        rig.AddChild(new SceneObject(ContentTags.FirstPersonItemAnchor));
        var body = new SphereCollider { Radius = 0.25f, IsTrigger = true };
        rig.AddChild(new SceneObject("Player", Hand, body) { Tag = ContentTags.Player });
        World.Add(rig);
        StandAt(new Vector3(0, 0, 3), lookingAt: default);
        // The manager starts in viewer mode, so one toggle gives creator mode.
        Modes.ToggleMode();
        Pass(0.02);
    }

    public World World { get; }

    public List<LogEntry> Log { get; } = [];

    public EditorPlacementManager Modes { get; } = new();

    public PlaygroundConstants Constants { get; } = new();

    public Camera Camera { get; } = new();

    public FirstPersonBehaviour Hand { get; } = new();

    public static byte[] BundleOf(string model) =>
        Bundles.GetOrAdd(model, name => SampleLibrary.Entries.Single(entry => entry.Name == name).WriteBundle());

    /// <summary>
    /// Loads a sample model and puts it in place as the app does: started at the origin, then off, moved, and on again.
    /// </summary>
    public SceneObject Place(string name, Vector3 position = default, float scale = 1)
    {
        var bundle = ContentBundle.Load(BundleOf(name), ContentScripts.Catalog)!;
        // Takes the last asset name, so the bundle has to list the model itself last.
        var model = bundle.LoadTemplate(bundle.AssetNames[^1])!.Create();
        Pass(0.02);
        // The holder is off while the model is attached, so the model goes off with it and comes
        // on again already moved and scaled.
        var holder = World.Add(new SceneObject("Holder") { Active = false });
        (holder.Transform.Position, holder.Transform.LocalScale) = (position, new Vector3(scale));
        model.SetParent(holder);
        holder.Active = true;
        model.GetAllInChildren<ICharacter>().ForEach(character => character.InitializationComplete());
        Pass(0.02);
        return model;
    }

    public void View() => SwitchTo(GestureModes.Viewer);

    public void Edit() => SwitchTo(GestureModes.Creator);

    public void StandAt(Vector3 spot, Vector3 lookingAt)
    {
        // The height given is ignored: the eyes are at 1.5 wherever the user stands.
        Camera.Transform.Position = spot with { Y = EyeHeight };
        Camera.Transform.LookAt(lookingAt);
    }

    public void Tap(Vector3 point) => Hand.TriggerTabAction(Camera.WorldToScreen(point).XY);

    public void Pass(double seconds)
    {
        // Rounds to whole frames: 0.02 seconds give one and 0.1 give six, while less than half a
        // frame gives none.
        for (var frame = 0; frame < Math.Round(seconds / FrameSeconds); frame++)
        {
            clock.Advance(FrameSeconds);
            World.Step();
            if (faults.Count > 0)
            {
                throw new AggregateException(faults);
            }
        }
    }

    /// <summary>Fails when the condition has not come true within that much of the world's time.</summary>
    public void PassUntil(Func<bool> condition, double within, [CallerArgumentExpression(nameof(condition))] string what = "")
    {
        // The condition is tested before any frame runs, so one that already holds costs no time.
        for (var waited = 0.0; !condition(); waited += FrameSeconds)
        {
            Pass(waited < within ? FrameSeconds : throw new TimeoutException($"Not within {within} s: {what}"));
        }
    }

    public void Dispose() => World.Dispose();

    private void SwitchTo(GestureModes mode)
    {
        // The manager can only toggle, so asking for the current mode must do nothing, or it would
        // switch to the other.
        if (Modes.GetCurrentGestureMode() != mode)
        {
            Modes.ToggleMode();
        }
    }
}
