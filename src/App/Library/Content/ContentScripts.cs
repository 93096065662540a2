/*
 * Assembles a single catalogue of component types by chaining private extension methods, one for
 * each group. Each registers its types and returns the catalogue, so that the next can go on from
 * there. Engine types are registered with the names of the properties that may be set, while the
 * app's own scripts are registered without names and mark such fields with [Authored].
 */
using MV.Engine.Animation;
using MV.Engine.Audio;
using MV.Engine.Bundles;
using MV.Engine.Media;
using MV.Engine.Physics;
using MV.Library.Content.Characters;
using MV.Library.Content.Characters.Dog;
using MV.Library.Content.Characters.Scripted;
using MV.Library.Content.FirstPerson;
using MV.Library.Content.Looks;
using MV.Library.Content.Spawning;
using MV.Library.Content.Toys;

namespace MV.Library.Content;

/// <summary>
/// All that a downloaded bundle may put on its objects. Whatever is listed here runs with values from a stranger.
/// </summary>
public static class ContentScripts
{
    /// <summary>
    /// Built once, when the class is initialised, and then shared. A group method has to be called
    /// in this chain, or its types are missing from the catalogue.
    /// </summary>
    public static ComponentCatalog Catalog { get; } = new ComponentCatalog()
        .WithEngineParts()
        .WithCharacters()
        .WithHeldItems()
        .WithToys()
        .WithLooks()
        .WithPageParts();

    /// <summary>
    /// As extensions, the group methods can be chained like With itself; being private, they stay
    /// out of reach of other classes.
    /// </summary>
    extension(ComponentCatalog catalog)
    {
        // A video player's address is left out on purpose: only scripts that check it may set it.
        private ComponentCatalog WithEngineParts() => catalog
            .With<BoxCollider>()
            .With<SphereCollider>()
            .With<RigidBody>()
            .With<Animator>()
            .With<ClipPlayer>()
            .With<ParticleEmitter>(nameof(ParticleEmitter.Material))
            .With<VideoPlayer>(nameof(VideoPlayer.Loop))
            .With<AudioSource>(
                nameof(AudioSource.Clip),
                nameof(AudioSource.Loop),
                nameof(AudioSource.Spatial),
                nameof(AudioSource.PlayOnEnable));

        // States such as RocketTriggerState have no entry, as they are not components: a character
        // creates them in CreateStateMachine. SpawnPumpkinsTrigger does nothing but must stay,
        // because published models carry it.
        private ComponentCatalog WithCharacters() => catalog
            .With<Character>()
            .With<DunmarleCharacter>()
            .With<DunmarleReappear>()
            .With<MariachiCharacter>()
            .With<Lightning>()
            .With<SpawnPumpkinsTrigger>()
            .With<RocketCharacter>()
            .With<DogCharacter>()
            .With<DogAnimationFinished>()
            .With<PathCreator>()
            .With<ScreenBehaviour>()
            .With<LoadVideoIntoVideoPlayer>();

        // Covers pickups, held items and their helpers. The hand, FirstPersonBehaviour, is not
        // among them, nor is DropFirstPersonItemBehaviour, which the app puts on its own button in
        // ContentTemplates.
        private ComponentCatalog WithHeldItems() => catalog
            .With<FirstPersonItemPickup>()
            .With<FirstPersonItemAnchoring>()
            .With<FirstPersonItemFreezeRotation>()
            .With<BowFirstPersonBehaviour>()
            .With<ArrowBehaviour>()
            .With<RingFirstPersonBehaviour>()
            .With<MoneyClipFirstPersonBehaviour>()
            .With<SculptureFirstPersonBehaviour>();

        // A new toy needs an entry here before a bundle can use it, and removing one takes it from
        // bundles that are already published.
        private ComponentCatalog WithToys() => catalog
            .With<Move>()
            .With<WanderBehaviour>()
            .With<FollowBehaviour>()
            .With<FollowTargetTransform>()
            .With<FloatEffect>()
            .With<PlanetBehaviour>()
            .With<MonorailBehaviour>()
            .With<ProximityAnimationTrigger>()
            .With<HitAnimationTrigger>()
            .With<WobbleBehaviour>()
            .With<EyeStackBehaviour>()
            .With<Eyebehaviour>()
            .With<HeadphonesBehaviour>()
            .With<DoorBehaviour>()
            .With<DoorTapRelay>()
            .With<DrumBehaviour>()
            .With<ArcheNoahBehaviour>()
            .With<ViewerPhysicsBehaviour>()
            .With<BoulderPhysicsBehaviour>()
            .With<DominoPlacer>()
            .With<TreeBehaviour>()
            .With<VolcanoBehaviour>()
            .With<LifetimeTimeout>()
            .With<DestroyWhenLeavingViewer>();

        // Shadow is written with its namespace to make plain that the one from Looks is meant.
        private ComponentCatalog WithLooks() => catalog
            .With<SkinMaterial>()
            .With<SkinObject>()
            .With<Looks.Shadow>()
            .With<SelectionBehaviour>()
            .With<StickyToGroundPlane>()
            .With<PlayVideoScript>()
            .With<ToolTip>();

        /// <summary>What a category's own page is made of.</summary>
        private ComponentCatalog WithPageParts() => catalog
            .With<Image>(nameof(Image.Color), nameof(Image.Sprite), nameof(Image.Fit), nameof(Image.Radius))
            .With<CustomerPageText>()
            .With<OpenUriBehaviour>();
    }
}
