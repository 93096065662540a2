using MV.Library.Content;
using MV.Library.Content.Looks;

namespace MV.Core;

// What the scripts of placed models ask of the app.
public sealed partial class GameManager
{
    private readonly CommonContent commonContent = new()
    {
        proximityToolTip = new Template("ProximityHint", ContentTemplates.ProximityHint),
        appearClip = AppearBehaviour.CreateClip(),
    };

    public CommonContent GetCommonConent() => commonContent;
}
