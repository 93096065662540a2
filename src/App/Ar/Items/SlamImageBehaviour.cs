using MV.Engine.Rendering;
using MV.Models.Storage;

namespace MV.Ar.Items;

/// <summary>A still picture, from memory or from the file store.</summary>
public class SlamImageBehaviour : SlamContentItemBehaviour
{
    /// <summary>The share of the view that a fresh picture, video or animated picture may cover.</summary>
    internal static readonly Vector2 FirstShareOfView = new(0.5f, 0.3f);

    protected override IEnumerator LoadContent()
    {
        ShowLoadingIcon();
        var sprite = ContentItem.ImageContent is { } inMemory ? new Sprite(inMemory) : null;
        if (sprite is null)
        {
            var file = new MvFileInfo(EnumSubFolders.MarkerContent, ContentItem.Content);
            yield return AwaitStored<Sprite>(
                file, done => Singletons.StorageManager.GetSprite(file, done), fetched => sprite = fetched);
        }

        if (IsDestroyed)
        {
            yield break;
        }

        if (sprite is null)
        {
            Fail($"ContentItemScript - Could not retrieve Content for {ContentItem.Content}");
            yield break;
        }

        var picture = new SceneObject("Picture", new SpriteRenderer { Sprite = sprite });
        picture.Transform.LocalEulerAngles = new Vector3(0, 180, 0);
        yield return FinishUpItemRoutine(picture);
    }

    /// <summary>At 100 pixels to the metre, a photo would start out as large as a house.</summary>
    protected override float FirstScale(Vector2 view) => ScaleToFit(view * FirstShareOfView);
}
