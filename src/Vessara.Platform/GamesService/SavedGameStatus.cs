/*
 * Says how a saved-game operation ended; SavedGameSlots itself never returns NotAuthenticated.
 */
namespace Vessara.Platform;

public enum SavedGameStatus
{
    Success,
    NotAuthenticated,
    BadName,
    StorageError,
}
