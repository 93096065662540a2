namespace MV.Engine.Ui.Layouts;

/// <summary>The layouts that must be done again before the next frame is drawn.</summary>
internal sealed class LayoutQueue
{
    /// <summary>Layouts that keep resizing each other are left for the next frame rather than hang this one.</summary>
    private const int MostRounds = 12;

    private readonly HashSet<SceneObject> waiting = [];
    private readonly List<SceneObject> round = [];

    /// <summary>The object that a layout is sizing right now: it is arranged next, and need not ask for that.</summary>
    public SceneObject? Sizing { get; set; }

    /// <summary>How many times layouts have been done since the start: what is on screen may have moved since.</summary>
    public int Passes { get; private set; }

    public void Add(SceneObject root) => waiting.Add(root);

    public void Remove(SceneObject root) => waiting.Remove(root);

    public bool Holds(SceneObject root) => waiting.Contains(root);

    public void Flush()
    {
        if (waiting.Count > 0)
        {
            Passes++;
        }

        for (var i = 0; i < MostRounds && waiting.Count > 0; i++)
        {
            round.Clear();
            round.AddRange(waiting);
            foreach (var root in round)
            {
                if (waiting.Remove(root) && root.IsActiveInWorld)
                {
                    UiLayout.Arrange(root);
                }
            }
        }
    }
}
