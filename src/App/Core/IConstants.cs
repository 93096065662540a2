namespace MV.Core;

/// <summary>The configuration as content scripts see it.</summary>
public interface IConstants
{
    bool GetIsViewer();
}
