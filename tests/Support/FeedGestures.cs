/*
 * Swipes through the feed one page at a time and returns the page that comes to rest, with a wait
 * on both sides of each drag so that calls can follow one another directly.
 */
using MV.Core;
using MV.Social.Feed;

namespace MV.Tests.Support;

/// <summary>Reading and swiping the feed.</summary>
public static class FeedGestures
{
    private const double FlickSeconds = 0.15;

    /// <summary>
    /// Y grows upwards and both points share one X, so going from here to High moves the finger
    /// straight up by 600.
    /// </summary>
    private static readonly Vector2 Low = new(540, 900);
    private static readonly Vector2 High = new(540, 1500);

    extension(TestPhone phone)
    {
        /// <summary>The feed at the root of the stack.</summary>
        public FeedScreen Feed => (FeedScreen)Singletons.GetScreenManager().Entries[0].Panel;

        /// <summary>Waits until a page with its picture rests in view.</summary>
        public FeedItemBehaviour WaitForPost()
        {
            // At rest means an offset of exactly 0; a page showing its error counts too, or a
            // failed picture would hold up the wait.
            phone.WaitUntil(
                () => phone.Feed.CurrentFeedItem is { RectTransform.AnchoredPosition.Y: 0 } page
                    && (page.ScreenshotPreview.Sprite != Singletons.SpriteManager.Black || page.Error.Active),
                "a post in view");
            return phone.Feed.CurrentFeedItem!;
        }

        public FeedItemBehaviour NextPost() => Flick(phone, Low, High);

        public FeedItemBehaviour PreviousPost() => Flick(phone, High, Low);
    }

    private static FeedItemBehaviour Flick(TestPhone phone, Vector2 from, Vector2 to)
    {
        phone.WaitForPost();
        phone.Drag(from, to, FlickSeconds);
        return phone.WaitForPost();
    }
}
