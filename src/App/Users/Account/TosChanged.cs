/*
 * Asks for consent to the terms and to data security with one switch each, then lets the caller's
 * action continue. OnOpened stores that action and clears the form, AcceptTac checks both
 * switches, and SendAcceptance reports the consent before it invokes the action.
 */
namespace MV.Users.Account;

/// <summary>Holds up the start-up until the user has accepted the changed terms.</summary>
public sealed class TosChanged : BaseScreen
{
    private TosChangedArgs? screenArgs;
    private bool isSending;

    public required Toggle ToggleTerms { get; init; }

    public required Toggle ToggleDataSecurity { get; init; }

    public required SceneObject AcceptTermsError { get; init; }

    public required SceneObject AcceptDataSecurityError { get; init; }

    public bool TacAccepted => ToggleTerms.IsOn;

    public bool DataSecurityAccepted => ToggleDataSecurity.IsOn;

    public override void OnOpened(object? o)
    {
        base.OnOpened(o);
        // Any other argument gives null, and AcceptTac then updates the error marks but sends
        // nothing.
        screenArgs = o as TosChangedArgs;
        ToggleTerms.IsOn = ToggleDataSecurity.IsOn = false;
        AcceptTermsError.Active = AcceptDataSecurityError.Active = false;
    }

    public void NavToTerms() => Push(Screens.TermsOfUse);

    public void NavToDataSec() => Push(Screens.DataProjection);

    public void AcceptTac()
    {
        // Both marks are set on each press: with only the terms switched on, the data security
        // mark alone shows.
        AcceptTermsError.Active = !TacAccepted;
        AcceptDataSecurityError.Active = !DataSecurityAccepted;
        // While a request is under way, isSending keeps a second press from sending again and
        // continuing twice.
        if (TacAccepted && DataSecurityAccepted && !isSending && screenArgs?.NavigateToNextPageAction is { } goOn)
        {
            Singletons.GameManager.StartGlobalRoutine(SendAcceptance(goOn));
        }
    }

    /// <summary>A failure does not lock the user out; the question then comes again at the next login.</summary>
    private IEnumerator SendAcceptance(Action goOn)
    {
        isSending = true;
        yield return new MvApiRequest(MvConstants.AcceptTos).Put();
        isSending = false;
        // The login may have ended during the request, and then there is nobody to continue for.
        if (Singletons.AuthenticationManager.LoginData is not null)
        {
            goOn();
        }
    }
}
