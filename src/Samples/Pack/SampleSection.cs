namespace MV.Samples.Pack;

/// <summary>
/// Makes one folder of the sample pack. Every class derived from this one is found and run, side by side with the others.
/// </summary>
internal abstract class SampleSection
{
    /// <summary>Its folder in the pack.</summary>
    public abstract string Name { get; }

    /// <summary>The folders or files below src/ whose code shapes the result. A change there makes the section again.</summary>
    public abstract IReadOnlyList<string> Sources { get; }

    /// <summary>The sections whose files it reads. It is made after them, and again whenever they are.</summary>
    public virtual IReadOnlyList<string> Needs => [];

    /// <summary>
    /// There is one world in a process, so the sections that make one get a process each, or else take turns.
    /// </summary>
    public virtual bool UsesWorld => false;

    /// <summary>Runs on a thread of its own, or in a process of its own where it makes a world.</summary>
    public abstract void Make(SectionWriter pack);
}
