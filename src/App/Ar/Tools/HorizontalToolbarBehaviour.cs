/*
 * Runs the toolbar for the selected item: its buttons call the placement engine, and its place on
 * the screen follows a tile of the slider. The slider's events hand over the tile through
 * TileSelected, and Follow stores it in SelectionItem and switches the object on or off. While a
 * tile is held, OnLateFrame moves the indicator and the strip to it. The engine's own selection
 * event serves only to hide the toolbar.
 */
using MV.Ar.Items;
using MV.Ar.Placement;
using MV.Models.Users;

namespace MV.Ar.Tools;

/// <summary>The actions for the selected item. It shows while a tile is selected, and keeps above that tile.</summary>
public sealed class HorizontalToolbarBehaviour : Component
{
    private PlacementManager PlacementManager = null!;
    private RectTransform? SelectionItem;

    public required SliderBehaviour SliderBehaviour { get; init; }

    /// <summary>Points at the selected tile.</summary>
    public required RectTransform SelectionIndicator { get; init; }

    /// <summary>The strip, which moves sideways but never off the screen.</summary>
    public required RectTransform HorizontalSlider { get; init; }

    /// <summary>The lowest x that the strip's pivot may take.</summary>
    public required float MinPosX { get; init; }

    public required float MaxPosX { get; init; }

    public required float AdminWidth { get; init; }

    public required float NonAdminWidth { get; init; }

    public required Button BtnDelete { get; init; }

    public required Button BtnDuplicate { get; init; }

    public required Button BtnLookIntoCam { get; init; }

    public required Button BtnSwitchRotateGesture { get; init; }

    public required Button BtnSwitchScaleGesture { get; init; }

    public required Button BtnMoveIntoCameraView { get; init; }

    public bool AnyContentSelected => SelectionItem is not null;


    public void Delete() => PlacementManager.Delete();

    public void Duplicate() => PlacementManager.Duplicate();

    public void FaceCamera() => PlacementManager.LookIntoCamera();

    /// <summary>
    /// Without a user the present width is kept.
    /// </summary>
    public void SetWidth(LoginData? data)
    {
        if (data?.User is { } user)
        {
            RectTransform.Width = user.Userlevel >= EnumUserLevel.Admin ? AdminWidth : NonAdminWidth;
        }
    }

    protected override void OnStart()
    {
        PlacementManager = ViewerScreen.Instance.GetPlacementManager(Transform)!;
        PlacementManager.ItemSelected += ItemSelected;
        SliderBehaviour.OnSelected += TileSelected;
        SliderBehaviour.OnClicked += TileSelected;

        BtnDelete.Bind(Delete);
        BtnDuplicate.Bind(Duplicate);
        BtnLookIntoCam.Bind(FaceCamera);
        // The method is bound to the engine instance at this moment, so PlacementManager must be
        // set before this line.
        BtnSwitchRotateGesture.Bind(PlacementManager.ToggleRotationAxis);
        BtnSwitchScaleGesture.Bind(PlacementManager.ToggleDistanceToPlaneMode);
        BtnMoveIntoCameraView.Bind(PlacementManager.MoveCurrentContentItemInFrontOfCamera);

        Singletons.AuthenticationManager.UserChanged += UserChanged;
        SetWidth(Singletons.AuthenticationManager.GetLoginData());
        Follow(null);
    }

    protected override void OnLateFrame()
    {
        if (!SelectionItem.Exists())
        {
            return;
        }

        // Position lies at the pivot, so this finds the point on the tile that matches the
        // indicator's pivot. A tile 132 wide at x 300 with pivot 0, and an indicator pivot of 0.5,
        // give 300 + 0.5 * 132 = 366.
        var x = SelectionItem!.Position.X + (SelectionIndicator.Pivot.X - SelectionItem.Pivot.X) * SelectionItem.Width;
        MoveTo(SelectionIndicator, x);
        // The indicator stays on the tile while the strip stops at its limits, so near an edge the
        // two part.
        MoveTo(HorizontalSlider, Math.Clamp(x, MinPosX, MaxPosX));
    }

    protected override void OnDestroy() => Ioc.AuthenticationManager?.UserChanged -= UserChanged;

    /// <summary>
    /// Shifts by the rounded difference instead of setting a position. A gap of 0.4 rounds to 0, so
    /// tiny movements leave the part where it is.
    /// </summary>
    private static void MoveTo(RectTransform part, float x) => part.AnchoredX += MathF.Round(x - part.Position.X);

    private void UserChanged(LoginData? data, LoginSource source) => SetWidth(data);

    /// <summary>
    /// A sender that is not a component counts as no tile and hides the toolbar.
    /// </summary>
    private void TileSelected(ScrollViewSelectionArgs args) =>
        Follow(args.Selected ? (args.Sender as Component)?.RectTransform : null);

    private void ItemSelected(SlamContentItemBehaviour? item)
    {
        if (item is null)
        {
            Follow(null);
        }
    }

    private void Follow(RectTransform? tile)
    {
        SelectionItem = tile;
        Object.Active = AnyContentSelected;
    }
}
