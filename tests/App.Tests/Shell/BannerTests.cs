using MV.Core;
using MV.Tests.Support;

namespace MV.App.Tests.Shell;

public sealed class BannerTests
{
    /// <summary>
    /// Mia has one banner on the screen and another waiting behind it when she logs out and Leo logs in. He sees neither,
    /// and his own banners come as ever, also one that says the same as hers.
    /// </summary>
    [Fact]
    public void BannersOfAUserWhoLoggedOutAreNeverShownToTheNextOne()
    {
        using var phone = TestPhone.As(TestAccount.Mia);
        var messages = Singletons.MessagingManager;
        phone.Run(() => messages.ShowInAppMessage("Your scene is on its way", timeToSee: 600));
        phone.Run(() => messages.ShowInAppMessage("Lena wrote to you", timeToSee: 600));
        phone.WaitForText("Your scene is on its way");

        phone.Run(Singletons.AuthenticationManager.Logout);
        phone.LogIn(TestAccount.Leo);
        phone.Wait(1);
        Assert.False(phone.Shows("Your scene is on its way"), "Mia's banner leaves the screen once Leo is in.");
        Assert.False(phone.Shows("Lena wrote to you"), "Nor does the one that waited behind it come.");

        phone.Run(() => messages.ShowInAppMessage("Lena wrote to you", timeToSee: 600));
        phone.WaitForText("Lena wrote to you");
    }
}
