/*
 * Checks that permission answers still count while the disk is full, and that a failed write does
 * not harm what was stored before. A small disk is filled and freed around restarts, which show
 * what had really reached it.
 */
using MV.Engine.Platform;
using MV.Tests.Support;

namespace MV.Phone.Tests;

/// <summary>The phone's own settings on a storage that fills up to the last byte.</summary>
public sealed class FullStorageTests
{
    [Fact]
    public void AnswersHoldInMemoryAndWhatWasStoredStaysWholeUntilThereIsRoomAgain()
    {
        using var disk = new SmallDisk(megabytes: 16);
        using var phone = TestPhone.Blank(home: disk.NewFolder());
        phone.Phone.Permissions.Set(true, Permission.Camera);
        disk.Fill();

        phone.Phone.Permissions.Set(true, Permission.Microphone);
        phone.Phone.Permissions.Set(false, Permission.Camera);
        Assert.True(phone.Phone.Permissions.IsGranted(Permission.Microphone));
        Assert.True(phone.Phone.Permissions.IsRefused(Permission.Camera));

        // The restart drops what was only in memory: the camera's refusal and the microphone's
        // grant are gone, and the camera's earlier grant is read back.
        phone.Restart();
        Assert.True(phone.Phone.Permissions.IsGranted(Permission.Camera));
        Assert.False(phone.Phone.Permissions.IsGranted(Permission.Microphone));

        disk.Free();
        phone.Phone.Permissions.Set(true, Permission.Microphone);
        phone.Restart();
        Assert.True(phone.Phone.Permissions.IsGranted(Permission.Microphone));
    }
}
