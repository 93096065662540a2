using MV.Engine.Input;

namespace MV.Phone.Driving;

// A target is the name or the text of a visible object.
public partial class Driver
{
    /// <summary>A target that moves further than this in a frame would slip from under the finger.</summary>
    private const float RestingPixels = 0.5f;

    /// <summary>How much real time a target has to show up, come to rest and be switched on.</summary>
    public TimeSpan TargetPatience { get; set; } = TimeSpan.FromSeconds(5);

    /// <summary>What can be read on the screen, from the bottom layer up.</summary>
    public IReadOnlyList<string> Texts => [.. UiQuery.VisibleTexts().Select(text => text.PlainValue)];

    /// <summary>The names of the buttons, switches and fields that a tap can reach.</summary>
    public IReadOnlyList<string> Buttons => [.. UiQuery.VisibleControls().Select(control => control.Object.Name)];

    /// <summary>False while a page or sheet is on its way in or out.</summary>
    protected virtual bool IsSettled => !Phone.Sheets.IsMoving;

    /// <summary>Whether the text, or one that contains it, is on the screen.</summary>
    public bool Shows(string text) => Texts.Any(shown => shown.Contains(text, StringComparison.Ordinal));

    public bool CanTap(string target) => Obstacle(UiQuery.Find(target), target) is null;

    public void WaitForText(string text) => WaitUntil(() => Shows(text), $"the text \"{text}\"");

    public void Tap(string target) => Tap(PointOf(target));

    public void Tap(SceneObject target) => Tap(PointOf(() => target, target.Name));

    public void Hold(string target, double seconds) => Hold(PointOf(target), seconds);

    /// <summary>Taps a text field and replaces what it holds.</summary>
    public void Fill(string field, string text)
    {
        Tap(field);
        PressKey(Key.A, control: true);
        PressKey(Key.Backspace);
        Type(text);
    }

    /// <summary>Scrolls the list that holds the target until a tap can reach it.</summary>
    public void ScrollTo(string target)
    {
        var node = FindActive(target);
        var list = node?.GetInParents<ScrollView>() ?? throw Failure($"\"{target}\" is in no list");
        World.Run(() => list.Reveal(node.RectTransform));
        PointOf(() => node, target);
    }

    /// <summary>Where a finger meets the target, once it has come to rest.</summary>
    public Vector2 PointOf(string target) => PointOf(() => UiQuery.Find(target), target);

    /// <summary>What a failure says about the state it happened in.</summary>
    protected virtual string Describe() => $"showing: {string.Join(" | ", Texts)}";

    private Vector2 PointOf(Func<SceneObject?> find, string target)
    {
        Vector2 point = default;
        return TryWaitUntil(IsAtRest, TargetPatience)
            ? point
            : throw Failure(Obstacle(find(), target) ?? $"\"{target}\" keeps moving");

        bool IsAtRest()
        {
            if (!IsSettled || find() is not { } node || Obstacle(node, target) is not null)
            {
                return false;
            }

            var before = UiQuery.TapPoint(node)!.Value;
            Step();
            point = (node.IsDestroyed ? null : UiQuery.TapPoint(node)) ?? Vector2.NaN;
            return IsSettled && Vector2.Distance(before, point) < RestingPixels;
        }
    }

    /// <summary>Why a tap cannot work, if it cannot.</summary>
    private string? Obstacle(SceneObject? node, string target)
    {
        if (node is not { IsActiveInWorld: true })
        {
            return FindActive(target) is { Transform: RectTransform } active && UiQuery.ScreenRect(active).IsEmpty
                ? $"\"{target}\" is off screen"
                : $"\"{target}\" is not visible";
        }

        if (UiQuery.TapPoint(node) is null)
        {
            var shown = UiQuery.ScreenRect(node);
            return !shown.IsEmpty && UiQuery.HitAt(shown.Center) is { } cover
                ? $"\"{target}\" is covered by \"{cover.Name}\""
                : $"\"{target}\" takes no touches";
        }

        return node.GetInParents<Control>() is { IsUsable: false } ? $"\"{target}\" is switched off" : null;
    }

    private SceneObject? FindActive(string target) =>
        World.Root.Descendants(activeOnly: true).Find(node => node.Name == target || node.Get<Text>()?.PlainValue == target);
}
