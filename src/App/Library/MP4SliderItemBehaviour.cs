using MV.Storage.Media.Video;

namespace MV.Library;

/// <summary>A tile whose entry's address is a video, which the <see cref="PlayMP4OnEnabledScript"/> beside it plays.</summary>
public sealed class MP4SliderItemBehaviour : SliderItemBehaviour
{
    public override void Init(ScrollViewItem? data) => Data = data;
}
