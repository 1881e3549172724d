/*
 * Gathers the store's key strings so that readers and writers share one spelling; changing a
 * string leaves values already saved under the old one unread.
 */
namespace Vessara.Game.Shell;

/// <summary>Names in the key/value store.</summary>
public static class StoredKeys
{
    public const string PlayerInfo = "playerInfo";
    public const string Music = "music";
    public const string Sound = "sound";
    public const string Vibrate = "vibrate";
    public const string IsNew = "isNew";
    public const string ProfileUnlock = "profileUnlock";
    public const string Session = "session";
    public const string Quest = "Quest";
    public const string QuestVersion = "QuestVersion";
    public const string Version = "version";
    public const string LaunchDate = "LaunchDate";
}
