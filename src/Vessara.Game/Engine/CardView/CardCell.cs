using System.Numerics;
using Vessara.Game.Services;
using Vessara.Game.Shell;
using Vessara.Runtime;

namespace Vessara.Game.Engine;

/// <summary>
/// The view of one card: its picture (back, then face) in one of the four tints, its points badge and
/// its own turn-over. The input side (taps, drags, hover) is in CardCell.Input.cs.
/// </summary>
public sealed partial class CardCell : Component
{
    /// <summary>A card in the human's hand, in layout units.</summary>
    public static readonly Vector2 HandSize = new(100f, 128f);

    /// <summary>A card on the table, in layout units (the trick spots scale it up on screen).</summary>
    public static readonly Vector2 TableSize = new(60f, 80f);

    /// <summary>The badge is laid out for a card this wide and scales with the card.</summary>
    private const float BadgeReferenceWidth = 100f;

    public AudioSource? _sound;
    public AudioClip?[] _clips = [];
    public Image card_img = null!;
    public Text cardValue = null!;

    /// <summary>The spin effect: off, but on the trump card while it waits face down on the deck.</summary>
    public Rotate? _rotate;

    public CARD _card = new();
    public bool isUp;
    public bool isFlipped;
    public bool isCardThrown;

    /// <summary>Seconds of the input clock (real time) of the last tap; double so that long sessions keep the 0.4 s test exact.</summary>
    public double lastTimeClick;

    public bool isHideCard;

    /// <summary>The default back of the template, shown when no deck design is chosen.</summary>
    public Sprite? defaultBack;

    /// <summary>A light layer over the picture, shown while the pointer is over a playable card.</summary>
    public Image? hoverOverlay;

    private Action onFlipAction = null!;
    private Action<float> updatePositionAction = null!;
    private Action completeAnimAction = null!;
    private Action<CARD> cardMoveAction = null!;
    private CardDistribution? subscribedTo;

    protected override void Awake()
    {
        _card = new CARD();
        onFlipAction = onFlip;
        updatePositionAction = updateCardPosition;
        completeAnimAction = onCompleteCardAnim;
        cardMoveAction = CardMove;
        if (!isFlipped && GameUtility.Inst is { selectedDeckCardIndex: >= 0 } game && game.selectedDeckCardIndex < game.DeckCards.Length)
            card_img.Sprite = game.DeckCards[game.selectedDeckCardIndex];
    }

    protected override void OnEnable()
    {
        subscribedTo = CardDistribution.Inst;
        if (subscribedTo is not null) subscribedTo.OnCardMove += cardMoveAction;
    }

    protected override void OnDisable()
    {
        if (subscribedTo is not null) subscribedTo.OnCardMove -= cardMoveAction;
        subscribedTo = null;
    }

    private static CardColor Tints => GameUtility.Inst?.Card_Color ?? DefaultTints;

    private static readonly CardColor DefaultTints = new()
    {
        Normal = Color.White,
        Hukam = new Color(1f, 0.93f, 0.7f),
        NormalDisable = new Color(0.5f, 0.5f, 0.5f),
        Selected = new Color(0.75f, 0.95f, 1f),
    };

    public void SetTint(Color color) => card_img.Color = color;

    public void TintNormal() => card_img.Color = OnPaper(Tints.Normal);

    /// <summary>The trump tint is a paper of its own in every deck style: laid over a suit's pale paper it would all but vanish.</summary>
    public void TintHukam() => card_img.Color = Tints.Hukam;

    public void TintDisabled() => card_img.Color = Tints.NormalDisable;

    public void TintSelected() => card_img.Color = OnPaper(Tints.Selected);

    /// <summary>
    /// The tint on the suit's own paper when the player chose the four-colour deck and the face shows; a back is
    /// never coloured, so it tells nothing of the card. The disabled and trump tints stay plain, so each reads as itself.
    /// </summary>
    private Color OnPaper(Color tint) =>
        _card.card_sprite is { } face && card_img.Sprite == face && Preferences.FourColourDeck(World.Store)
            ? tint * FourColourDeck.Paper(_card.card_type)
            : tint;

    /// <summary>The normal tint, or the trump tint for a trump card once the trump is open.</summary>
    public void TintNormalOrHukam()
    {
        var state = CardDistribution.Inst?.State;
        if (state is not null && state.IsTrumpOpen && _card.card_type == state.TrumpSuit) TintHukam();
        else TintNormal();
    }

    /// <summary>Whether the picture is drawn in exactly the disabled tint: how a card the model refuses looks.</summary>
    public bool IsDisabledTint
    {
        get
        {
            var c = card_img.Color;
            var d = Tints.NormalDisable;
            var sum = (c.R - d.R) * (c.R - d.R) + (c.G - d.G) * (c.G - d.G) + (c.B - d.B) * (c.B - d.B) + (c.A - d.A) * (c.A - d.A);
            return sum < 1e-10f;
        }
    }

    /// <summary>Sets the rect of the card and keeps its badge and hover layer in proportion.</summary>
    public void SetSize(Vector2 size)
    {
        Node.Size = size;
        if (hoverOverlay is not null) hoverOverlay.Node.Size = size;
        if (cardValue.Node.Parent is { } badge && badge != Node)
        {
            var k = size.X / BadgeReferenceWidth;
            badge.LocalScale = new Vector3(k, k, 1f);
            // On the strip of the card that stays visible in a fanned hand, just right of the rank.
            badge.LocalPosition = new Vector3(-size.X / 2f + 44f * k, size.Y / 2f - 4f * k, 0f);
        }
    }

    /// <summary>Shows the face of <see cref="_card"/> and its points badge.</summary>
    public void ShowFace()
    {
        if (_card.card_sprite is { } face) card_img.Sprite = face;
        // A face turned up in the plain tint takes its suit's paper at once; other tints are set again by the table.
        if (card_img.Color == Tints.Normal) TintNormal();
        cardValue.Value = CardPoints.TextOf(_card.card_value);
        if (cardValue.Node.Parent is { } badge && badge != Node) badge.SetActive(true);
        else cardValue.Node.SetActive(true);
    }

    public void PlayDealSound()
    {
        if (GameUtility.Inst is { isSound: true } && _sound is not null) _sound.Play();
    }

    /// <summary>The view's own turn-over: squash to width 0 in 0.15 s, show the face, stretch back in 0.15 s.</summary>
    public void OpenCard() => Node.ScaleXTo(0f, 0.15f).SetEase(Ease.EaseOutExpo).SetOnComplete(onFlipAction);

    public void onFlip()
    {
        isFlipped = true;
        ShowFace();
        Node.ScaleXTo(1f, 0.15f);
    }
}
