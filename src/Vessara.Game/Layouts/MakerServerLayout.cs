/*
 * Copies the service settings onto GameUtility, joining hosts and paths into full addresses;
 * GameUtilityLayout calls it while filling that object.
 */
using Vessara.Game.Services;
using Vessara.Game.Shell;

namespace Vessara.Game.Layouts;

/// <summary>Places the maker's service addresses, token and keywords on the game-state object.</summary>
public static class MakerServerLayout
{
    public static void Place(GameUtility game, MakerServerSettings settings)
    {
        // ToList makes a separate list, so later changes to either list do not reach the other.
        game._serverUrls = settings.TrackingUrls.ToList();
        game._server = settings.Server;
        // The path brings its own slash, so a host ending in one would give two.
        game.moreGameServerURL = settings.PublisherHost + "/MoreGames";
        game.moreGameClickServerURL = settings.PublisherHost + "/TrackMGOG";
        game.preMoreGamesURL = settings.PublisherHost + "/PreMoreGames";
        game.feedbackServerURL = settings.ApiHost + "/gamefeedback";
        game.developerPageURL = settings.DeveloperPage;
        game.token = settings.Token;
        game.game_keyword = settings.GameKeyword;
        game.organizationCode = settings.Organization;
    }
}
