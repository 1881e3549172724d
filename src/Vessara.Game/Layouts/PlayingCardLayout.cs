using System.Numerics;
using Vessara.Game.Engine;
using Vessara.Game.Services;
using Vessara.Game.Shell;
using Vessara.Platform;
using Vessara.Runtime;

namespace Vessara.Game.Layouts;

/// <summary>The card-view template (<c>CardDistribution.CardPrefeb</c>): picture, points badge, hover layer and deal sound.</summary>
public static class PlayingCardLayout
{
    /// <summary>The size of a card view as created on the deck; the trump card grows from it to the hand size.</summary>
    public static readonly Vector2 TemplateSize = new(70f, 90f);

    /// <summary>The trump card turns on the deck at 150 degrees a second until it is shown.</summary>
    private const float TrumpSpinSpeed = 1.5f;

    public static Node Build(World world)
    {
        var back = world.Resources.LoadSprite("Backs/Default");
        var picture = UiKit.Picture(world, "Card", null, back, TemplateSize);
        var node = picture.Node;

        var hover = UiKit.Picture(world, "Hover", node, null, TemplateSize);
        hover.Color = new Color(1f, 0.97f, 0.8f, 0.22f);
        hover.RaycastTarget = false;
        hover.Node.SetActive(false);

        var badge = UiKit.Art(world, "Badge", node, "UI/badge", new Vector2(34f, 34f));
        badge.RaycastTarget = false;
        var points = UiKit.Label(world, "Points", badge.Node, "", 17f, new Vector2(34f, 30f), color: UiKit.Gold, bold: true);
        badge.Node.SetActive(false);

        var sound = node.AddComponent<AudioSource>();
        sound.Clip = world.Resources.LoadClip("Sounds/deal");
        sound.Volume = Volumes.DealLevel * Volumes.Sound(world.Store);

        var spin = node.AddComponent<Rotate>();
        spin.isZAxis = true;
        spin.speed = TrumpSpinSpeed;
        spin.Enabled = false;

        var cell = node.AddComponent<CardCell>();
        cell.card_img = picture;
        cell.cardValue = points;
        cell._sound = sound;
        cell._rotate = spin;
        cell.defaultBack = back;
        cell.hoverOverlay = hover;
        cell.SetSize(TemplateSize);
        return node;
    }
}
