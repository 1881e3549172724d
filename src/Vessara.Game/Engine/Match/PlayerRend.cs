using Vessara.Game.Economy;
using Vessara.Game.Shell;
using Vessara.Runtime;

namespace Vessara.Game.Engine;

/// <summary>The view of one seat: picture, name, coins and the glow shown while it is this seat's turn.</summary>
public sealed class PlayerRend : Component
{
    public Image profileImage = null!;
    public Text NameText = null!;
    public Text CoinsTxt = null!;
    public Node glowObj = null!;

    public void SetData(TablePlayerUIInfo playerInfo)
    {
        profileImage.Sprite = playerInfo.pp;
        NameText.Value = playerInfo.info.username;
        CoinsTxt.Value = GameUtility.FormatNumber(playerInfo.info.chip);
    }

    public void DestroyRender() => DestroyComponent();
}
