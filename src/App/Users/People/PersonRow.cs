using MV.Models.Users;
using MV.Storage.Media;

namespace MV.Users.People;

/// <summary>What every row of a <see cref="PeopleList{TRow}"/> has: a picture in its ring, and a name.</summary>
public abstract class PersonRow : Component
{
    private const float FadeSeconds = 0.3f;

    private Image? fadeImage;
    private Routine? fade;

    public UserPortrait UserPicture { get; } = UserPortrait.Make();

    public Text UserName { get; } = Labels.Body("");

    public ItemPositioningBehaviour Positioner => field ??= Object.Require<ItemPositioningBehaviour>();

    /// <summary>Veils the row in white. It still takes taps.</summary>
    public void Fade()
    {
        fadeImage ??= Object.AddChild(SceneObject.Ui("FadeOverlay")).Add(new Image { BlocksTouches = false });
        fadeImage.Opacity = 0;
        FadeTo(1);
    }

    public void Show() => FadeTo(0);

    /// <summary>Its user has left the list, or no longer matches the search.</summary>
    public virtual void OnUnlisted()
    {
    }

    protected void ShowPerson(BaseUserData user)
    {
        UserName.Value = user.UserName;
        UserPicture.Show(user);
    }

    private void FadeTo(float opacity)
    {
        fade?.Stop();
        fade = StartRoutine(Steps());

        IEnumerator Steps()
        {
            while (fadeImage is not null && fadeImage.Opacity != opacity)
            {
                fadeImage.Opacity = Scalar.MoveTowards(fadeImage.Opacity, opacity, Time.Delta / FadeSeconds);
                yield return null;
            }
        }
    }
}
