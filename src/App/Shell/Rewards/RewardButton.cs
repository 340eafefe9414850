/// <summary>One reward button of a reward panel, with the picture that tells whether the reward was handed out.</summary>
public sealed class RewardButton : Component
{
    public enum EButtonState
    {
        Normal = 0,
        NotFinished = 1,
        Got = 2,
    }

    public Button? button;
    public Image? message;
    public Sprite? normal;
    public Sprite? got;

    /// <summary>
    /// Sets whether the button can be pressed first, then the picture, so a missing message image
    /// still leaves the button correctly locked or open.
    /// </summary>
    public void SetState(EButtonState state)
    {
        Sprite? picture;
        switch (state)
        {
            case EButtonState.Got:
                SetInteractable(false);
                picture = got;
                break;
            // Locked like Got but keeps the normal picture, so a reward not yet earned doesn't
            // look handed out.
            case EButtonState.NotFinished:
                SetInteractable(false);
                picture = normal;
                break;
            case EButtonState.Normal:
                SetInteractable(true);
                picture = normal;
                break;
            // An undefined value leaves both button and picture as they were.
            default:
                return;
        }
        if (message == null) return;
        message.Picture = picture;
        // Must follow the assignment above, as the size is taken from the current picture.
        message.SetNativeSize();
    }

    private void SetInteractable(bool interactable)
    {
        if (button != null) button.Interactable = interactable;
    }
}
