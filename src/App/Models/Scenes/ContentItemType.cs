/*
 * Decides what a SlamContentItem's Content and MoreContent mean; unset reads as Image.
 */
namespace MV.Models.Scenes;

public enum ContentItemType
{
    Image = 0,
    Video = 1,
    Giphy = 2,
    Model = 3,
    Text = 4,
    Marker = 5,
}
