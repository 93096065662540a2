using MV.Engine.Physics;
using MV.Library.Content;
using MV.Library.Content.FirstPerson;
using MV.Library.Content.Spawning;
using MV.Tests.Support;

namespace MV.App.Tests.Content;

public sealed class LeftoverTests
{
    /// <summary>The camera and the room are shared by all screens, and a friend's scene never returns to editing.</summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void WhatWasTakenAndDroppedGoesWithItsScene(bool screenCloses)
    {
        using var stage = new PlacementStage();
        var (phone, room) = (stage.Phone, stage.Phone.World.Root);
        var item = stage.Place(stage.Model("Fairground"));
        var hand = room.GetInChildren<FirstPersonBehaviour>()!;
        var pickup = item.Object.GetAllInChildren<FirstPersonItemPickup>()
            .Single(each => each.firstPersonObject!.Build().GetInChildren<SculptureFirstPersonBehaviour>() is not null);
        phone.Run(() => stage.Engine.SetGestureMode(GestureModes.Viewer));
        phone.Run(() => pickup.OnVolumeEnter(hand.Object.Require<Collider>()));
        phone.Step(2);
        phone.Run(hand.TriggerFirstPersonItem);
        phone.Step(2);
        Assert.NotNull(room.GetInChildren<DestroyWhenLeavingViewer>());

        phone.Run(screenCloses ? stage.Engine.Close : stage.Engine.RemoveAllContentItems);
        phone.Step(3);
        Assert.Null(room.GetInChildren<DestroyWhenLeavingViewer>());
        Assert.False(hand.HoldsFirstPersonItem());
    }
}
