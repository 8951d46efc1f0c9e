/*
 * Gathers as compile-time strings the names under which events, parameters and ad placements are
 * reported, so that callers share one spelling. Nothing here runs or keeps state.
 * AnalyticsProviderBrenlo writes the in-game event names and "event_name" as its own literals, so
 * a change to one of those strings must be made in both places. Because const values are copied
 * into the assemblies that use them, those assemblies must be rebuilt after an edit.
 */
namespace Orbfall.Publisher.Analytics;

/// <summary>The game's analytics vocabulary: event names, parameter names and placements.</summary>
public static class AnalyticsEvent
{
    /// <summary>Event names.</summary>
    public static class CustomEventNames
    {
        public const string LEVEL_REVIVE = "level_revive";
        public const string INTERSTITIAL_REQUEST = "interstitial_request";
        public const string INTERSTITIAL_WATCHED = "interstitial_watched";
        public const string INTERSTITIAL_NOT_WATCHED = "interstitial_not_watched";
        public const string REWARDED_REQUEST = "rewarded_request";
        public const string REWARDED_WATCHED = "rewarded_watched";
        public const string REWARDED_NOT_WATCHED = "rewarded_not_watched";
        public const string RATE_US = "rate_us";
        /// <summary>
        /// The value is "event_is_available", not the constant's name in lower case, and it has to
        /// match the literal in TrackInGameEventAvailable.
        /// </summary>
        public const string EVENT_AVAILABLE = "event_is_available";
        public const string EVENT_SCREEN_OPEN = "event_screen_open";
        public const string EVENT_STARTED = "event_started";
        public const string EVENT_MILESTONE = "event_milestone";
        public const string EVENT_RESULT = "event_result";
    }

    /// <summary>Parameter names.</summary>
    public static class CustomParamNames
    {
        public const string LEVEL_NAME = "level_name";
        public const string LEVEL_POSITION = "level_pos";
        public const string LEVEL_TYPE = "level_type";
        public const string PLACE = "place";
        public const string RATE_MARK = "rate_mark";
        public const string REMAINING_STEPS = "remaining_steps";
        public const string ATTEMPT = "attempt";
        public const string STEPS_ONSTART = "steps_onstart";
        public const string FAIL_REASON = "fail_reason";
        public const string EVENT_NAME = "event_name";
        public const string EVENT_TYPE = "event_type";
        /// <summary>
        /// This and the next string are capitalised, unlike the snake_case ones above, and ordinal
        /// string comparison is case-sensitive, so "popup" would not match.
        /// </summary>
        public const string EVENT_OPEN_POPUP = "Popup";
        public const string EVENT_OPEN_MANUAL = "Manual";
    }

    /// <summary>Advertisement placements.</summary>
    public static class Placements
    {
        /// <summary>
        /// The ad kind is part of each placement string, as the prefix "ad_interstitial_" or
        /// "ad_rewarded_", so a new placement should keep that form.
        /// </summary>
        public const string AD_INTERSTITIAL_MAIN_SCREEN = "ad_interstitial_main_screen";
        public const string AD_REWARDED_GET_AD_LIFE = "ad_rewarded_get_ad_life";
        public const string AD_REWARDED_GET_AD_SOFT = "ad_rewarded_get_ad_soft";
        public const string AD_REWARDED_GET_AD_MOVES = "ad_rewarded_get_ad_moves";
        public const string AD_REWARDED_CLAIM_STAGE_CHALLENGES = "ad_rewarded_claim_stage_challenges";
    }
}
