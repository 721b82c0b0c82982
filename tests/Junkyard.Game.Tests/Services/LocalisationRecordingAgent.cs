using Junkyard.Game.Services;

namespace Junkyard.Game.Tests.Services;

/// <summary>An agent that notes every update with the text it looked up.</summary>
public sealed class LocalisationRecordingAgent : LocalizeAgent
{
    public List<string> Updates { get; } = new();

    public override void UpdateString(LocalizationManager.Language language) => Updates.Add(language + ":" + LookUp(language));
}
