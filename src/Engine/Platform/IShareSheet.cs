namespace MV.Engine.Platform;

/// <summary>Hands something to another app of the user's choice. The outcome is not reported.</summary>
public interface IShareSheet
{
    void Share(ShareIntent intent);
}
