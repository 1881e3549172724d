/*
 * Slides a feedback form in, checks its three fields and hands them to the game object, then
 * slides the form out. Sending and closing by hand share one exit: onClosePopup sets IsClosing,
 * waits briefly and runs SlideOut, which destroys the object. IsClosing is never reset, so a form
 * closes once and ignores later clicks and hovers.
 */
using System.Numerics;
using Vessara.Game.Shell;
using Vessara.Runtime;

namespace Vessara.Game.Services;

/// <summary>The feedback form: e-mail, subject and message, all required, sent to the maker and thanked for.</summary>
public sealed class FeedBackScript : Component
{
    public const string MissingFields = "Please fill all required fields!";

    public Node popup = null!;
    public Node closeBtn = null!;
    public TextInput email = null!;
    public TextInput subject = null!;
    public TextInput message = null!;

    /// <summary>Where the panel waits before it slides in and slides back to when it leaves.</summary>
    public Vector3 hiddenPosition;

    public bool IsClosing { get; private set; }

    protected override void Start()
    {
        popup.MoveLocalTo(popup.LocalPosition with { X = 0f }, 0.2f).SetEase(Ease.Linear)
            .SetOnComplete(() => closeBtn.ScaleTo(Vector3.One, 0.5f).SetEase(Ease.EaseOutBack));
    }

    public void onSendMessage()
    {
        if (IsClosing || GameUtility.Inst is not { } game) return;
        game.PlaySFX(GameUtility.Sfx.Click);
        // An empty field ends the call before the close, so the form stays open and can be sent
        // again.
        if (email.Value.Length == 0 || subject.Value.Length == 0 || message.Value.Length == 0)
        {
            game.ShowToastMsg(MissingFields, 2);
            return;
        }
        game.onFeedbackFormSubmission([new("email", email.Value), new("subject", subject.Value), new("message", message.Value)]);
        onClosePopup();
    }

    public void onClosePopup()
    {
        if (IsClosing) return;
        IsClosing = true;
        closeBtn.ScaleTo(Vector3.One, 0.1f).SetEase(Ease.EaseOutExpo);
        // The 0.11 s wait lets the 0.1 s scaling above end before SlideOut scales the same button
        // to zero.
        Invoke(nameof(SlideOut), SlideOut, 0.11f);
    }

    public void OnCloseHover(bool over)
    {
        if (!IsClosing) closeBtn.ScaleTo(over ? 0.9f : 1f, 0.2f).SetEase(Ease.EaseOutExpo);
    }

    private void SlideOut()
    {
        popup.MoveLocalTo(hiddenPosition, 0.2f).SetEase(Ease.Linear).SetOnComplete(Node.Destroy);
        closeBtn.ScaleTo(Vector3.Zero, 0.5f).SetEase(Ease.EaseOutBack);
    }
}
