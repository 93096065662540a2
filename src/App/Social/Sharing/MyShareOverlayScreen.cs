using MV.Shell.Dialogs;

namespace MV.Social.Sharing;

public sealed record MyShareOverlayScreenArgs(string ShareId);

/// <summary>Offers to delete one of the user's own shares.</summary>
public sealed class MyShareOverlayScreen : BlurOverlayBaseScreen
{
    private bool isDeleting;

    public MyShareOverlayScreenArgs? CastedArgs { get; private set; }

    public override void OnOpened(object? o)
    {
        base.OnOpened(o);
        (CastedArgs, isDeleting) = (o as MyShareOverlayScreenArgs, false);
    }

    /// <summary>Whatever the answer, it closes this overlay and the share's page under it, unless that is the root.</summary>
    public void Delete()
    {
        if (CastedArgs is not { } args || isDeleting)
        {
            return;
        }

        isDeleting = true;
        ViewerScreen.Instance.GetShareManager().DeleteShare(args.ShareId, _ =>
        {
            if (IsOnTop && CastedArgs == args)
            {
                PopPanel();
                PopPanel();
            }
        });
    }
}
