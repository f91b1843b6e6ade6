using System.Globalization;
using Halvane.OrbFuse;
using Halvane.Platform;

namespace Halvane;

/// <summary>
/// After a win, an anonymous player who ranks in the top 50 is offered the games-service sign-in, at most once a day.
/// The moment of the last offer is kept in UTC under its own preference.
/// </summary>
public static class SignInNudge
{
    public const string LOCK_DATE_KEY = "gc_ext_stign_in_lock_date";
    public const string DATE_PATTERN = "yyyy-MM-dd HH:mm:ss,fff";
    public const float WAIT = 1.55f;
    public const int TOP_POSITION = 50;
    public const int FROM_LEVEL = 10;

    /// <summary>Whether to offer the sign-in now; a stored date that does not read ends the offer.</summary>
    public static bool IsDue(bool signedIn, int? position, bool anonymous, string storedDate, DateTime nowUtc)
    {
        if (!signedIn || position is not { } rank || rank > TOP_POSITION) return false;
        DateTime last;
        if (storedDate.Length == 0) last = nowUtc.AddMonths(-1);
        else if (!DateTime.TryParseExact(storedDate, DATE_PATTERN, CultureInfo.InvariantCulture, DateTimeStyles.AdjustToUniversal | DateTimeStyles.AssumeUniversal, out last)) return false;
        return last <= nowUtc.AddDays(-1) && anonymous;
    }

    /// <summary>The page's routine: waits, then offers the sign-in when it is due and stores when it did.</summary>
    public static IEnumerator<object?> Run()
    {
        yield return new WaitForSeconds(WAIT);
        var now = Engine.Clock.UtcNow;
        var entry = TaloSocialServices.UserCurrentLbEntry;
        if (!IsDue(TaloSocialServices.IsTaloSignIn, entry?.Position, TaloSocialServices.IsUserServiceAnonymus, Prefs.GetString(LOCK_DATE_KEY), now)) yield break;
        Prefs.SetString(LOCK_DATE_KEY, now.ToString(DATE_PATTERN, CultureInfo.InvariantCulture));
        Prefs.Save();
        TaloSocialServices.SignInGoogle(null, null);
    }
}
