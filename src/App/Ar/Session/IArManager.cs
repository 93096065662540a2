namespace MV.Ar.Session;

/// <summary>The AR adapter, for code that reaches it through <see cref="Ioc"/>.</summary>
public interface IArManager
{
    Anchor? CreateAnchor(Pose p);
}
