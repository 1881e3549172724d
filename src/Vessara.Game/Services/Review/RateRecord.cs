using System.Globalization;
using Vessara.Runtime;

namespace Vessara.Game.Services;

/// <summary>Remembers that the player was sent to a review, and when.</summary>
public static class RateRecord
{
    public static void Store(World world)
    {
        world.Store.SetInt(ReviewKeys.Rate, 1);
        world.Store.SetString(ReviewKeys.RateDate, world.Calendar.GetLocalNow().DateTime.ToString(CultureInfo.CurrentCulture));
        world.Store.Save();
    }
}
