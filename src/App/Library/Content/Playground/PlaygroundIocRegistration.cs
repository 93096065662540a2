/*
 * Registers the PlaygroundConstants on its object as IConstants, replacing an earlier
 * registration.
 */
namespace MV.Library.Content.Playground;

public sealed class PlaygroundIocRegistration : Component
{
    protected override void OnEnable() =>
        Ioc.RegisterInstance<IConstants>(Object.Get<PlaygroundConstants>(), overrideExisting: true);
}
