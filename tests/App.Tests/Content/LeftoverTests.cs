/*
 * Checks that a taken item and a dropped sculpture go away with their content when the anchor
 * stays and the mode remains Viewer. The pickup is entered by a direct OnVolumeEnter call with the
 * hand's collider, and the trigger then drops a sculpture. Each action goes through phone.Run,
 * with steps between them to let it take effect.
 */
using MV.Engine.Physics;
using MV.Library.Content;
using MV.Library.Content.FirstPerson;
using MV.Library.Content.Spawning;
using MV.Models.Scenes;
using MV.Tests.Support;

namespace MV.App.Tests.Content;

public sealed class LeftoverTests
{
    /// <summary>The next scene opens on the same anchor, and without a change of mode.</summary>
    [Fact]
    public void WhatWasTakenAndDroppedDoesNotStayForTheNextScene()
    {
        using var stage = new PlacementStage();
        var (phone, room) = (stage.Phone, stage.Phone.World.Root);
        var item = stage.Open(new SlamScene { SGuid = "fair", ContentItems = [new(stage.Model("Fairground"))] });
        var hand = room.GetInChildren<FirstPersonBehaviour>()!;
        // Single throws unless exactly one pickup builds an object with this behaviour.
        var pickup = item.Object.GetAllInChildren<FirstPersonItemPickup>()
            .Single(each => each.firstPersonObject!.Build().GetInChildren<SculptureFirstPersonBehaviour>() is not null);
        phone.Run(() => stage.Engine.SetGestureMode(GestureModes.Viewer));
        phone.Run(() => pickup.OnVolumeEnter(hand.Object.Require<Collider>()));
        phone.Step(2);
        phone.Run(hand.TriggerFirstPersonItem);
        phone.Step(2);
        var sculpture = room.GetInChildren<DestroyWhenLeavingViewer>()!;
        // Fetched before the removal, because the sculpture's parent has to outlive the sculpture.
        var anchor = sculpture.Object.Parent!;

        phone.Run(stage.Engine.RemoveAllContentItems);
        phone.Step(3);
        Assert.True(anchor.Exists());
        Assert.True(sculpture.IsDestroyed);
        Assert.False(hand.HoldsFirstPersonItem());
    }
}
