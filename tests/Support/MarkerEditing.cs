using MV.Ar.Items;
using MV.Ar.Placement;
using MV.Core;
using MV.Engine.Platform.Tracking;
using MV.Markers.Editor;
using MV.Models.Scenes;

namespace MV.Tests.Support;

public static class MarkerEditing
{
    /// <summary>The placement editor, which must be on top, has no way of its own to add an item.</summary>
    public static SlamContentItemBehaviour PutPictureOnEditorStage(this TestPhone phone)
    {
        var editor = (MarkerContentRelationScreen)Singletons.GetScreenManager().Top!;
        var stage = editor.Stage!;
        phone.WaitUntil(() => stage.Marker.Sprite is not null);

        var record = new SlamContentItem(ContentItemType.Image) { ImageContent = ReferencePicture.Whale.Paint(256) };
        var item = SlamContentItemBehaviour.CreateContentItemBehaviour(
            PlacementTemplates.Create(editor.Object), null, stage.Transform, record,
            showShowStateIcons: false, isOnPlane: true)!;
        phone.Run(item.ShowContent());
        stage.Add(item);
        editor.UpdateButtonPressability();
        phone.Wait(0.5);
        return item;
    }
}
