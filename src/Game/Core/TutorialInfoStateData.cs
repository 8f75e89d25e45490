using System.Text.Json.Serialization;

namespace Game.Core;

/// <summary>Whether the first-start walkthrough has been finished.</summary>
public struct TutorialInfoStateData
{
    [JsonPropertyOrder(0)] public bool IsTutorialCompleted;
}
