using System.Runtime.InteropServices;
using MV.Engine.Ui;
using MV.Engine.Ui.Controls;

namespace MV.Engine.Input.Gestures;

/// <summary>Feeds the recognizers with every touch that the UI does not keep for itself.</summary>
public sealed class GestureHost : IWorldSystem
{
    private readonly UserInput input = UserInput.Current;
    private readonly List<GestureRecognizer> recognizers = [];
    private readonly List<GestureRecognizer> round = [];
    private readonly HashSet<int> freeFingers = [];
    private readonly List<Touch> freeTouches = [];

    public static GestureHost Current => World.Current.Services.GetOrAdd<GestureHost>();

    /// <summary>
    /// Asked for the UI object under a new touch: true keeps the touch from the gestures, false lets it through. Without an
    /// opinion, controls keep their touches and everything else lets them through.
    /// </summary>
    public Func<SceneObject, bool?>? Capture { get; set; }

    public IReadOnlyList<GestureRecognizer> Recognizers => recognizers;

    public void Add(GestureRecognizer recognizer)
    {
        if (!recognizers.Contains(recognizer))
        {
            recognizers.Add(recognizer);
        }
    }

    public void Remove(GestureRecognizer recognizer) => recognizers.Remove(recognizer);

    void IWorldSystem.BeginFrame()
    {
        CollectFreeTouches();
        if (freeTouches.Count == 0)
        {
            return;
        }

        // Listeners add and remove recognizers.
        round.Clear();
        round.AddRange(recognizers);
        foreach (var recognizer in round)
        {
            if (recognizers.Contains(recognizer))
            {
                recognizer.Feed(CollectionsMarshal.AsSpan(freeTouches));
            }
        }
    }

    private void CollectFreeTouches()
    {
        freeTouches.Clear();
        for (var i = 0; i < input.Touches.Count; i++)
        {
            var touch = input.Touches[i];
            if (touch.Phase == TouchPhase.Began && !IsCaptured(touch.Position))
            {
                freeFingers.Add(touch.Id);
            }

            if (touch.IsOver ? freeFingers.Remove(touch.Id) : freeFingers.Contains(touch.Id))
            {
                freeTouches.Add(touch);
            }
        }
    }

    private bool IsCaptured(Vector2 point) =>
        UiQuery.HitAt(point) is { } hit && (Capture?.Invoke(hit) ?? hit.GetInParents<Control>() is not null);
}
