using MV.Ar.Items;
using MV.Ar.Placement;
using MV.Core.Styles;
using MV.Library.Picker;
using MV.Models.Library;
using MV.Models.Markers;
using MV.Models.Scenes;

namespace MV.Markers.Editor;

// Items come from the full-screen library picker, or as a text that the user types at once.
public sealed partial class MarkerContentRelationScreen
{
    /// <summary>A fresh item starts this wide, as a share of the picture.</summary>
    private const float FirstShareOfPicture = 0.4f;

    private PlacementManager? engine;

    /// <summary>Adds nothing while the stage is not there, so neither after the screen has gone.</summary>
    public void AddFromLibrary() => Push(Screens.Library, new LibraryPickScreenArgs(
        LibraryScreenMode.PickHotspotContent,
        pick =>
        {
            if (pick is not null)
            {
                Singletons.GameManager.StartGlobalRoutine(AddContent(pick));
            }
        }));

    public void AddText() => Singletons.GameManager.StartGlobalRoutine(AddContent(
        new LibItem { ContentType = ContentItemType.Text, Id = TextStyles.PlacedIds.FirstOrDefault() }));

    /// <summary>Puts the pick on the stage, in the middle of the picture, and selects it.</summary>
    public IEnumerator AddContent(LibItem pick)
    {
        MvLog.Log($"MarkerContentRelationScreen - AddContent {pick.ContentType} {pick.Id}");
        if (Stage is not { } stage)
        {
            yield break;
        }

        CurrentEditableContent ??= new MarkerContent();
        engine ??= PlacementTemplates.Create(Object);
        var record = new SlamContentItem(pick);
        if (SlamContentItemBehaviour.CreateContentItemBehaviour(engine, null, stage.Transform, record,
                showShowStateIcons: false, isOnPlane: true) is not { } item)
        {
            yield break;
        }

        yield return item.ShowContent();
        if (!item.Exists() || Stage != stage)
        {
            item.Object.Destroy();
            yield break;
        }

        // Only now has the item all its parts, which must all be on the stage's layer.
        // Each kind has its own front; turned to the stage's camera, a picture or a model reads the right way round.
        stage.Add(item);
        item.LookAt(stage.Camera.Transform);

        item.ScaleTo(new Vector3(FirstShareOfPicture * MarkerContentScaler.PictureWidth), ignoreAnchorSize: true);
        stage.SelectContent(item);
        UpdateButtonPressability();
        if (item is SlamTextBehaviour text)
        {
            TextKeyboard.Open(text, replaceText: true);
        }
    }
}
