using System.Globalization;
using Quivendel.Platform;

namespace Quivendel.Game;

/// <summary>The device's current year, as the age question and the advert ages read it; a deployment may fix it.</summary>
internal static class DeviceClock
{
    public static int CurrentYear
    {
        get
        {
            int fixedYear = Deployment.Settings.deviceYear;
            return fixedYear > 0 ? fixedYear : int.Parse(DateTime.Now.ToString("yyyy", CultureInfo.InvariantCulture), CultureInfo.InvariantCulture);
        }
    }
}
