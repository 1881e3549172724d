/*
 * Builds the free-coins popup on the shared PopupFrame and puts an EarnFreeCoins component on its
 * root. Both buttons report to that component, which is given the frame's group and panel to work
 * with.
 */
using System.Numerics;
using Vessara.Game.Economy;
using Vessara.Platform;
using Vessara.Runtime;

namespace Vessara.Game.Layouts;

/// <summary>The free-coins offer: a small framed popup that pays 100 coins for one advert.</summary>
public static class FreeCoinsLayout
{
    public static Node Build(World world)
    {
        var (root, group, panel, _) = PopupFrame.Build(world, "FreeCoins", new Vector2(620f, 440f), "Free Coins");
        var close = PopupFrame.CloseButton(world, panel, "close");
        close.Node.AddComponent<BackButton>();
        UiKit.Art(world, "Coin", panel, "UI/coin", new Vector2(96f, 96f), new Vector3(-90f, 50f, 0f));
        // The figure comes from EarnFreeCoins.Reward, so the label follows the constant. The box
        // spans x -40 to 160, just right of the coin, which ends at -42.
        UiKit.Label(world, "Amount", panel, "+" + EarnFreeCoins.Reward, 64f, new Vector2(200f, 80f), new Vector3(60f, 50f, 0f),
            UiKit.Gold, bold: true).Shadow = true;
        UiKit.Label(world, "Pitch", panel, "Watch a short advert and the coins are yours.", 26f, new Vector2(540f, 40f),
            new Vector3(0f, -40f, 0f));
        var free = UiKit.Button(world, "free", panel, "Watch Ad", new Vector2(280f, 84f), new Vector3(0f, -135f, 0f), "green", 34f);

        var offer = root.AddComponent<EarnFreeCoins>();
        offer._BG = group;
        offer.popup = panel;
        // One handler serves both buttons and tells them apart by this string, so the strings must
        // match what it expects.
        close.OnClick += () => offer.OnFreeChipsBtnClick("close");
        free.OnClick += () => offer.OnFreeChipsBtnClick("free");
        return root;
    }
}
