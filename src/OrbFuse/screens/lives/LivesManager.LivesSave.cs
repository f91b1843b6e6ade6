using System.Text.Json.Serialization;
using Halvane.Platform;

namespace Halvane;

public sealed partial class LivesManager
{
    /// <summary>
    /// The lives record of the save root ("Lives"). All arithmetic is in UTC; <see cref="date"/> is the moment the
    /// next life is counted from (or, during an infinite period, its end) and is stored as <see cref="dateBinary"/>.
    /// </summary>
    public sealed class LivesSave : ISaveObject
    {
        public int livesCount;
        public bool infiniteLives;
        public long dateBinary;
        public bool firstTime = true;

        [JsonIgnore]
        public DateTime date;

        public void Flush() => dateBinary = date.ToBinary();

        /// <summary>
        /// Brings a loaded record up to <paramref name="now"/>. The profile is stored at every change while the root
        /// reaches its file only now and then, so the profile's count and date win; the root's date is the fallback.
        /// Returns whether anything differs from what was stored.
        /// </summary>
        public bool Init(LivesData data, SavesData profile, DateTime now)
        {
            if (firstTime && string.IsNullOrWhiteSpace(profile.date))
            {
                firstTime = false;
                livesCount = data.maxLivesCount;
                infiniteLives = false;
                date = now;
                return true;
            }
            var changed = false;
            var profileDate = ProfileDate.Parse(profile.date);
            if (profileDate.HasValue) date = DateTime.SpecifyKind(profileDate.Value, DateTimeKind.Local).ToUniversalTime();
            else
            {
                if (!string.IsNullOrWhiteSpace(profile.date))
                    Log.Warning($"[Lives]: The profile's refill date '{profile.date}' cannot be read; the saved one is used.");
                date = firstTime ? now : ReadStoredDate(now);
                changed = true;
            }
            firstTime = false;
            infiniteLives = profile.isInfinityHP;
            livesCount = profile.health;
            if (livesCount < 0 || livesCount > data.maxLivesCount)
            {
                Log.Warning($"[Lives]: A stored count of {livesCount} lives is outside 0..{data.maxLivesCount}; it is clamped.");
                livesCount = Math.Clamp(livesCount, 0, data.maxLivesCount);
                changed = true;
            }
            if (infiniteLives)
            {
                changed |= livesCount != data.maxLivesCount;
                livesCount = data.maxLivesCount;
                if (now < date) return changed;
                infiniteLives = false;
                return true;
            }
            return CatchUp(data, now) || changed;
        }

        /// <summary>
        /// Counts the lives that came back up to <paramref name="now"/>, keeping the remainder in <see cref="date"/>.
        /// A date in the future (the clock was moved back) restarts the count from now, so nobody waits over one period.
        /// </summary>
        public bool CatchUp(LivesData data, DateTime now)
        {
            if (infiniteLives || livesCount >= data.maxLivesCount) return false;
            var changed = false;
            if (date > now)
            {
                date = now;
                changed = true;
            }
            var period = data.RestorationPeriod;
            var periods = (now - date).Ticks / period.Ticks;
            if (periods <= 0) return changed;
            var gained = (int)Math.Min(periods, data.maxLivesCount - livesCount);
            livesCount += gained;
            date += TimeSpan.FromTicks(period.Ticks * gained);
            return true;
        }

        private DateTime ReadStoredDate(DateTime now)
        {
            try
            {
                var stored = DateTime.FromBinary(dateBinary);
                return stored.Kind == DateTimeKind.Utc ? stored : stored.ToUniversalTime();
            }
            catch (ArgumentException)
            {
                Log.Warning("[Lives]: The stored refill date cannot be read; the count starts from now.");
                return now;
            }
        }
    }
}
