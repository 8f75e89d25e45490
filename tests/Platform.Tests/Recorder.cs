/*
 * The life-cycle overrides pass their own method names to a single helper, which appends to the
 * log found through the component's runtime, so tests can check order and counts by comparing
 * plain strings.
 */
using Platform.Scenes;

namespace Platform.Tests;

/// <summary>Writes every life-cycle moment it receives to the game's <see cref="CallLog"/> as "object.Moment".</summary>
internal class Recorder : Component
{
    protected void Record(string moment) => CallLog.Of(Runtime).Add($"{Name}.{moment}");

    protected override void Awake() => Record(nameof(Awake));

    protected override void OnEnable() => Record(nameof(OnEnable));

    protected override void Start() => Record(nameof(Start));

    protected override void Update() => Record(nameof(Update));

    protected override void LateUpdate() => Record(nameof(LateUpdate));

    protected override void OnDisable() => Record(nameof(OnDisable));

    /// <summary>
    /// The flag becomes part of the entry, as in "OnApplicationPause(True)".
    /// </summary>
    protected override void OnApplicationPause(bool paused) => Record($"{nameof(OnApplicationPause)}({paused})");

    protected override void OnApplicationQuit() => Record(nameof(OnApplicationQuit));

    protected override void OnDestroy() => Record(nameof(OnDestroy));
}
