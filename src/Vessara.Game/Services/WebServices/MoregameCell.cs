using Vessara.Game.Shell;
using Vessara.Platform;
using Vessara.Runtime;

namespace Vessara.Game.Services;

/// <summary>One of the maker's games on the more-games screen: its icon and name; pressing it opens the game's page.</summary>
public sealed class MoregameCell : Component
{
    public IMGLoader loader = null!;
    public Text nameText = null!;
    public Sprite?[] placeholderTextures = [];
    public MoreGames? game;

    protected override void Awake()
    {
        if (placeholderTextures.Length > 0) loader.icon.Sprite = placeholderTextures[0];
    }

    public void Init(MoreGames moreGames)
    {
        game = moreGames;
        loader.LoadIMG(moreGames.AppIconUrl);
        nameText.Value = moreGames.Appname;
    }

    public void OnAppBtnClick()
    {
        if (game is null || GameUtility.Inst is not { } utility) return;
        utility.MoreGameClick(game);
        utility.PlaySFX(GameUtility.Sfx.Click);
        World.Services.Get<IStoreServices>().OpenLink(game.AppUrl);
    }
}
