namespace MV.Library.Content;

public interface ICharacter
{
    /// <summary>Called once, when the model has loaded and is switched on.</summary>
    void InitializationComplete();
}
