using System.Text;
using Vessara.Runtime;

namespace Vessara.Game.Shell;

/// <summary>
/// Copies of stored texts found damaged, kept in the data folder before the game stores over them, so what they
/// held can still be recovered by hand.
/// </summary>
internal static class DamagedCopies
{
    /// <summary>
    /// Keeps <paramref name="text"/> as <c>NAME.corrupt-N</c> with the first free N and says so, and keeps the last
    /// good store as it is; when no copy can be made, this run saves nothing, so the text stays where it is.
    /// </summary>
    public static void Keep(World world, string fileName, string subject, string text, string what)
    {
        try
        {
            var keptAt = AtomicFile.KeepCopy(Path.Combine(world.DataFolder, fileName), Encoding.UTF8.GetBytes(text));
            world.Log.Warning($"{subject} {what}; the stored text is kept in {keptAt}.");
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            world.Log.Warning($"{subject} {what}, but the stored text could not be kept aside ({ex.Message}).");
            world.Store.StopSaving($"the damaged {subject.ToLowerInvariant()} could not be kept aside, and saving would replace it");
        }

        world.Store.MarkDamaged();
    }
}
