/*
 * Sets the showcase's cards looping in Start and plays the effects of a button press in Celebrate.
 * ShowcaseScene assigns Cards, Overlay and Burst after adding the component, so they must be in
 * place before either method reads them. Start also installs the toast overlay that Celebrate
 * shows its message on.
 */
using System.Numerics;
using Vessara.Platform;
using Vessara.Runtime;

namespace Vessara.Desktop.Showcase;

/// <summary>Starts the showcase's looping animations and answers the button.</summary>
internal sealed class ShowcaseController : Component
{
    private const float Rise = 70f;
    private const float RiseSeconds = 1.4f;
    private const float Tilt = 7f;

    public Node[] Cards { get; set; } = [];
    public Node Overlay { get; set; } = null!;
    public ParticleEmitter Burst { get; set; } = null!;

    private ToastOverlay toasts = null!;

    protected override void Start()
    {
        toasts = ToastOverlay.Install(World);
        // Card i takes Eases[i], so there may not be more cards than eases.
        for (var i = 0; i < Cards.Length; i++)
        {
            var card = Cards[i];
            var rest = card.LocalPosition;
            card.MoveLocalTo(rest + new Vector3(0f, Rise, 0f), RiseSeconds)
                .SetEase(ShowcaseScene.Eases[i]).SetLoopPingPong().SetDelay(i * 0.08f);
            card.RotateZTo(i % 2 == 0 ? Tilt : -Tilt, RiseSeconds * 1.5f)
                .SetEase(Ease.EaseInOutSine).SetLoopPingPong().SetFrom(new Vector3(0f, 0f, i % 2 == 0 ? -Tilt : Tilt));
            card.ScaleTo(1.06f, RiseSeconds * 0.75f).SetEase(Ease.EaseInOutSine).SetLoopPingPong();
        }
    }

    public void Celebrate()
    {
        Burst.Emit(120);
        toasts.Show("Toasts float above every scene and fade on their own.", 2);
        // The fade-out is started by the fade-in's completion: 0.35 s in, 0.7 s held, 0.6 s out,
        // 1.65 s in all.
        Overlay.AlphaTo(1f, 0.35f)
            .SetOnComplete(() => Overlay.AlphaTo(0f, 0.6f).SetEase(Ease.EaseInOutSine).SetDelay(0.7f));
    }
}
