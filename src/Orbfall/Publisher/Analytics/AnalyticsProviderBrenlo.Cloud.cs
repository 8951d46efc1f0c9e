/*
 * Turns cloud, migration and in-game event calls into Track calls on the shared _kit, with "event"
 * as the first argument and the event's name as the second. Cloud calls build a string map in
 * CloudMap and send it through CloudEvent, while in-game calls build theirs in InGameMap and call
 * the kit directly, since some add a number or a trailing name. Optional details such as an error
 * are left out of the map when null or empty. No user id is remembered here, so the caller passes
 * it each time.
 */
namespace Orbfall.Publisher.Analytics;

/// <content>Cloud sign-in, local-storage migration and in-game events: each packs a small map as JSON.</content>
public sealed partial class AnalyticsProviderBrenlo
{
    /// <inheritdoc />
    public void TrackPlatformAuth(CloudPlatformType platformType, string? error)
        => CloudEvent("qvs_auth_platform", CloudMap("type", PlatformName(platformType), includeUser: false, null, error));

    /// <inheritdoc />
    public void TrackCloudAuth(CloudPlatformType platformType, string? userId, string? error)
    {
        // The user id goes out twice: here as a bare argument under its own event name, then as
        // "qvs_id" inside the JSON of the next event. Both are sent even when the sign-in reports
        // an error.
        _kit.Track("event", "nakama_token", userId);
        CloudEvent("qvs_auth_nakama", CloudMap("type", PlatformName(platformType), includeUser: true, userId, error));
    }

    /// <inheritdoc />
    public void TrackCloudShowProgressSelection(string? userId, string reason)
        => CloudEvent("qvs_show_progress_selection", CloudMap("reason", reason.ToLowerInvariant(), includeUser: true, userId, null));

    /// <inheritdoc />
    public void TrackCloudSelectProgress(CloudResult result, string? userId, string? error)
        => CloudEvent("qvs_select_progress", CloudMap("result", result.ToString().ToLowerInvariant(), includeUser: true, userId, error));

    /// <inheritdoc />
    public void TrackCloudStorageReadError(string? userId, string? error)
        => CloudEvent("qvs_read_storage_error", CloudMap(null, null, includeUser: true, userId, error));

    /// <inheritdoc />
    public void TrackCloudStorageWriteError(string? userId, string? error)
        => CloudEvent("qvs_write_storage_error", CloudMap(null, null, includeUser: true, userId, error));

    /// <inheritdoc />
    public void TrackCloudPlatformLink(CloudPlatformType platformType, string? userId, string? error)
        => CloudEvent("qvs_link_platform", CloudMap("type", PlatformName(platformType), includeUser: true, userId, error));

    /// <inheritdoc />
    public void TrackMigrationToLocalStorageStarted(Dictionary<string, object?>? extraData) => _kit.Track("event", "ls_migration_started", ToJson(extraData));

    /// <inheritdoc />
    public void TrackMigrationToLocalStorageCompleted() => _kit.Track("event", "ls_migration_completed");

    /// <inheritdoc />
    public void TrackMigrationToLocalStorageFailed(string? error)
    {
        // With no error text the map stays empty but not null, so the failure event is still sent
        // with a serialised map.
        var map = new Dictionary<string, string?>();
        if (!string.IsNullOrEmpty(error))
        {
            map["error"] = error;
        }

        _kit.Track("event", "ls_migration_failed", ToJson(map));
    }

    /// <inheritdoc />
    public void TrackInGameEventAvailable(string inGameEventName) => _kit.Track("event", "event_is_available", ToJson(InGameMap(inGameEventName, null)));

    /// <inheritdoc />
    public void TrackInGameEventScreenOpen(string inGameEventName, string screenName)
        => _kit.Track("event", "event_screen_open", ToJson(InGameMap(inGameEventName, null)), screenName);

    /// <inheritdoc />
    public void TrackInGameEventStarted(string inGameEventName) => _kit.Track("event", "event_started", ToJson(InGameMap(inGameEventName, null)));

    /// <inheritdoc />
    public void TrackInGameEventMilestone(string inGameEventName, int inGameEventSpendTime, string milestoneName, Dictionary<string, object?>? progressState)
        => _kit.Track("event", "event_milestone", inGameEventSpendTime, ToJson(InGameMap(inGameEventName, progressState ?? new())), milestoneName);

    /// <inheritdoc />
    public void TrackInGameEventResult(string inGameEventName, int inGameEventDurationTime, string milestoneName, string? completionType, Dictionary<string, object?>? progressState)
    {
        // When progressState is given, this is the caller's own dictionary, so the keys set below
        // remain in it after the call. A "completion_type" already present survives if
        // completionType is null or empty.
        var map = InGameMap(inGameEventName, progressState ?? new());
        map["event_time"] = inGameEventDurationTime;
        if (!string.IsNullOrEmpty(completionType))
        {
            map["completion_type"] = completionType;
        }

        // The numeric argument is a fixed 0 because the duration travels in the JSON as
        // "event_time"; the milestone event instead passes its time in this position.
        _kit.Track("event", "event_result", 0, ToJson(map), milestoneName);
    }

    /// <summary>
    /// The sent text follows the enum member's name, so renaming a member changes the reported
    /// value. Invariant lowering keeps it the same under every device culture.
    /// </summary>
    private static string PlatformName(CloudPlatformType platformType) => platformType.ToString().ToLowerInvariant();

    /// <summary>
    /// A null firstKey means no leading entry, as for the storage errors. For example, "type" with
    /// "x", includeUser true, user "u1" and an empty error gives type and qvs_id only.
    /// </summary>
    private static Dictionary<string, string?> CloudMap(string? firstKey, string? firstValue, bool includeUser, string? userId, string? error)
    {
        var map = new Dictionary<string, string?>();
        if (firstKey is not null)
        {
            map[firstKey] = firstValue;
        }

        if (includeUser)
        {
            // Written even when userId is null, so a missing id shows as a null entry, whereas
            // includeUser false leaves the key out altogether.
            map["qvs_id"] = userId;
        }

        if (!string.IsNullOrEmpty(error))
        {
            map["error"] = error;
        }

        return map;
    }

    // The caller's progress map is extended in place, as the back end expects the members it added.
    private static Dictionary<string, object?> InGameMap(string inGameEventName, Dictionary<string, object?>? progressState)
    {
        var map = progressState ?? new Dictionary<string, object?>();
        if (!string.IsNullOrEmpty(inGameEventName))
        {
            // The indexer replaces any "event_name" the caller had put in the map, where Add would
            // throw on the duplicate.
            map["event_name"] = inGameEventName;
        }

        return map;
    }

    private void CloudEvent(string eventName, Dictionary<string, string?> map) => _kit.Track("event", eventName, ToJson(map));
}
