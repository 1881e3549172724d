/*
 * Builds the game-wide state node: a GameUtility filled with sounds, art, tints, texts and popup
 * builders, with manager components on child nodes. FirstSceneLayout instantiates it before the
 * splash, because other layouts read from GameUtility.Inst, such as the deck store its DeckCards
 * and the deal review its Card_Color. Most popups are stored as build methods and not built here.
 */
using Vessara.Game.Economy;
using Vessara.Game.Engine;
using Vessara.Game.Services;
using Vessara.Game.Shell;
using Vessara.Runtime;

namespace Vessara.Game.Layouts;

/// <summary>The game-state object of the first scene with everything the layout places on it: art, sounds, tints and templates.</summary>
public static class GameUtilityLayout
{
    public const int SoundCount = 10;

    public static Node Build(World world)
    {
        var node = world.CreateNode("GameUtility");
        world.CreateNode("AnalyticsManager", node).AddComponent<AnalyticsManager>();
        world.CreateNode("SocialEventManager", node).AddComponent<SocialEventManager>().AppShareLink = PlatformServices.GamePageAddress;
        var game = node.AddComponent<GameUtility>();
        var resources = world.Resources;

        // Loads sfx_0 to sfx_9, so a clip's index in the array is the number in its file name;
        // changing SoundCount changes how many files are asked for.
        game._Clips = Enumerable.Range(0, SoundCount).Select(i => resources.LoadClip($"Sounds/sfx_{i}")).ToArray();
        game.SFX = world.CreateNode("SFX", node).AddComponent<AudioSource>();
        game.BG = world.CreateNode("BG", node).AddComponent<AudioSource>();
        game.BG.Clip = resources.LoadClip("Sounds/music");
        game.BG.Loop = true;
        // Placed after SFX and BG are assigned, since the game object is all this call is given.
        Volumes.Apply(game);
        Preferences.ApplyMotion(world);

        // OfType leaves out pictures that did not load, so the array holds no nulls but later
        // decks move down: without Deck3, Deck4 sits at index 2. The deck store passes this index
        // on when a deck's button is pressed.
        game.DeckCards = Enumerable.Range(1, 6).Select(i => resources.LoadSprite($"Backs/Deck{i}")).OfType<Sprite>().ToArray();
        // In the deal review Hukam tints the trump cards and Selected the card winning the trick,
        // which takes precedence when that card is a trump.
        game.Card_Color = new CardColor
        {
            Normal = Color.White,
            Hukam = Color.FromHex("#FFE9A8"),
            NormalDisable = Color.FromHex("#8A8F99"),
            Selected = Color.FromHex("#BFF3C8"),
        };
        game.gameIcon = resources.LoadSprite("icon");
        game.defaultPic = resources.LoadSprite("Profile/default");
        // A missing file becomes an empty JSON array, so a reader still gets valid JSON.
        game.BaseXmlFile = resources.LoadText("Data/robots.json") ?? "[]";
        game._shareTxt = "Join me at the Vessara card table! Partner up, call trumps and win the pot. ";

        game.alertPrefeb = AlertLayout.Build;
        game.ChipsMc = CoinLayout.Build;
        game.PlayOnTable = TableListLayout.Build;
        game.BetSelectionPopup = PrivateTableLayout.Build;
        game.questPopup = QuestLayout.Build;
        game.freeCoinPrefab = FreeCoinsLayout.Build;
        game.moregameUI = MoreGameLayout.Build;
        game.feedbackPopup = FeedbackLayout.Build;
        MakerServerLayout.Place(game, world.Services.Get<MakerServerSettings>());
        // Unlike the builders around it, the log viewer is instantiated at once, under the overlay
        // root; its own layout leaves it inactive.
        game.reporterObj = world.Instantiate(LogViewerLayout.Build, world.OverlayRoot);
        game.SettingPrefeb = SettingLayout.Build;
        game.HowToPlayTemplate = RulesLayout.Build;
        game.ChipsStorePrefeb = DeckStoreLayout.Build;
        game.ProfilePrefeb = ProfileLayout.Build;
        game.RulesPrefeb = WebViewLayout.Build;
        world.CreateNode("QuestManager", node).AddComponent<QuestManager>();
        game.rateUsPrefab = RateUsLayout.Build;
        world.CreateNode("InAppReviewManager", node).AddComponent<InAppReviewManager>();
        world.CreateNode("InAppUpdateManager", node).AddComponent<InAppUpdateManager>();
        world.CreateNode("LeaderboardManager", node).AddComponent<LeaderboardManager>().leaderBoardID = "VESSARA_COINS_0001";
        AdsLayout.Build(world, node);
        return node;
    }
}
