using MV.Models.Feed;
using MV.Shell.Dialogs;

namespace MV.Social.Sharing;

/// <summary>Asks whether a share goes to friends or to another app. Opened with a <see cref="ForwardShareData"/>.</summary>
public sealed class ForwardShareOverlayScreen : BlurOverlayBaseScreen
{
    public ForwardShareData? SharedFile { get; private set; }

    public override void OnOpened(object? o)
    {
        base.OnOpened(o);
        SharedFile = o as ForwardShareData;
    }

    public void ShareInApp()
    {
        if (SharedFile is not null)
        {
            // The question has been answered: the picker takes the overlay's place.
            PopPanel();
            ViewerScreen.Instance.GetShareManager().ForwardShare(SharedFile);
        }
    }

    public void ShareExternal()
    {
        if (SharedFile is not null)
        {
            ViewerScreen.Instance.GetShareManager().ShareExternal(SharedFile);
        }
    }
}
